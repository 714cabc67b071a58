using System.Numerics;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Converts the sheet art's pixel positions (720×960, from the top-left) into the sheet's local space
/// (world units at scale 1, origin at the centre, y up).
/// </summary>
public static class SheetSpace
{
    public const float Width = 720f;
    public const float Height = 960f;
    private const float PixelsPerUnit = 100f;

    public static Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public static Vector3 Point(float x, float y, float depth = 0f) =>
        new((x - (Width / 2f)) / PixelsPerUnit, ((Height / 2f) - y) / PixelsPerUnit, depth);

    /// <summary>The centre of a rectangle given by its top-left corner and size in sheet pixels.</summary>
    public static Vector3 Centre(float x, float y, float width, float height, float depth = 0f) =>
        Point(x + (width / 2f), y + (height / 2f), depth);

    public static Vector2 Units(float width, float height) => new(width / PixelsPerUnit, height / PixelsPerUnit);
}
