using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Audio;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The title's list of finished days: choosing one, after a question that says the later days will be played
/// again, makes the start of that day the save (the save before it kept aside) and continues it. A day whose file
/// is damaged is shown as unavailable and cannot be chosen.
/// </summary>
public sealed class DaysList : Component
{
    public static DaysList? instance;

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [DaysListTexts.Open] = "Days",
        [DaysListTexts.Title] = "Replay a day",
        [DaysListTexts.Note] = "Going back to a day replays it and every day after it. Your current save is kept aside.",
        [DaysListTexts.Day] = "Day {0}",
        [DaysListTexts.Unavailable] = "Day {0}: unavailable",
        [DaysListTexts.Empty] = "No day is finished yet.",
        [DaysListTexts.Question] = "Go back to the start of day {0}? Day {0} and every later day will be played again.",
        [DaysListTexts.Failed] = "Day {0} could not be restored; your save is unchanged.",
        [DaysListTexts.Back] = "Back",
    };

    private readonly List<int> _rowDays = [];
    private int _chosenDay;

    public GameObject? Root { get; set; }

    public UIText? TextNote { get; set; }

    /// <summary>One button per possible day, oldest first; the unused ones are hidden.</summary>
    public List<(UIButton Button, UIText Caption)> Rows { get; } = [];

    public GameObject? ConfirmRoot { get; set; }

    public UIText? TextConfirm { get; set; }

    public UIButton? ButtonYes { get; set; }

    public bool IsOpen => Root?.ActiveSelf == true;

    public bool IsAsking => ConfirmRoot?.ActiveSelf == true;

    /// <summary>The days shown, as the save lists them; empty while closed.</summary>
    public IReadOnlyList<DayStart> Shown { get; private set; } = [];

    public static string Localize(string key) => Core.LocalizedTextFallback.Localize(key, English);

    public static string Format(string key, int day) => string.Format(CultureInfo.InvariantCulture, Localize(key), day);

    public void Open()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        Shown = SaveManager.instance?.ListDayStarts() ?? [];
        _rowDays.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            var (button, caption) = Rows[i];
            var day = i < Shown.Count ? Shown[i] : null;
            button.GameObject.SetActive(day is not null);
            if (day is not null)
            {
                var available = day.Status == EDayStartStatus.Available;
                button.Interactable = available;
                caption.Text = Format(available ? DaysListTexts.Day : DaysListTexts.Unavailable, day.DayNumber);
            }

            _rowDays.Add(day?.DayNumber ?? 0);
        }

        SetNote(Shown.Count == 0 ? Localize(DaysListTexts.Empty) : Localize(DaysListTexts.Note));
        ConfirmRoot?.SetActive(false);
        Root?.SetActive(true);
    }

    public void Close()
    {
        ConfirmRoot?.SetActive(false);
        Root?.SetActive(false);
        Shown = [];
    }

    public void OnRowClicked(int row)
    {
        if (row >= _rowDays.Count || _rowDays[row] <= 0)
        {
            return;
        }

        AudioManager.instance?.PlayButtonClickMenu();
        _chosenDay = _rowDays[row];
        if (TextConfirm is not null)
        {
            TextConfirm.Text = Format(DaysListTexts.Question, _chosenDay);
        }

        ConfirmRoot?.SetActive(true);
    }

    public void OnNoClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        ConfirmRoot?.SetActive(false);
    }

    /// <summary>Restores the chosen day's start and continues it as the title's Continue does.</summary>
    public void OnYesClicked()
    {
        ConfirmRoot?.SetActive(false);
        if (SaveManager.instance?.RestoreDayStart(_chosenDay) != true)
        {
            SetNote(Format(DaysListTexts.Failed, _chosenDay));
            return;
        }

        Close();
        if (IntroController.instance is { } menu)
        {
            menu.RefreshContinueButton();
            menu.OnContinueClicked();
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void SetNote(string text)
    {
        if (TextNote is not null)
        {
            TextNote.Text = text;
        }
    }
}

/// <summary>The keys of the days list's texts.</summary>
public static class DaysListTexts
{
    public const string Open = "General.Days";
    public const string Title = "General.Days.Title";
    public const string Note = "General.Days.Note";
    public const string Day = "General.Days.Day";
    public const string Unavailable = "General.Days.Unavailable";
    public const string Empty = "General.Days.Empty";
    public const string Question = "General.Days.Question";
    public const string Failed = "General.Days.Failed";
    public const string Back = "General.Days.Back";
}
