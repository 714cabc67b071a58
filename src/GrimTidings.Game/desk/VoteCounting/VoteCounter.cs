using System.Globalization;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;
using GrimTidings.Game.Services.Chat;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The streamer's vote counter on the desk: a click opens the ledger and starts a timed chat vote, the scales tip
/// towards the verdict as votes come in, and a second click closes it. It drags and lies in drawers like the
/// other desk toys and is shown only in streamer mode.
/// </summary>
public sealed class VoteCounter : DeskItem, Interactable, Draggable
{
    public const float MaxAngle = VoteTally.MaxAngle;
    public const string KeyResultPending = "General.Desk.VoteCounter.ResultPending";
    public const string KeyLabelTimer = "General.Desk.VoteCounter.LabelTimer";
    public const string KeyResultLive = "General.Desk.VoteCounter.ResultLive";
    public const string KeyResultDie = "General.Desk.VoteCounter.ResultDie";
    public const string KeyResultTie = "General.Desk.VoteCounter.ResultTie";

    public static VoteCounter? instance;

    public VoteTally Tally { get; } = new();

    public bool bVoteInProgress { get; private set; }

    public bool bVoteEnded { get; private set; }

    public float CurrentVoteTimer { get; private set; }

    public float CurrentAngle { get; private set; }

    public float ScaleTargetAngle { get; private set; }

    public int TotalVotes => Tally.TotalVotes;

    public int DieVotes => Tally.DieVotes;

    public int LiveVotes => Tally.LiveVotes;

    public GameObject? BookOpen { get; set; }

    public GameObject? BookClosed { get; set; }

    public Transform? ScaleBeam { get; set; }

    public Transform? PanLeft { get; set; }

    public Transform? PanRight { get; set; }

    public TextRenderer? TextDiePercent { get; set; }

    public TextRenderer? TextLivePercent { get; set; }

    public TextRenderer? TextResult { get; set; }

    public TextRenderer? TextDieCommand { get; set; }

    public TextRenderer? TextLiveCommand { get; set; }

    public TextRenderer? TextTimer { get; set; }

    public TextRenderer? TextTimerLabel { get; set; }

    public AudioClip? ClipOpen { get; set; }

    public AudioClip? ClipClose { get; set; }

    private static Options? Options => SaveManager.instance?.CurrentOptions;

    /// <summary>Shown only in streamer mode; hidden, nothing of it is drawn or can be clicked.</summary>
    public bool IsShown { get; private set; } = true;

    public bool IsVoteInProgress() => bVoteInProgress;

    /// <summary>Shows or hides the counter; hiding it during a vote ends that vote.</summary>
    public void SetShown(bool show)
    {
        if (!show && bVoteInProgress)
        {
            EndVote();
        }

        IsShown = show;
        foreach (var child in Transform.Children.ToList())
        {
            child.GameObject.SetActive(show);
        }

        if (show)
        {
            ShowBook(open: bVoteInProgress || bVoteEnded);
        }

        if (GetComponent<Engine.Physics.Collider2D>() is { } collider)
        {
            collider.Enabled = show;
        }
    }

    /// <summary>A click: ends and clears a running or shown vote, else starts one; taken out of a drawer either way.</summary>
    public void Interact()
    {
        if (bVoteInProgress || bVoteEnded)
        {
            ShowBook(open: false);
            AudioManager.instance?.PlayOneShotEffect(ClipClose);
            EndVote();
            bVoteEnded = false;
            SetScaleTargetAngle(0f);
            ClearVote();
        }
        else
        {
            StartVote();
        }

        if (IsInDrawer())
        {
            HandleDragOutOfDrawer();
        }
    }

    /// <summary>The vote's length in seconds: the player's timer, doubled with relaxed timers.</summary>
    public static float VoteLimit(Options options) => options.StreamVoteTimer * Core.Accessibility.Accessibility.TimerScale;

    public void StartVote()
    {
        if (bVoteInProgress)
        {
            return;
        }

        AudioManager.instance?.PlayOneShotEffect(ClipOpen);
        var options = Options ?? new Options();
        SetText(TextDieCommand, options.StreamCommandDie);
        SetText(TextLiveCommand, options.StreamCommandLive);
        SetText(TextResult, DeskText.Localize(KeyResultPending));
        SetText(TextTimerLabel, DeskText.Localize(KeyLabelTimer));
        ShowBook(open: true);
        CurrentVoteTimer = VoteLimit(options);
        bVoteInProgress = true;
        bVoteEnded = false;
    }

    public void EndVote()
    {
        SetText(TextResult, DeskText.Localize(Tally.Outcome switch { < 0 => KeyResultLive, > 0 => KeyResultDie, _ => KeyResultTie }));
        bVoteInProgress = false;
        bVoteEnded = true;
    }

    public void ClearVote()
    {
        Tally.Clear();
        ShowPercentages();
    }

    public void RegisterVote(string username, bool die)
    {
        Tally.RegisterVote(username, die);
        SetScaleTargetAngle(Tally.TargetAngle);
        ShowPercentages();
    }

    public void SetScaleTargetAngle(float angle) => ScaleTargetAngle = Math.Clamp(angle, -MaxAngle, MaxAngle);

    public override string GetHoverText() => DeskText.Localize(
        bVoteEnded ? Tally.Outcome switch { < 0 => "General.HoverText.VoteCounterLive", > 0 => "General.HoverText.VoteCounterDie", _ => "General.HoverText.VoteCounterTie" }
        : bVoteInProgress ? "General.HoverText.VoteCounterSpeak"
        : "General.HoverText.VoteCounterCommune");

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <summary>Shown by streamer mode from the first frame, however the desk was reached (a ride or a continue).</summary>
    protected override void Start()
    {
        SetShown(Options?.StreamerMode == true);
        ShowPercentages();
    }

    protected override void UpdateDeskItem()
    {
        base.UpdateDeskItem();
        var dt = Engine.Time.DeltaTime;
        CurrentAngle = Math.Clamp(CurrentAngle + (dt * (ScaleTargetAngle - CurrentAngle)), -MaxAngle, MaxAngle);
        Tilt();
        if (!bVoteInProgress)
        {
            return;
        }

        CurrentVoteTimer = Math.Clamp(CurrentVoteTimer - dt, 0f, VoteLimit(Options ?? new Options()));
        SetText(TextTimer, CurrentVoteTimer.ToString("F2", CultureInfo.InvariantCulture));
        if (CurrentVoteTimer <= 0f)
        {
            EndVote();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// The beam takes the tilt and the pans the opposite angle, so they hang straight from its ends. A positive
    /// tilt (more die votes) lowers the left end, where the die pan hangs under the die page.
    /// </summary>
    private void Tilt()
    {
        if (ScaleBeam is not null)
        {
            ScaleBeam.LocalAngleZ = CurrentAngle;
        }

        if (PanLeft is not null)
        {
            PanLeft.LocalAngleZ = -CurrentAngle;
        }

        if (PanRight is not null)
        {
            PanRight.LocalAngleZ = -CurrentAngle;
        }
    }

    private void ShowPercentages()
    {
        SetText(TextDiePercent, Tally.DiePercent);
        SetText(TextLivePercent, Tally.LivePercent);
    }

    private void ShowBook(bool open)
    {
        BookOpen?.SetActive(open);
        BookClosed?.SetActive(!open);
    }

    private static void SetText(TextRenderer? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
