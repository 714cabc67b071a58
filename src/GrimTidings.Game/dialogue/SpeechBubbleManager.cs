/*
 * Drives a bubble conversation as a small state machine over the current line, the current hub,
 * the seconds left and the active flag. Begin shows the first line; Update counts its time down,
 * asks the dialogue manager for the next element and passes it to
 * ContinueBubbleCascadeFromElement, which shows a line, opens a hub or ends the conversation. At a
 * hub the countdown rests until a click on an answer bubble calls the same method with the element
 * after that answer. InitManager must run first, since it supplies the anchors and templates that
 * bubbles are spawned from.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Dialogue.Links;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Dialogue;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>
/// Runs conversations shown as speech bubbles in a room (Mortimer in the shop, the conscience in the mirror):
/// the speaker's bubble shows the current line and moves on by itself after 3 s or its voice clip's length plus
/// 0.2 s; at a hub each answer floats in a bubble of its own until one is clicked.
/// </summary>
public sealed partial class SpeechBubbleManager : ManagerBase
{
    public const float VoicePadding = 0.2f;

    public static SpeechBubbleManager? instance;

    public GameObject SpeechBubbleSpeakerMarkerConscience { get; set; } = null!;
    public GameObject SpeechBubbleSpeakerMarkerShopkeeper { get; set; } = null!;
    public List<SpeechBubbleTemplate> ShopkeeperBubbleTemplates { get; } = new();
    public List<SpeechBubbleTemplate> SpeechBubbleTemplates { get; } = new();
    public SpeechBubbleTemplate FallbackBubble { get; set; } = null!;
    public List<GameObject> SpeechBubbleMarkers { get; } = new();
    public ObjectTemplate? CloudParticleTemplate { get; set; }

    public Color ColorYou { get; set; } = Color.FromBytes(0x2B, 0x1E, 0x1A);
    public Color ColorConscience { get; set; } = Color.FromBytes(0x2E, 0x55, 0x78);
    public Color ColorShopkeeper { get; set; } = Color.FromBytes(0x7A, 0x4E, 0x12);

    /// <summary>Seconds a line stays when it has no voice clip.</summary>
    public float FadeTime { get; set; } = 3f;

    /// <summary>
    /// Seconds left for the current line. It may fall below zero while the letters are still
    /// appearing.
    /// </summary>
    public float CurrentFadeTime { get; private set; }
    /// <summary>
    /// Stays set while a hub is open, so that the line can be shown again above its answers, and is
    /// not cleared when the conversation ends; the active flag tells whether one is running.
    /// </summary>
    public DialogueLine? CurrentDialogueFragment { get; private set; }
    /// <summary>
    /// Set only while answers are on offer; Update does not count down as long as it is.
    /// </summary>
    public Hub? CurrentHub { get; private set; }
    public bool bIsBubbleSpeechActive { get; private set; }
    public SpeechBubble? SpeechBubbleSpeaker { get; private set; }
    public List<SpeechBubble> SpawnedBubbles { get; } = new();

    /// <summary>Mortimer's figure and the shop's sign; the shop links itself here.</summary>
    public IShopkeeperFigure Shop { get => _shop ?? (_unlinked ??= new UnlinkedDialogueWorld()); set => _shop = value; }

    private IShopkeeperFigure? _shop;
    private UnlinkedDialogueWorld? _unlinked;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private static DialogueManager? Dialogues => DialogueManager.instance;

    public override void InitManager()
    {
        base.InitManager();
        // Only this anchor is tested, so whoever sets it beforehand must supply the other anchors
        // and the templates too.
        if (SpeechBubbleSpeakerMarkerConscience is null)
        {
            SpeechBubbleBuilder.Build(this);
        }

        HideAllBubbles();
        // The condition is a delegate, so input follows the flag without registering again, and a
        // destroyed manager no longer blocks it.
        Input.InputLinks.Of(Engine).RegisterBlocker(Input.EInputBlocker.SpeechBubble, () => !IsDestroyed && bIsBubbleSpeechActive);
    }

    public bool IsBubbleSpeechActive() => bIsBubbleSpeechActive;

    public SpeechBubble? GetSpeakerBubble() => SpeechBubbleSpeaker;

    /// <summary>The current line moves on at the next frame.</summary>
    public void SkipBubble() => CurrentFadeTime = 0f;

    /// <summary>Begins a bubble conversation at the dialogue's start line (which runs the pins on the way).</summary>
    public void StartBubbleCascadeFromDialogue(Dialogue? dialogue)
    {
        if (dialogue is null || Dialogues is not { } dialogues)
        {
            Engine.Log.Error("WTF null dialogue");
            return;
        }

        if (dialogues.GetStartFragmentForDialogue(dialogue) is not { } start)
        {
            Engine.Log.Error("Bubble dialogue has no first line: " + dialogue.TechnicalName);
            return;
        }

        Begin(start);
    }

    /// <summary>Shows one line as a bubble conversation (the shop's daily greeting).</summary>
    public void StartSingleBubble(DialogueLine? line)
    {
        if (line is null)
        {
            Engine.Log.Error("WTF null dialogue");
            return;
        }

        Begin(line);
    }

    /// <summary>Moves the conversation on to a line, a hub (its answers float up) or nothing (it ends).</summary>
    public void ContinueBubbleCascadeFromElement(FlowObject? element)
    {
        // The default time comes first, because MakeSpeakerBubble may replace it with the length
        // of a voice clip.
        CurrentFadeTime = FadeTime;
        // Null, any other kind of element or a missing dialogue manager ends the conversation.
        if (element is not (DialogueLine or Hub) || Dialogues is not { } dialogues)
        {
            HideAllBubbles();
            CurrentHub = null;
            bIsBubbleSpeechActive = false;
            return;
        }

        // Update lowers the flag before it calls this method, so it has to be raised again here.
        bIsBubbleSpeechActive = true;
        HideAllBubbles();
        if (element is DialogueLine line)
        {
            if (CurrentDialogueFragment is { } current)
            {
                // The line being left is still in the field, so its output pin is evaluated before
                // the new line replaces it.
                dialogues.Narrative.EvaluatePin(current.OutputPins[0]);
            }

            CurrentDialogueFragment = line;
            MakeSpeakerBubble(true);
            CurrentHub = null;
            return;
        }

        var hub = (Hub)element;
        CurrentHub = hub;
        // Repeats the line before the hub, without voice or talking figure, so the player sees
        // what is being answered.
        MakeSpeakerBubble(false);
        // Runs before the answers' input pins are tested, so those tests see whatever this pin has
        // changed.
        dialogues.Narrative.EvaluatePin(hub.OutputPins[0]);
        var connections = hub.OutputPins[0].Connections;
        for (var i = 0; i < connections.Count; i++)
        {
            // The index counts connections, not shown answers: if the second of three fails its
            // test, the others stand at markers 0 and 2 and marker 1 stays empty.
            if (connections[i].Target is not DialogueLine answer || !dialogues.Narrative.TestPin(answer.InputPins[0]))
            {
                continue;
            }

            if (i >= SpeechBubbleMarkers.Count)
            {
                ReportOnce("Hub " + hub.TechnicalName + " has more answers than there are answer anchors; skipping the rest.");
                continue;
            }

            // The size is chosen from the same stripped text that the bubble will show.
            var bubble = Spawn(GetSpeechBubbleForString(TextOf(answer)), SpeechBubbleMarkers[i]);
            bubble.ShowBubble(answer);
            bubble.Transform.LocalScale = Vector3.One;
            bubble.InitOrbit();
            SpawnedBubbles.Add(bubble);
        }

        if (SpawnedBubbles.Count == 0)
        {
            // Without an answer to click the room would stay blocked for good.
            Engine.Log.Error("No answer of hub " + hub.TechnicalName + " can be shown; ending the bubble conversation.");
            // Null takes the ending branch above, so this call goes only one level deep.
            ContinueBubbleCascadeFromElement(null);
            dialogues.Audio.UpdateMusicVolume();
        }
    }

    /// <summary>Sits Mortimer down and removes the speaker's bubble and every answer bubble.</summary>
    public void HideAllBubbles()
    {
        Shop.SetTalking(false);
        if (SpeechBubbleSpeaker is not null)
        {
            SpeechBubbleSpeaker.GameObject.Destroy();
            // Cleared so that neither Update nor a click compares against a destroyed bubble.
            SpeechBubbleSpeaker = null;
        }

        foreach (var bubble in SpawnedBubbles)
        {
            bubble.GameObject.Destroy();
        }

        // Must be empty before a hub is filled, since its count decides whether any answer could
        // be shown.
        SpawnedBubbles.Clear();
    }

    /// <summary>A template that holds the text, at random among those that do; the fallback when none does.</summary>
    public SpeechBubbleTemplate GetSpeechBubbleForString(string text)
    {
        var russian = Dialogues?.Context?.Narrative.CurrentLanguage == Narrative.Localization.Languages.Russian;
        var fitting = SpeechBubbleTemplates.Where(t => SpeechBubble.CanFitText(text, t.SupportedLength, t.LongestWord, russian)).ToList();
        // With the builder's templates, 20 letters of short words may get any of three sizes, 100
        // only the large one, and 200 the fallback.
        return fitting.Count == 0 ? FallbackBubble : fitting[Engine.Random.Range(0, fitting.Count)];
    }

    /// <summary>A cloud puff where the pointer is, in the world.</summary>
    public void SpawnCloudPoof(Vector2 screenPoint)
    {
        if (CloudParticleTemplate is null || Engine.MainCamera is not { } camera)
        {
            return;
        }

        var puff = Engine.Instantiate(CloudParticleTemplate);
        var world = camera.ScreenToWorldPoint(screenPoint);
        puff.Transform.Position = new Vector3(world.X, world.Y, 0f);
        puff.GetComponent<CloudPuff>()?.InitCloudPoof();
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        // An open hub waits for a click, however long that takes.
        if (!bIsBubbleSpeechActive || CurrentHub is not null || CurrentDialogueFragment is not { } current || Dialogues is not { } dialogues)
        {
            return;
        }

        // Runs on below zero during the reveal, so a line whose time is up moves on as soon as its
        // last letter is there.
        CurrentFadeTime -= Engine.Time.DeltaTime;

        // A line stays at least until its last letter has appeared.
        if (CurrentFadeTime > 0f || SpeechBubbleSpeaker?.Reveal.IsRevealing == true)
        {
            return;
        }

        // Lowered first; ContinueBubbleCascadeFromElement raises it again if there is a line or
        // hub to show.
        bIsBubbleSpeechActive = false;
        var next = dialogues.GetNextDialogueElementFromFragment(current);
        // A line that leads back to itself counts as the end; otherwise it would be shown over and
        // over.
        if (next is not null && !ReferenceEquals(next, current))
        {
            ContinueBubbleCascadeFromElement(next);
        }
        else
        {
            HideAllBubbles();
            CurrentHub = null;
            dialogues.Audio.UpdateMusicVolume();
        }
    }

    protected override void OnDestroy()
    {
        // A newer manager may have taken the field in its Awake; that reference must survive.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Begin(DialogueLine line)
    {
        CurrentFadeTime = FadeTime;
        // Set directly, without evaluating an output pin, because a line left from an earlier
        // conversation is not being continued. MakeSpeakerBubble reads this field, so it must be
        // set before that call.
        CurrentDialogueFragment = line;
        CurrentHub = null;
        if (SpeechBubbleSpeaker is not null)
        {
            SpeechBubbleSpeaker.GameObject.Destroy();
            SpeechBubbleSpeaker = null;
        }

        Shop.ClearShopSign();
        MakeSpeakerBubble(true);
        bIsBubbleSpeechActive = true;
        Dialogues?.Audio.UpdateMusicVolume();
    }

    /// <summary>
    /// Spawns the bubble for the current line; addFX adds the voice and the talking figure. It
    /// overwrites SpeechBubbleSpeaker, so callers destroy the previous bubble first.
    /// </summary>
    private void MakeSpeakerBubble(bool addFX)
    {
        if (CurrentDialogueFragment is not { } line || Dialogues is not { } dialogues)
        {
            return;
        }

        if (DialogueSpeakers.Is(line.Speaker, dialogues.Speakers.ShopkeeperEntity))
        {
            SpeechBubbleTemplate template;
            if (ShopkeeperBubbleTemplates.Count == 0)
            {
                ReportOnce("No bubble templates for Mortimer; using the fallback bubble.");
                template = FallbackBubble;
            }
            else
            {
                // Taken at random without measuring the text, unlike the other speakers' bubbles;
                // it also gets no orbit and stays at its anchor.
                template = ShopkeeperBubbleTemplates[Engine.Random.Range(0, ShopkeeperBubbleTemplates.Count)];
            }

            SpeechBubbleSpeaker = Spawn(template, SpeechBubbleSpeakerMarkerShopkeeper);
            if (addFX)
            {
                Shop.SetTalking(true);
            }
        }
        else
        {
            SpeechBubbleSpeaker = Spawn(GetSpeechBubbleForString(TextOf(line)), SpeechBubbleSpeakerMarkerConscience);
            SpeechBubbleSpeaker.InitOrbit();
        }

        if (addFX && !string.IsNullOrEmpty(line.StageDirections))
        {
            var length = dialogues.PlayVoice(line.StageDirections, line.Speaker);
            // A clip of 2.5 s keeps the line for 2.7 s; when no clip length comes back, FadeTime
            // applies.
            CurrentFadeTime = length is { } seconds ? seconds + VoicePadding : FadeTime;
        }

        SpeechBubbleSpeaker.ShowBubble(line);
    }

    private SpeechBubble Spawn(SpeechBubbleTemplate template, GameObject anchor)
    {
        // Made a child of the anchor, so the bubble follows if a room moves it.
        var go = Engine.Instantiate(template.Template, anchor.Transform);
        return go.GetComponent<SpeechBubble>() ?? throw new InvalidOperationException("Bubble template without a bubble: " + template.Template.Name);
    }

    /// <summary>
    /// Strips the text just as SpeechBubble does when showing it, so the fitting test measures what
    /// appears; empty without a dialogue manager.
    /// </summary>
    private static string TextOf(DialogueLine line) =>
        DialogueText.StripTrailingAccent(Dialogues?.Narrative.GetText(line.Text) ?? string.Empty);

    private void ReportOnce(string message)
    {
        // Add returns false for a message already logged. Hub messages carry the hub's name, so
        // each hub is reported once.
        if (_reported.Add(message))
        {
            Engine.Log.Warning(message);
        }
    }
}
