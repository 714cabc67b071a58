using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue.Links;
using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Dialogue;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>
/// Runs every conversation shown on the dialogue screen (the intro, Fate's day-end talk, the bar), walking the
/// narrative flow itself one line at a time, executing the lines' stage-direction commands, and settling the day
/// when the walk runs out. A conversation is active exactly while <see cref="CurrentDialogue"/> is set.
/// </summary>
public sealed partial class DialogueManager : ManagerBase
{
    public const string DrinkTemplate = "template_drink";

    public static DialogueManager? instance;

    /// <summary>The recognised speakers, by technical name.</summary>
    public DialogueSpeakers Speakers { get; init; } = new();

    /// <summary>The item "AddRa" grants.</summary>
    public string RaVisualTemplateRef { get; init; } = "item_ra";

    public EDialoguePartner DialoguePartner { get; private set; }

    /// <summary>Every drink of the narrative database.</summary>
    public List<NarrativeObject> Drinks { get; } = new();

    public Dialogue? CurrentDialogue { get; private set; }

    public DialogueLine? CurrentDialogueFragment { get; private set; }

    public bool bIsBarDialogue { get; private set; }

    public bool bIsBartenderDialogue { get; private set; }

    // Each link is set by its owner once the managers are up; a conversation reaching one nobody set stops loudly.
    public IDialogueScenes Scenes { get => _scenes ?? throw Unlinked(nameof(Scenes)); set => _scenes = value; }

    public IDialogueDesk Desk { get => _desk ?? throw Unlinked(nameof(Desk)); set => _desk = value; }

    public IDialogueBar Bar { get => _bar ?? throw Unlinked(nameof(Bar)); set => _bar = value; }

    public IDialogueAudio Audio { get => _audio ?? throw Unlinked(nameof(Audio)); set => _audio = value; }

    public IDialogueHud Hud { get => _hud ?? throw Unlinked(nameof(Hud)); set => _hud = value; }

    /// <summary>The screen conversations are shown on; created with the manager.</summary>
    public DialogueScreen? Screen { get; private set; }

    public DialogueWalker Walker => _walker ?? throw new InvalidOperationException("The dialogue manager has not been initialised.");

    public NarrativeRuntime Narrative => Context?.Narrative ?? throw new InvalidOperationException("The dialogue manager has no narrative runtime.");

    private StoryVariableStore Story => Narrative.Variables;

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    private static CarryoverPlayerState? Carryover => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    private DialogueWalker? _walker;
    private IDialogueScenes? _scenes;
    private IDialogueDesk? _desk;
    private IDialogueBar? _bar;
    private IDialogueAudio? _audio;
    private IDialogueHud? _hud;

    private static InvalidOperationException Unlinked(string link) =>
        new("The dialogue manager's " + link + " link was never connected (see GameWiring).");

    public override void InitManager()
    {
        base.InitManager();
        if (Context is null)
        {
            Engine.Log.Error("The dialogue manager has no game context; conversations cannot run.");
            return;
        }

        Speakers.Resolve(Narrative.Database);
        _walker = new DialogueWalker(Narrative, Engine.Log) { BartenderEntity = Speakers.BartenderEntity };
        Drinks.Clear();
        Drinks.AddRange(Narrative.Database.GetByTemplate(DrinkTemplate));
        Screen ??= DialogueScreenBuilder.Build(GameObject);
        Caption ??= VoiceCaption.Build(GameObject);

        // A conversation owns the pointer: a click on an answer must not reach the room behind the screen.
        var blockers = Input.InputLinks.Of(Engine);
        blockers.RegisterBlocker(Input.EInputBlocker.DialogueActive, IsDialogueActive);
        blockers.RegisterBlocker(Input.EInputBlocker.DialogueScreen, () => Screen is { IsShown: true });
    }

    public bool IsDialogueActive() => CurrentDialogue is not null;

    /// <summary>Names who is heard while a voice clip plays (with captions on); built with the manager.</summary>
    public VoiceCaption? Caption { get; private set; }

    /// <summary>Plays a line's voice clip and captions it; the clip's length, or null when there is none.</summary>
    public float? PlayVoice(string clipName, NarrativeObject? speaker)
    {
        var length = Audio.PlayVoiceClip(clipName, speaker);
        Caption?.Show(speaker, length);
        return length;
    }

    public bool IsBarDialogue() => bIsBarDialogue || bIsBartenderDialogue;

    public bool IsBartenderDialogue() => bIsBartenderDialogue;

    public void ClearDialogueData()
    {
        CurrentDialogue = null;
        bIsBarDialogue = false;
        bIsBartenderDialogue = false;
    }

    /// <summary>The first drink whose display name is <paramref name="name"/> exactly; logged when there is none.</summary>
    public NarrativeObject? GetDrinkByName(string name)
    {
        foreach (var drink in Drinks)
        {
            if (string.Equals(drink.DisplayName, name, StringComparison.Ordinal))
            {
                return drink;
            }
        }

        Engine.Log.Error("Drink not found! Name: " + name);
        return null;
    }

    /// <summary>Decides whom the conversation is with from its first line's speaker (the screen calls it when shown).</summary>
    public void PostInitDialogueScreen(Dialogue dialogue)
    {
        var start = GetStartFragmentForDialogue(dialogue);
        if (Speakers.PartnerOf(start?.Speaker) is { } partner)
        {
            DialoguePartner = partner;
        }

        bIsBartenderDialogue = DialogueSpeakers.Is(start?.Speaker, Speakers.BartenderEntity);
    }

    public DialogueLine? GetStartFragmentForDialogue(Dialogue dialogue) => Walker.GetStartFragmentForDialogue(dialogue);

    public FlowObject? GetNextDialogueElementFromFragment(DialogueLine line) => Walker.GetNextDialogueElementFromFragment(line);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
