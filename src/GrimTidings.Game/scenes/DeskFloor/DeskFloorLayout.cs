using System.Numerics;

namespace GrimTidings.Game.Scenes.DeskFloor;

/// <summary>
/// Where the desk floor's pieces sit, in world units on the 19.2 × 10.8 desk (the desk top's front edge is at
/// y = -3.6). Depth: smaller z is nearer the viewer.
/// </summary>
public static class DeskFloorLayout
{
    public const float CameraOrthographicSize = 5.4f;
    public static readonly Vector3 CameraPosition = new(0f, 0f, -50f);

    /// <summary>The part of the desk top the desk's collider covers (everything above the front edge).</summary>
    public static readonly Vector2 DeskColliderCenter = new(0f, 0.9f);
    public static readonly Vector2 DeskColliderSize = new(19.2f, 9f);
    public const float DeskFloorZ = 10f;

    // Drawers: the root sits at x 0 so the trays lie at x -5 and 5; an item that slips out is put at local (±5, 0).
    public const float DrawerTrayX = 5f;
    public const float DrawerRootZ = 2f;
    public const float DrawerClosedY = -0.9f;
    public const float DrawerOpenY = -4.5f;
    public const float DrawerOpenThreshold = -2.7f;

    /// <summary>Tray sprite centre relative to the drawer root (the inside's top edge is 0.9 above the root).</summary>
    public const float DrawerTrayOffsetY = -1.3f;

    /// <summary>The part of the inside that shows below the desk edge when the drawer is open; also its box.</summary>
    public static readonly Vector2 DrawerInsideSize = new(6.4f, 1.8f);

    /// <summary>The front panel with the handle, which peeks out below the desk edge when the drawer is closed.</summary>
    public const float DrawerFrontOffsetY = -3.4f;
    public static readonly Vector2 DrawerFrontSize = new(7.2f, 1.4f);

    public static readonly Vector3 PaperworkSpawn = new(-2.4f, 0.4f, 0f);
    public static readonly Vector3 MoneySpawn = new(4.6f, -0.8f, -2f);
    public static readonly Vector3 FaxPlace = new(6.6f, 2.8f, -1f);
    public static readonly Vector3 LetterPlace = new(-5.6f, 3.2f, -1f);
    public static readonly Vector3 MarkerPlace = new(3.2f, -2.7f, -30f);
    public static readonly Vector3 EraserPlace = new(-4.4f, -2.7f, -29f);
    public static readonly Vector3 PhoneTablePlace = new(-8f, -1.2f, -1.5f);
    public static readonly Vector3 GlobePlace = new(7.6f, -1.6f, -1.2f);
    public static readonly Vector3 PiggyBankPlace = new(-1.2f, -2.4f, -1.1f);

    /// <summary>
    /// The hand-held phone when raised and lowered, and where the desk phone goes meanwhile. Put away, both lie
    /// below what a 5:4 screen shows (the camera then sees 7.7 units down), so neither pokes into the bar under the desk.
    /// </summary>
    public static readonly Vector3 PhoneHandPlace = new(0f, -0.3f, -40f);
    public static readonly Vector3 PhoneHandPlaceOff = new(0f, -13.5f, -40f);
    public static readonly Vector3 PhoneTablePlaceOff = new(-8f, -10.5f, -1.5f);
}
