using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Localization;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Dialogue;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>
/// The full-screen overlay every conversation is shown on: backdrop, partner portrait, the line's text, the answer
/// buttons or the continue button, a drink in the bar and, in the finale, the player's reaper in Fate's chair.
/// It owns the conversation's timing: each line fades out and in, and the start and the end run fixed fades.
/// </summary>
public sealed partial class DialogueScreen : Component
{
    public static DialogueScreen? instance;

    public DialogueScreenLook Look { get; set; } = new();

    public UIImage ImageBackground { get; set; } = null!;
    public UIImage ImageSpeakerBackground { get; set; } = null!;
    public UIImage ImageSpeaker { get; set; } = null!;
    public UIImage ImageChair { get; set; } = null!;
    public UIImage ImageDesk { get; set; } = null!;
    public UIImage ImageSpeakerGrimHead { get; set; } = null!;
    public UIImage ImageSpeakerGrimBody { get; set; } = null!;
    public UIImage ImageSpeakerGrimHeadMask { get; set; } = null!;
    public UIImage ImageDrink { get; set; } = null!;

    /// <summary>The dark band the text sits on; fades with the background.</summary>
    public UIImage ImageTextBand { get; set; } = null!;

    public UIText TextCurrent { get; set; } = null!;
    public ObjectTemplate ButtonChoiceTemplate { get; set; } = null!;

    /// <summary>The line on screen, to show again in a newly chosen language.</summary>
    private DialogueLine? _shownLine;
    public DialogueChoicePanel PanelChoice { get; set; } = null!;
    public DialogueContinueButton ButtonContinue { get; set; } = null!;

    public List<DialogueChoiceButton> ButtonChoiceList { get; } = new();

    /// <summary>Text speed, skip and history; built with the screen.</summary>
    public Reading.DialogueReading Reading { get; set; } = null!;

    public bool bIsFadingIn { get; private set; }
    public bool bIsFadingOut { get; private set; }
    public bool bSkipRequested { get; private set; }
    public bool bDialogueStarting { get; private set; }
    public bool bTriggerSitFadeInDone { get; private set; }

    /// <summary>The screen turns the release of a click into a skip; off for a caller that asks for skips itself.</summary>
    public bool bListenForSkipClicks { get; set; } = true;

    public bool IsShown => GameObject.ActiveSelf && !GameObject.IsDestroyed;

    public bool IsBusy() => bIsFadingIn || bIsFadingOut || Reading.IsBusy;

    public bool IsDialogueStarting() => bDialogueStarting;

    private DialogueManager Manager => DialogueManager.instance ?? throw new InvalidOperationException("No dialogue manager.");

    private NarrativeRuntime Narrative => Manager.Narrative;

    private DialoguePortraits? _portraits;

    private DialoguePortraits Portraits => _portraits ??= new DialoguePortraits(Engine.Log);

    /// <summary>Shows the screen for a conversation, starts its start sequence and sets the partner's portrait.</summary>
    public void ShowDialogueScreen(Dialogue dialogue)
    {
        GameObject.SetActive(true);
        UpdateLocaStatus();
        StartRoutine(StartSequenceRoutine());
        Manager.PostInitDialogueScreen(dialogue);
        SetPortraitForPartner(Manager.DialoguePartner);
        Reading.OnConversationShown();
    }

    public void HideDialogueScreen() => GameObject.SetActive(false);

    /// <summary>Picks the text's font by the current language and puts the line and answers on screen into it.</summary>
    public void UpdateLocaStatus()
    {
        var russian = DialogueManager.instance?.Context?.Narrative.CurrentLanguage == Languages.Russian;
        TextCurrent.FontFamily = russian ? Look.RussianFont : Look.DefaultFont;
        RefreshShownLine();
    }

    /// <summary>The next text fade finishes at once, and the letters still to appear show.</summary>
    public void RequestSkipDialogue()
    {
        bSkipRequested = true;
        Reading.CompleteReveal();
    }

    public void ShowContinueButton() => ButtonContinue.GameObject.SetActive(true);

    public void HideContinueButton() => ButtonContinue.GameObject.SetActive(false);

    /// <summary>Builds the answers of a hub or a line: its connections ordered by flow position, failing ones left out.</summary>
    public void ShowChoiceButtons(FlowObject node)
    {
        HideChoiceButtons();
        if (node.OutputPins[0].Connections.Count == 0)
        {
            Engine.Log.Error("Hub has no choices!");
        }

        foreach (var record in Manager.Walker.GetChoices(node))
        {
            var copy = Engine.Instantiate(ButtonChoiceTemplate, PanelChoice.Transform);
            copy.SetActive(true);
            var button = copy.GetComponent<DialogueChoiceButton>()!;
            button.SetChoice(ButtonChoiceList.Count, record.Fragment);
            ButtonChoiceList.Add(button);
        }
    }

    public void HideChoiceButtons()
    {
        foreach (var button in ButtonChoiceList)
        {
            button.GameObject.Destroy();
        }

        ButtonChoiceList.Clear();
    }

    /// <summary>Runs the end sequence (three fades of 1 s), then switches to <paramref name="targetScene"/> and hides.</summary>
    public void NotifyEndDialogue(EScene targetScene) => StartRoutine(EndSequenceRoutine(targetScene));

    /// <summary>Shows a line: <see cref="UpdateDialogueRoutine"/> as a routine of the screen.</summary>
    public void StartUpdateDialogue(float duration, DialogueLine line) => StartRoutine(UpdateDialogueRoutine(duration, line));

    public void FadeInDrink(float duration, string spritePath) => StartRoutine(FadeInDrinkRoutine(duration, spritePath));

    public void FadeOutDrink(float duration) => StartRoutine(FadeOutDrinkRoutine(duration));

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (bListenForSkipClicks && !Reading.IsHistoryOpen && DialogueManager.instance?.IsDialogueActive() == true && Engine.Input.GetMouseButtonUp(MouseButton.Left))
        {
            RequestSkipDialogue();
        }

        if (!bTriggerSitFadeInDone && DialogueManager.instance?.Context?.Narrative.Variables.GetBool("game.subplot_sat_desk") == true)
        {
            bTriggerSitFadeInDone = true;
            StartRoutine(FadeInSpeakerRoutineSitDown(SitDownDuration));
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void SetPortraitForPartner(EDialoguePartner partner)
    {
        var story = Narrative.Variables;
        string? path = partner switch
        {
            EDialoguePartner.Fate or EDialoguePartner.Cat when story.GetBool("game.fate_absent") => CatStandIn(story.GetBool("game.toy_given_to_cat")),
            EDialoguePartner.Fate or EDialoguePartner.Cat => Look.SpriteFateSpeaker.Count == 0 ? null : Look.SpriteFateSpeaker[Engine.Random.Range(0, Look.SpriteFateSpeaker.Count)],
            EDialoguePartner.Shopkeeper => Look.SpriteShopkeeperSpeaker,
            EDialoguePartner.Bartender => Look.SpriteBartenderSpeaker,
            EDialoguePartner.Archivist => Look.SpriteArchivistSpeaker,
            EDialoguePartner.Janitor => Look.SpriteJanitorSpeaker,
            EDialoguePartner.GrimBastard => Look.SpriteBastardGrimSpeaker,
            EDialoguePartner.GrimPlant => Look.SpritePlantGrimSpeaker,
            EDialoguePartner.GrimNihilist => Look.SpriteNihilistReaperSpeaker,
            EDialoguePartner.GrimAnxiety => Look.SpriteAnxietyReaperSpeaker,
            _ => null,
        };
        if (path is not null && Engine.Sprites.Load(path) is { } sprite)
        {
            ImageSpeaker.Sprite = sprite;
        }
    }

    private string? CatStandIn(bool withToy)
    {
        var day = SaveManager.instance?.GetCurrentPlayerState()?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 1;
        var list = withToy ? Look.SpriteCatSpeakerWithToy : Look.SpriteCatSpeaker;
        return Portraits.Pick(list, DialoguePortraits.CatIndexForDay(day), withToy ? nameof(Look.SpriteCatSpeakerWithToy) : nameof(Look.SpriteCatSpeaker));
    }
}
