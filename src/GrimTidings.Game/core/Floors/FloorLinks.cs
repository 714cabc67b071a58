using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Core.Floors;

/// <summary>
/// The work a floor switch asks of objects that other parts of the game own (music, mirror, shop signs, phone,
/// marker, title menu, bar, desk toys). Each owner sets the hooks it answers when it wakes; a hook nobody set is
/// skipped at run time and listed by the link test as waiting for its owner. Held by <see cref="ElevatorManager.Links"/>.
/// </summary>
public sealed class FloorLinks
{
    /// <summary>Links with no hook set, for floors that exist without an elevator manager (tests, tools).</summary>
    public static FloorLinks Unlinked => new();

    /// <summary>The music for a floor (called at the first step of every switch).</summary>
    public Action<EScene>? NotifySceneChange { get; set; }

    /// <summary>The title floor was reached: the menu music takes over.</summary>
    public Action? NotifyGamePaused { get; set; }

    /// <summary>Plays the elevator bell; when unset the elevator plays its own clip.</summary>
    public Action? PlayElevatorDing { get; set; }

    /// <summary>Whether a conscience dialogue waits at the mirror (asked on arriving at the elevator).</summary>
    public Func<bool>? IsMirrorDialoguePending { get; set; }

    public Action<bool>? ShowChatVoteCounter { get; set; }

    public Action? RefreshDeskLamp { get; set; }

    public Action? StartPhoneNewsTimer { get; set; }

    public Action? MarkerAppear { get; set; }

    /// <summary>Shows the open (true) or closed picture of a floor's shop sign: the office's (<see cref="EScene.Desktop"/>) or the dressing room's.</summary>
    public Action<EScene, bool>? SetShopSignOpen { get; set; }

    /// <summary>Hides a floor's shop sign on arriving there (its notification flag stays set).</summary>
    public Action<EScene>? HideShopSign { get; set; }

    /// <summary>The mirror opens (true) when the dressing room is shown.</summary>
    public Action<bool>? ToggleMirror { get; set; }

    /// <summary>Leaving the dressing room: confirmed clothing to analytics and the exit outfit.</summary>
    public Action? DressingRoomLeft { get; set; }

    public Action? ShopkeeperGreets { get; set; }

    public Action? HideTitleMenu { get; set; }

    public Action? UnhoverBarElevatorButton { get; set; }

    /// <summary>Leaving the desk: the spinner stops and the globe's loop falls silent.</summary>
    public Action? DeskLeft { get; set; }

    /// <summary>Tidies the paperwork when the desk is hidden.</summary>
    public Action? CleanUpPaperwork { get; set; }
}
