using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

/// <summary>
/// What the game state asks of the rest of the game world (day walk, elevator, desk, HUD, signs, phone, shop,
/// title menu). The game manager and the floors implement what they own; a member still on its default body
/// (a world that lacks the piece) is listed by the link test as waiting for its owner.
/// </summary>
public interface IWorldLinks
{
    /// <summary>The game manager walks to the next day (raised after the day index went up).</summary>
    void NotifyEndDay()
    {
    }

    void SetElevatorCallButtonEnabled(bool enabled)
    {
    }

    void ShowElevatorNightPictures(bool night)
    {
    }

    void RemoveSalaryFromDesk(int amount)
    {
    }

    void SpawnSalaryOnDesk(int amount)
    {
    }

    /// <summary>Puts the banked salary coins back on the desk after a new game plus.</summary>
    void PutBackSalaryCoins()
    {
    }

    void UpdatePiggyBankFill()
    {
    }

    void RefreshMoneyDisplay()
    {
    }

    void ShowOfficeShopSign(bool show)
    {
    }

    void ShowMirrorShopSign(bool show)
    {
    }

    void ShowMirrorNotification(bool show)
    {
    }

    void ShowGalleryNotification(bool show)
    {
    }

    /// <summary>Appends a saved news text to the phone without saving it again.</summary>
    void AddRestoredNewsToPhone(string text)
    {
    }

    /// <summary>True for the accessory a dialogue grants even when already owned.</summary>
    bool IsDialogueGrantedItem(ulong itemId) => false;

    /// <summary>The id of the game manager's current day, or null when there is no game manager or no day.</summary>
    ulong? GetCurrentDayId() => null;

    /// <summary>The desk's current item arrangement, or null when there is no desk.</summary>
    IReadOnlyDictionary<string, DeskItemStatus>? GetDeskItemPositions() => null;

    /// <summary>Whether the title menu scene ("Intro") is the active engine scene.</summary>
    bool IsTitleMenuActive() => false;

    // Continuing a saved game, in the order the restore runs them.

    void RemoveRolledRandosFromPool(IReadOnlyList<ulong> randoIds)
    {
    }

    void SetCurrentDay(ulong dayId)
    {
    }

    void PrepareBarForRestore()
    {
    }

    void RestoreShopStock()
    {
    }

    void StartDayRestored()
    {
    }

    void RestoreDeskItems(IReadOnlyDictionary<string, DeskItemStatus> positions)
    {
    }

    void SetElevatorHeight(float height)
    {
    }

    void SwitchToFloorWithoutRide(EScene floor)
    {
    }

    // Start-up, two frame ends after the save was loaded.

    void InitializeTitleMenu()
    {
    }

    /// <summary>Has the title menu start the new game plus (which calls back into HandleStartNewGamePlus).</summary>
    void StartNewGamePlusFromTitleMenu()
    {
    }
}
