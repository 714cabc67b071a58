using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Rooms;

/// <summary>
/// The bed in the dressing room: red while the day's work is open, green once the day is done (its hover line says
/// which as well); a click then sleeps through to the next day at the desk.
/// </summary>
public sealed class Bed : Component, Interactable
{
    public static readonly Color DoneColor = new(0.55f, 1f, 0.55f, 1f);
    public static readonly Color NotDoneColor = new(1f, 0.55f, 0.55f, 1f);

    public static Bed? instance;

    public SpriteRenderer? Renderer { get; set; }

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    public void NotifyBedDayDone(bool isDone)
    {
        if (Renderer is not null)
        {
            Renderer.Color = isDone ? DoneColor : NotDoneColor;
        }
    }

    public void Interact()
    {
        if (Player is not { } player || !player.IsDayDone())
        {
            return;
        }

        player.IncrementDayIndex();
        DesktopManager.instance?.StartDay(false);

        // A new day greets anew in the shop, however the day was ended.
        player.SetHasVisitedShopkeeperToday(false);
        if (Elevator.instance is { } elevator)
        {
            elevator.GetElevatorButtonBySceneType(EScene.Desktop)?.ToggleEnable(true);
            elevator.GetElevatorButtonBySceneType(EScene.Office)?.ToggleEnable(false);
            elevator.GetElevatorButtonBySceneType(EScene.Bar)?.ToggleEnable(false);
            elevator.GetElevatorButtonBySceneType(EScene.Shop)?.ToggleEnable(true);
        }

        NotifyBedDayDone(player.IsDayDone());
    }

    // The red and green tints say the same, but never alone: the words differ too.
    public string GetHoverText() => RoomStrings.Localize(Player?.IsDayDone() == true ? RoomStrings.HoverBed : RoomStrings.HoverBedNotReady, Engine.Log);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void Awake() => instance = this;

    protected override void Start() => NotifyBedDayDone(false);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
