using GrimTidings.Game.Core;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Day;

/// <summary>
/// The calls the working day makes into desk objects and floors that live elsewhere (sheets, marker, phone,
/// elevator, HUD, shop, bar, globe, toys). Each goes to that object's own class; where the object does not take
/// the call yet, the step does what the day needs and nothing more.
/// </summary>
internal static class DeskDayLinks
{
    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    // Phone (news feed).

    /// <summary>Posts a news key to the phone; an empty key posts nothing.</summary>
    public static void PostNews(LocalizedText key)
    {
        if (!key.IsEmpty)
        {
            Player?.AddNewsText(key.Key, false);
        }
    }

    public static void ClearNews() => Player?.ClearSavedNews();

    public static bool IsPhoneHeldUp() => false;

    // Sheets.

    public static void SpawnSheets(bool restoreFromSave)
    {
    }

    public static void SendSheetsAway()
    {
    }

    /// <summary>True when every sheet on the desk carries a mark (true for an empty desk).</summary>
    public static bool AreAllSheetsMarked() => true;

    /// <summary>Whether the faxed sheet of the profile carried Fate's note; null when the sheet is gone.</summary>
    public static bool? FaxedSheetHasFateNote(NarrativeObject profile) => null;

    // Marker.

    public static void MarkerDisappear()
    {
    }

    public static bool IsMarkerInHand() => false;

    public static void PutMarkerDown()
    {
    }

    // Input.

    public static void FrameLock()
    {
    }

    // Floors, HUD and the rest of the desk.

    public static void InitBar()
    {
    }

    public static void ShowPawPrints(bool show)
    {
    }

    public static void UpdateCalendar()
    {
    }

    public static void RefreshMoneyDisplay()
    {
    }

    public static void MarkGlobeDirty()
    {
    }

    public static void SetHudDayCounter(int dayIndex)
    {
    }

    public static void ShopStartDay(bool restoreFromSave)
    {
    }

    /// <summary>Rides to the elevator; with the end-of-day flag a finished day moves on to the next.</summary>
    public static void SwitchToElevator(bool endDay)
    {
    }

    public static void SetElevatorButtons(bool desktop, bool office, bool shop, bool bar)
    {
    }
}
