/*
 * Forwards each request from the game state to the manager that owns that part of the world,
 * looking up the manager's static instance at the moment of the call. Nothing is cached here, so a
 * manager that appears or goes away between calls is picked up without rewiring. When a manager is
 * absent, commands do nothing and queries give null or false. Only the title requests and the
 * title check go through the engine passed to the constructor.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.DeskMoney;
using GrimTidings.Game.Feedback.PhoneNews;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Core;

/// <summary>
/// The game state's view of the rest of the world, answered by whichever manager owns each piece. Pieces whose
/// floor is not built yet keep the interface's default bodies, which the link test lists as waiting.
/// </summary>
public sealed class GameWorldLinks(GameEngine engine) : IWorldLinks
{
    public void NotifyEndDay() => GameManager.instance?.NotifyEndDay();

    /// <summary>
    /// Null covers two cases alike: no game manager, or a manager with no current day.
    /// </summary>
    public ulong? GetCurrentDayId() => GameManager.instance?.CurrentDay?.Id;

    public void SetCurrentDay(ulong dayId)
    {
        if (GameManager.instance is not { } gameManager)
        {
            return;
        }

        // A saved id that no longer names a day stores an empty day, which the day walk reports as broken.
        var day = gameManager.Context?.Narrative.Database.GetById(dayId) as FlowFragment;
        // The cast gives null for an unknown id and for an entry of another type. A flow fragment
        // that is not a day is turned into null here, so the manager receives either a real day or
        // null.
        gameManager.SetCurrentDay(DayWalker.IsDay(day) ? day : null);
    }

    public void InitializeTitleMenu() => Endings.IntroController.RequestTitle(engine, newGamePlus: false);

    public void StartNewGamePlusFromTitleMenu() => Endings.IntroController.RequestTitle(engine, newGamePlus: true);

    public void SetElevatorCallButtonEnabled(bool enabled) => Elevator.instance?.EndDayButton?.ToggleEnable(enabled);

    public void ShowElevatorNightPictures(bool night)
    {
        if (night)
        {
            Elevator.instance?.SetNightSprites();
        }
        else
        {
            Elevator.instance?.SetDaySprites();
        }
    }

    public void SpawnSalaryOnDesk(int amount) => GrimDesk.instance?.SpawnSalary(amount);

    public void RemoveSalaryFromDesk(int amount) => GrimDesk.instance?.SpendSalary(amount);

    public void PutBackSalaryCoins() => GrimDesk.instance?.RestoreSalaryCoins();

    public void UpdatePiggyBankFill() => PiggyBank.instance?.UpdateChunkiness();

    public void RefreshMoneyDisplay() => HUDManager.instance?.UpdateMoney();

    public void ShowGalleryNotification(bool show) => Endings.GalleryNotification.instance?.ToggleVisible(show);

    /// <summary>
    /// Only the height varies; x and z are always set to 0.
    /// </summary>
    public void SetElevatorHeight(float height) => Elevator.instance?.SetElevatorPosition(new Vector3(0f, height, 0f));

    public void SwitchToFloorWithoutRide(EScene floor) => ElevatorManager.instance?.SwitchToFloorWithoutRide(floor);

    /// <summary>
    /// Asks the engine for the active scene's name, so the answer needs no manager to exist.
    /// </summary>
    public bool IsTitleMenuActive() => engine.Scenes.ActiveScene.Name == World.TitleSceneName;

    public void AddRestoredNewsToPhone(string text) => Phone.instance?.AddNewsText(text, false, true);

    /// <summary>
    /// Null means there is no desk to ask, which a caller should keep apart from a dictionary with
    /// no entries.
    /// </summary>
    public IReadOnlyDictionary<string, DeskItemStatus>? GetDeskItemPositions() => GrimDesk.instance?.GetDeskItemsStatus();

    public void RestoreDeskItems(IReadOnlyDictionary<string, DeskItemStatus> positions) => GrimDesk.instance?.RestoreDeskItemStatus(positions);

    public void RemoveRolledRandosFromPool(IReadOnlyList<ulong> randoIds) => ProfileManager.instance?.RemoveRolledRandosFromPool(randoIds);

    public void StartDayRestored() => DesktopManager.instance?.StartDay(true);

    public void ShowMirrorNotification(bool show) => Rooms.MirrorNotification.instance?.ToggleVisible(show);

    public void PrepareBarForRestore() => DesktopManager.instance?.HandleBar();

    public void RestoreShopStock() => Shop.ShopManager.instance?.NotifyStartDay(true);

    public void ShowOfficeShopSign(bool show) => Shop.ShopNotification.instanceOffice?.ToggleVisible(show);

    public void ShowMirrorShopSign(bool show) => Shop.ShopNotification.instanceMirror?.ToggleVisible(show);

    /// <summary>
    /// Comparing with true turns the null of a missing shop manager into false.
    /// </summary>
    public bool IsDialogueGrantedItem(ulong itemId) => Shop.ShopManager.instance?.IsDialogueGrantedItem(itemId) == true;
}
