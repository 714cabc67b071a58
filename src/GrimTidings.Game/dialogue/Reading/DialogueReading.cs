using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Input.Actions;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>
/// The dialogue screen's reading aids: the letter-by-letter reveal at the player's text speed, Enter to complete
/// a line (and then to go on), the skip through lines read before (Tab or the skip button) that stops at the first
/// unread line or at answers, and the history panel (H or its button; Escape or H closes it). The keys are read as
/// actions, so the controller's buttons do the same (<see cref="InputBindings"/>).
/// </summary>
public sealed class DialogueReading : Component
{
    public const Key SkipKey = Key.Tab;
    public const Key HistoryKey = Key.H;

    public DialogueScreen Screen { get; set; } = null!;
    public DialogueHistoryPanel HistoryPanel { get; set; } = null!;
    public UIButton SkipButton { get; set; } = null!;
    public UIButton HistoryButton { get; set; } = null!;

    public DialogueHistory History { get; } = new();

    public TextReveal Reveal { get; } = new();

    /// <summary>The skip is running through read lines.</summary>
    public bool IsSkipping { get; private set; }

    public bool IsHistoryOpen => HistoryPanel.GameObject.ActiveSelf || _historyClosedFrame == Engine.Time.FrameCount;

    /// <summary>The text speed and the lines read in any playthrough, read from the data folder on first use.</summary>
    public ReadingRecord Record => _record ??= ReadingRecord.Load(DialogueManager.instance?.Context?.DataFolder, Engine.Log);

    /// <summary>A line's letters are still appearing, or were completed this frame (so that click does not also go on).</summary>
    public bool IsBusy => Reveal.IsRevealing || _revealCompletedFrame == Engine.Time.FrameCount;

    private ReadingRecord? _record;
    private long _revealCompletedFrame = -1;
    private long _historyClosedFrame = -1;

    private static DialogueManager? Manager => DialogueManager.instance;

    public float ScaleLineFade(float duration) => duration * TextSpeeds.FadeScale(Record.TextSpeed) * Core.Accessibility.Accessibility.FadeScale;

    public void OnConversationShown()
    {
        IsSkipping = false;
        foreach (var button in new[] { SkipButton, HistoryButton })
        {
            if (button?.TargetGraphic is UIImage plate)
            {
                plate.Color = DialogueContrast.Plate(Screen.Look.ColorChoicePlate);
            }
        }

        CloseHistory();
        History.BeginConversation(SaveManager.instance?.GetCurrentPlayerState()?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0);
    }

    /// <summary>The screen put a line's text up: it joins the history and starts appearing.</summary>
    public void OnLineShown(DialogueLine line, string text)
    {
        History.AddLine(SpeakerName(line), text);
        Reveal.Begin(Screen.TextCurrent, IsSkipping ? ETextSpeed.Instant : Record.TextSpeed);
        HistoryPanel.Refresh(History);
    }

    /// <summary>The conversation moves on from <paramref name="current"/>: it has been read, and an answer joins the history.</summary>
    public void OnProceed(DialogueLine current, DialogueLine? choice)
    {
        Record.MarkSeen(current.TechnicalName);
        if (choice is not null)
        {
            Record.MarkSeen(choice.TechnicalName);
            var text = Manager?.Narrative.GetText(choice.Text) ?? string.Empty;
            History.AddChoice(SpeakerName(choice), text);
        }
    }

    public void CompleteReveal()
    {
        if (Reveal.IsRevealing)
        {
            Reveal.Complete();
            _revealCompletedFrame = Engine.Time.FrameCount;
        }
    }

    public void StartSkip() => IsSkipping = true;

    public void StopSkip() => IsSkipping = false;

    public void ToggleHistory()
    {
        if (HistoryPanel.GameObject.ActiveSelf)
        {
            CloseHistory();
        }
        else
        {
            IsSkipping = false;
            HistoryPanel.Refresh(History);
            HistoryPanel.GameObject.SetActive(true);
        }
    }

    public void CloseHistory()
    {
        if (HistoryPanel.GameObject.ActiveSelf)
        {
            HistoryPanel.GameObject.SetActive(false);
            _historyClosedFrame = Engine.Time.FrameCount;
        }
    }

    protected override void Start()
    {
        SkipButton.OnClick.AddListener(() => (IsSkipping ? (Action)StopSkip : StartSkip)());
        HistoryButton.OnClick.AddListener(ToggleHistory);

        // Escape closes the history instead of opening the pause menu.
        Input.InputLinks.Of(Engine).RegisterBlocker(Input.EInputBlocker.DialogueHistory, () => IsHistoryOpen);
    }

    protected override void Update()
    {
        Reveal.Advance(Engine.Time.DeltaTime);
        var input = Input.Actions.InputActions.Of(Engine);
        if (HistoryPanel.GameObject.ActiveSelf)
        {
            if (input.WasPressed(EInputAction.Pause) || input.WasPressed(EInputAction.Cancel) || input.WasPressed(EInputAction.History))
            {
                CloseHistory();
            }

            return;
        }

        if (Manager?.IsDialogueActive() != true || _historyClosedFrame == Engine.Time.FrameCount)
        {
            IsSkipping = false;
            return;
        }

        if (input.WasPressed(EInputAction.History))
        {
            ToggleHistory();
            return;
        }

        if (input.WasPressed(EInputAction.SkipRead))
        {
            IsSkipping = !IsSkipping;
        }

        if (input.WasPressed(EInputAction.Confirm))
        {
            input.Consume(EInputAction.Confirm);
            OnEnter();
        }

        if (IsSkipping)
        {
            StepSkip();
        }
    }

    private void OnEnter()
    {
        if (Screen.IsBusy())
        {
            Screen.RequestSkipDialogue();
        }
        else if (Screen.ButtonContinue.GameObject.ActiveSelf)
        {
            Screen.ButtonContinue.OnContinueClicked();
        }
    }

    // One frame of the skip: finish what is appearing, go on from a read line, stop at answers or an unread line.
    private void StepSkip()
    {
        var current = Manager!.CurrentDialogueFragment;
        if (current is null || Screen.ButtonChoiceList.Count > 0 || !Record.HasSeen(current.TechnicalName))
        {
            IsSkipping = false;
            return;
        }

        if (Screen.IsBusy() || Screen.IsDialogueStarting())
        {
            Screen.RequestSkipDialogue();
        }
        else if (Screen.ButtonContinue.GameObject.ActiveSelf)
        {
            Manager.ProceedDialogue(null);
        }
    }

    private static string SpeakerName(DialogueLine line) => SpeakerNames.Of(Manager?.Narrative, line.Speaker);
}
