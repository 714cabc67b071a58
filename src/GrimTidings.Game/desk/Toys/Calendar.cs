using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>The calendar: today's number at the top, and one marker over every day already worked.</summary>
public sealed class Calendar : DeskToy
{
    public const string OwnedVariable = "inventory.calendar";

    public static Calendar? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public Calendar() => instance = this;

    /// <summary>One marker per day, in day order.</summary>
    public List<GameObject> DayMarkers { get; set; } = new();

    /// <summary>Today's day number.</summary>
    public TextRenderer? TextDay { get; set; }

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable);

    protected override void Click()
    {
        // A calendar only tells the day.
    }

    /// <summary>Marks the days already worked (marker i shows when i is below the day index) and writes today's number.</summary>
    public void UpdateForDay()
    {
        var dayIndex = DeskStory.Player?.GetCurrentDayIndex() ?? 0;
        for (var i = 0; i < DayMarkers.Count; i++)
        {
            DayMarkers[i].SetActive(i < dayIndex);
        }

        if (TextDay is not null)
        {
            TextDay.Text = (dayIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void HandleOwnedStatus()
    {
        base.HandleOwnedStatus();
        if (IsShown())
        {
            UpdateForDay();
        }
    }
}
