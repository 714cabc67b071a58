using GrimTidings.Game.Core;
using GrimTidings.Game.Desk.Toys;
using GrimTidings.Game.Feedback.Globe;
using GrimTidings.Game.Feedback.PhoneNews;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Day;

/// <summary>
/// The calls the working day makes into desk objects and floors that live elsewhere (sheets, marker, phone, HUD,
/// shop, bar, globe, toys). Each goes to that object's own class; where the object does not take the call yet, the
/// step does what the day needs and nothing more. The ride to the elevator at the day's end is the elevator
/// manager's own answer to the desk's day-finished event.
/// </summary>
internal static class DeskDayLinks
{
    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    // Phone (news feed).

    /// <summary>Posts a news key to the phone (which saves it); an empty key posts nothing.</summary>
    public static void PostNews(LocalizedText key)
    {
        if (key.IsEmpty)
        {
            return;
        }

        if (Phone.instance is { } phone)
        {
            phone.AddNewsText(key.Key, false, false);
        }
        else
        {
            Player?.AddNewsText(key.Key, false);
        }
    }

    public static void ClearNews()
    {
        if (Phone.instance is { } phone)
        {
            phone.ClearNews();
        }
        else
        {
            Player?.ClearSavedNews();
        }
    }

    public static bool IsPhoneHeldUp() => Phone.instance?.bIsFocused == true;

    // Sheets.

    public static void SpawnSheets(bool restoreFromSave) => PaperworkManager.instance?.NotifyStartDay(restoreFromSave);

    public static void SendSheetsAway() => PaperworkManager.instance?.NotifyEndDay();

    /// <summary>True when every sheet on the desk carries a mark (true for an empty desk).</summary>
    public static bool AreAllSheetsMarked() => PaperworkManager.instance?.AreAllMarked() ?? true;

    /// <summary>Whether the faxed sheet of the profile carried Fate's note; null when the sheet is gone.</summary>
    public static bool? FaxedSheetHasFateNote(NarrativeObject profile) =>
        PaperworkManager.instance?.GetPreviousPaperworkByProfile(profile)?.bFateAttentionSpare;

    // Marker.

    public static void MarkerDisappear() => MarkerOfDeath.instance?.MarkerDisappear();

    public static bool IsMarkerInHand() => Marker?.IsPickedUp == true;

    public static void PutMarkerDown() => MarkerOfDeath.instance?.Drop();

    private static IHandTool? Marker => InputManager.instance is { } input ? InputLinks.Of(input.Engine).Marker : null;

    // HUD, shop, bar and the rest of the desk.

    public static void InitBar() => Rooms.Bar.instance?.InitBar();

    public static void ShowPawPrints(bool show) => PawPrints.instance?.TogglePawPrints(show);

    public static void UpdateCalendar() => Calendar.instance?.UpdateForDay();

    public static void RefreshMoneyDisplay() => HUDManager.instance?.UpdateMoney();

    public static void MarkGlobeDirty() => ChaosGlobe.instance?.MarkSituationDirty();

    public static void SetHudDayCounter(int dayIndex)
    {
    }

    public static void ShopStartDay(bool restoreFromSave) => Shop.ShopManager.instance?.NotifyStartDay(restoreFromSave);
}
