using System.Collections;
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.PhoneNews;

/// <summary>
/// The phone's news feed and its hand-held view. News keys wait in <see cref="NewsQueue"/>; a few seconds after
/// each arrival at the desk a batch is appended to the news text with a sound, a badge and a buzz. A click raises the
/// phone into the hand and the next click puts it back.
/// </summary>
public sealed class Phone : Component, Interactable
{
    public const string HoverKey = "General.HoverText.Phone";
    public const float TableMoveSeconds = 0.35f;
    public const float HandMoveSeconds = 0.55f;
    public const int BatchMinimum = 7;
    public const int BatchCap = 15;
    public const int SituationNewsThreshold = 44;

    public static Phone? instance;

    public GameObject? PhoneHand { get; set; }

    public PhoneTable? PhoneTableRef { get; set; }

    public Transform? PhoneTableMarkerOff { get; set; }

    public Transform? PhoneHandMarker { get; set; }

    public Transform? PhoneHandMarkerOff { get; set; }

    public AudioClip? NotificationSound { get; set; }

    public AudioClip? PhoneSound { get; set; }

    public AudioClip? PhoneBuzz { get; set; }

    public List<string> NewsEcologyPositive { get; set; } = new();

    public List<string> NewsHealthPositive { get; set; } = new();

    public List<string> NewsProsperityPositive { get; set; } = new();

    public List<string> NewsPeacePositive { get; set; } = new();

    public List<string> NewsEcologyNegative { get; set; } = new();

    public List<string> NewsHealthNegative { get; set; } = new();

    public List<string> NewsProsperityNegative { get; set; } = new();

    public List<string> NewsPeaceNegative { get; set; } = new();

    public Vector3 PhoneTableLocation { get; private set; }

    public SpriteRenderer? ImageNotification { get; set; }

    public TextRenderer? TextNews { get; set; }

    public TextRenderer? TextClock { get; set; }

    /// <summary>The lock-screen clock of the phone lying on the desk (the same device time as the hand view's).</summary>
    public TextRenderer? TextClockTable { get; set; }

    public bool bHasNotification { get; private set; }

    public List<string> NewsQueue { get; } = new();

    public bool bIsFocused { get; private set; }

    public Vector3 InitialNewsPosition { get; private set; }

    /// <summary>The height of the hand picture's news screen, in the news text's units.</summary>
    public float NewsScreenHeight { get; set; } = 6.3f;

    public Quaternion OriginRotation { get; set; } = Quaternion.Identity;

    public float VibrateRotationCW { get; set; } = -6f;

    public float VibrateRotationCCW { get; set; } = 6f;

    /// <summary>One entry per movement in progress; not empty means the phone is moving.</summary>
    public List<bool> Lerps { get; } = new();

    public int TimesClicked { get; set; }

    /// <summary>Whether the fax is transmitting (the phone ignores clicks meanwhile); set by the fax's owner.</summary>
    public Func<bool> IsFaxTransmitting { get; set; } = () => false;

    /// <summary>The device's local time; tests replace it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>Set when the hand view was raised (the analytics read it as "phone opened").</summary>
    public bool bPhoneOpened { get; set; }

    /// <summary>True while the vibration runs.</summary>
    public bool bIsVibrating { get; private set; }

    private readonly HashSet<string> _emptyListsLogged = new(StringComparer.Ordinal);

    public void AddNewsText(string text, bool addToStart, bool fromSaveGame)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (addToStart)
        {
            NewsQueue.Insert(0, text);
        }
        else
        {
            NewsQueue.Add(text);
        }

        if (!fromSaveGame)
        {
            SaveManager.instance?.GetCurrentPlayerState()?.AddNewsText(text, addToStart);
        }
    }

    /// <summary>The next batch comes a few seconds after this (more slowly with relaxed timers).</summary>
    public void StartNewsQueueTimer() => StartRoutine(PopNewsQueueRoutine(Engine.Random.Range(2f, 5f) * Core.Accessibility.Accessibility.TimerScale));

    /// <summary>Empties the news text and the saved news; what is still queued stays queued.</summary>
    public void ClearNews()
    {
        if (TextNews is not null)
        {
            TextNews.Text = string.Empty;
            TextNews.Transform.LocalPosition = InitialNewsPosition;
            TextNews.Enabled = false;
        }

        HideNotification();
        SaveManager.instance?.GetCurrentPlayerState()?.ClearSavedNews();
    }

    public void PlayNotification()
    {
        if (TextNews is not null)
        {
            TextNews.Enabled = true;
        }

        if (bIsFocused)
        {
            return;
        }

        DeskSound.PlayOneShot(this, NotificationSound);
        bHasNotification = true;
        if (ImageNotification is not null)
        {
            ImageNotification.Enabled = true;
        }

        if (PhoneTableRef is { } table && !table.IsInDrawer())
        {
            StartRoutine(VibrateRoutine());
        }
    }

    public void HideNotification()
    {
        bHasNotification = false;
        if (ImageNotification is not null)
        {
            ImageNotification.Enabled = false;
        }
    }

    /// <summary>Puts a general news item about each parameter that changed by more than 44 today at the front of the queue.</summary>
    public void RollSituationNews()
    {
        if (SaveManager.instance?.GetCurrentPlayerState() is not { } state)
        {
            return;
        }

        RollSituation(state.GetStat(EStat.ECOLOGY_DAILY), NewsEcologyNegative, NewsEcologyPositive, nameof(NewsEcologyNegative), nameof(NewsEcologyPositive));
        RollSituation(state.GetStat(EStat.HEALTH_DAILY), NewsHealthNegative, NewsHealthPositive, nameof(NewsHealthNegative), nameof(NewsHealthPositive));
        RollSituation(state.GetStat(EStat.PEACE_DAILY), NewsPeaceNegative, NewsPeacePositive, nameof(NewsPeaceNegative), nameof(NewsPeacePositive));
        RollSituation(state.GetStat(EStat.PROSPERITY_DAILY), NewsProsperityNegative, NewsProsperityPositive, nameof(NewsProsperityNegative), nameof(NewsProsperityPositive));
    }

    public void Interact()
    {
        if (IsFaxTransmitting() || Lerps.Count > 0)
        {
            return;
        }

        TimesClicked++;
        if (Services.AnalyticsManager.instance is { } analytics)
        {
            analytics.Clicks.Phone++;
        }

        bIsFocused = !bIsFocused;
        if (bIsFocused)
        {
            Raise();
        }
        else
        {
            Lower();
        }
    }

    public string GetHoverText() => DeskText.Localize(HoverKey);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public bool CanDrag() => false;

    public bool IsDragging() => false;

    /// <summary>The clock's text: the hour without a leading zero, a colon and two-digit minutes.</summary>
    public static string FormatClock(DateTime time) =>
        time.Hour.ToString(CultureInfo.InvariantCulture) + ":" + (time.Minute < 10 ? "0" : string.Empty) + time.Minute.ToString(CultureInfo.InvariantCulture);

    /// <summary>How many queued items one batch shows: all of up to 7, else 7 … min(length, 15) − 1.</summary>
    public int DrawBatchSize(int queueLength) =>
        queueLength <= BatchMinimum ? queueLength : Engine.Random.Range(BatchMinimum, Math.Min(queueLength, BatchCap));

    protected override void Awake()
    {
        instance = this;
        if (TextNews is not null)
        {
            InitialNewsPosition = TextNews.Transform.LocalPosition;
        }
    }

    protected override void Update()
    {
        var time = TextClock is null && TextClockTable is null ? string.Empty : FormatClock(Clock());
        if (TextClock is not null)
        {
            TextClock.Text = time;
        }

        if (TextClockTable is not null)
        {
            TextClockTable.Text = time;
        }
    }

    /// <summary>Hidden mid-move: the routines stopped, so the busy flags go and both phones take the pose the state asks for.</summary>
    protected override void OnDisable()
    {
        Lerps.Clear();
        bIsVibrating = false;
        if (PhoneTableRef is { } table && !table.IsDestroyed)
        {
            table.Transform.Rotation = OriginRotation;
            if (PhoneTableMarkerOff is not null)
            {
                table.Transform.Position = bIsFocused ? PhoneTableMarkerOff.Position : PhoneTableLocation == default ? table.Transform.Position : PhoneTableLocation;
            }
        }

        if (PhoneHand is not null && (bIsFocused ? PhoneHandMarker : PhoneHandMarkerOff) is { } pose)
        {
            PhoneHand.Transform.Position = pose.Position;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Raise()
    {
        if (PhoneTableRef is { } table)
        {
            PhoneTableLocation = table.Transform.Position;
        }

        bPhoneOpened = true;
        if (Services.AnalyticsManager.instance is { } analytics)
        {
            analytics.bPhoneOpened = true;
        }

        DeskSound.PlayOneShot(this, PhoneSound);
        if (PhoneTableRef is { } t && PhoneTableMarkerOff is not null)
        {
            StartRoutine(LerpToPosition(t.GameObject, PhoneTableLocation, PhoneTableMarkerOff.Position, TableMoveSeconds));
        }

        if (PhoneHand is not null && PhoneHandMarkerOff is not null && PhoneHandMarker is not null)
        {
            StartRoutine(LerpToPosition(PhoneHand, PhoneHandMarkerOff.Position, PhoneHandMarker.Position, HandMoveSeconds));
        }

        HideNotification();
    }

    private void Lower()
    {
        if (PhoneTableRef is { } t && PhoneTableMarkerOff is not null)
        {
            StartRoutine(LerpToPosition(t.GameObject, PhoneTableMarkerOff.Position, PhoneTableLocation, TableMoveSeconds));
        }

        if (PhoneHand is not null && PhoneHandMarkerOff is not null && PhoneHandMarker is not null)
        {
            StartRoutine(LerpToPosition(PhoneHand, PhoneHandMarker.Position, PhoneHandMarkerOff.Position, HandMoveSeconds));
        }

        HideNotification();
    }

    private IEnumerator PopNewsQueueRoutine(float time)
    {
        yield return new Engine.Routines.WaitSeconds(time);
        if (NewsQueue.Count > 0)
        {
            var count = DrawBatchSize(NewsQueue.Count);
            for (var i = 0; i < count && NewsQueue.Count > 0; i++)
            {
                var text = DeskText.Localize(NewsQueue[0]);
                NewsQueue.RemoveAt(0);

                if (text.Length > 0 && TextNews is not null)
                {
                    TextNews.Text += PhoneNewsText.Item(text);
                }
            }

            FitNewsToScreen();
            PlayNotification();
        }

        if (NewsQueue.Count > 0)
        {
            StartNewsQueueTimer();
        }
    }

    // Older items scroll off the top so the feed never runs past the phone's screen onto its bezel.
    private void FitNewsToScreen()
    {
        if (TextNews is not { } news)
        {
            return;
        }

        news.Text = PhoneNewsText.FitToScreen(news.Text, NewsScreenHeight, text =>
        {
            news.Text = text;
            return news.Layout.Height;
        });
    }

    private IEnumerator VibrateRoutine()
    {
        if (PhoneTableRef is not { } table)
        {
            yield break;
        }

        bIsVibrating = true;
        yield return new Engine.Routines.WaitSeconds(0.2f);
        for (var burst = 0; burst < 2; burst++)
        {
            if (burst == 1)
            {
                table.Transform.Rotation = OriginRotation;
            }

            DeskSound.PlayOneShot(this, PhoneBuzz);
            yield return new Engine.Routines.WaitSeconds(0.1f);
            for (var step = 0; step < 8; step++)
            {
                // With reduced motion or no flashing the buzz is heard, not seen.
                if (!Core.Accessibility.Accessibility.HoldsStill)
                {
                    table.Transform.AngleZ = step % 2 == 0 ? VibrateRotationCCW : VibrateRotationCW;
                }

                yield return new Engine.Routines.WaitSeconds(0.1f);
            }
        }

        table.Transform.Rotation = OriginRotation;
        bIsVibrating = false;
    }

    private IEnumerator LerpToPosition(GameObject target, Vector3 from, Vector3 to, float duration)
    {
        Lerps.Add(true);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Engine.Time.DeltaTime;
            target.Transform.Position = Vector3.Lerp(from, to, Math.Min(1f, elapsed / duration));
            yield return null;
        }

        Lerps.RemoveAt(Lerps.Count - 1);
    }

    private void RollSituation(int daily, List<string> negative, List<string> positive, string negativeName, string positiveName)
    {
        if (daily < -SituationNewsThreshold)
        {
            AddRandomFrom(negative, negativeName);
        }
        else if (daily > SituationNewsThreshold)
        {
            AddRandomFrom(positive, positiveName);
        }
    }

    private void AddRandomFrom(List<string> keys, string listName)
    {
        if (keys.Count == 0)
        {
            if (_emptyListsLogged.Add(listName))
            {
                Engine.Log.Warning("Phone: no news keys in " + listName + "; no situation news added.");
            }

            return;
        }

        AddNewsText(keys[Engine.Random.Range(0, keys.Count)], true, false);
    }
}
