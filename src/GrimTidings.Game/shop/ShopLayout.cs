using System.Numerics;
using GrimTidings.Game.Scenes.Floors;

namespace GrimTidings.Game.Shop;

/// <summary>
/// Where the shop's pieces stand (world units, 100 art pixels each): the shelf on the counter at the left, with
/// its three slot markers where the art puts them; Mortimer behind the counter at the right with his bubble above
/// him; the name sign and the price tag on the counter's front. The counter hides Mortimer below his shoulders.
/// </summary>
public static class ShopLayout
{
    public const string SortingLayer = FloorSprites.BuildingLayer;
    public const int MortimerOrder = 1;
    public const int ShelfOrder = 3;
    public const int ItemBackOrder = 4;
    public const int ItemFrontOrder = 5;
    public const int SignOrder = 6;
    public const int SignTextOrder = 7;

    /// <summary>The item name's box on the sign and its type size; a long name shrinks down to the given share.</summary>
    public static readonly System.Numerics.Vector2 SignNameBox = new(7.8f, 0.9f);
    public const float SignNameSize = 0.42f;
    public const float SignNameSmallestShare = 0.6f;

    public const float ShelfScale = 0.72f;
    public const float SignScale = 0.75f;

    /// <summary>The shelf picture's size in pixels and its slot markers (an item's bottom centre), as drawn.</summary>
    public static readonly Vector2 ShelfArtSize = new(1240f, 620f);

    public static readonly Vector2[] ShelfArtMarkers = [new(250f, 420f), new(620f, 300f), new(990f, 420f)];

    public static readonly Vector3 ShelfPosition = new(-4.3f, -2f + (ShelfArtSize.Y / 200f * ShelfScale), 3f);

    public static readonly Vector3 MortimerPosition = new(4.6f, -0.9f, 4f);

    public static readonly Vector3 SignPosition = new(-3.4f, -3.3f, 2f);

    public static readonly Vector3 PricePosition = new(0.9f, -3.55f, 2f);

    /// <summary>Mortimer's speech bubble, in canvas units from the screen's centre (y down): above his head.</summary>
    public static readonly Vector2 BubbleAnchor = new(250f, -350f);

    /// <summary>The elevator's shop markers sit left of the desk's and the dressing room's buttons.</summary>
    public static readonly Vector3 MarkerOffsetFromButton = new(-1.05f, 0.1f, 0f);

    public const float MarkerScale = 0.55f;

    /// <summary>The world position of slot marker <paramref name="slot"/>.</summary>
    public static Vector3 MarkerPosition(int slot)
    {
        var art = ShelfArtMarkers[slot];
        var fromCentre = new Vector2(art.X - (ShelfArtSize.X / 2f), (ShelfArtSize.Y / 2f) - art.Y) / 100f * ShelfScale;
        return ShelfPosition + new Vector3(fromCentre, -0.5f);
    }
}
