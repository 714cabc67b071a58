using System.Numerics;

namespace GrimTidings.Engine.Core;

/// <summary>
/// Orthographic 2D camera looking down the z axis at its transform's x/y. <see cref="OrthographicSize"/> is half the
/// visible height in world units; the width follows the aspect. Screen points are pixels with the origin top-left
/// (y down); world y points up. The main camera is the enabled one tagged "MainCamera", else the first enabled one.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width ÷ height; follows the screen unless <see cref="AspectOverride"/> is set.</summary>
    public float Aspect => AspectOverride ?? (PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f);

    public float? AspectOverride { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Drawing order among several cameras: lower depth draws first.</summary>
    public float Depth { get; set; }

    public int PixelWidth => Engine.Platform.Screen.Width;

    public int PixelHeight => Engine.Platform.Screen.Height;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => PixelHeight > 0 ? 2f * OrthographicSize / PixelHeight : 0f;

    /// <summary>The visible world rectangle's half extents.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>Point in the world (z 0) under the screen pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Transform.Position;
        var half = HalfExtents;
        var w = Math.Max(1, PixelWidth);
        var h = Math.Max(1, PixelHeight);
        var x = c.X + (((screen.X / w) * 2f) - 1f) * half.X;
        var y = c.Y + (1f - ((screen.Y / h) * 2f)) * half.Y;
        return new Vector3(x, y, 0f);
    }

    /// <summary>Screen pixel of a world point (its z is ignored).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        var half = HalfExtents;
        var nx = half.X == 0 ? 0 : (world.X - c.X) / half.X;
        var ny = half.Y == 0 ? 0 : (world.Y - c.Y) / half.Y;
        return new Vector2((nx + 1f) * 0.5f * PixelWidth, (1f - ny) * 0.5f * PixelHeight);
    }

    /// <summary>Matrix taking world x/y to screen pixels (for renderers).</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var c = Transform.Position;
            var ppu = UnitsPerPixel > 0 ? 1f / UnitsPerPixel : 0f;
            return Matrix4x4.CreateTranslation(-c.X, -c.Y, 0f)
                * Matrix4x4.CreateScale(ppu, -ppu, 1f)
                * Matrix4x4.CreateTranslation(PixelWidth / 2f, PixelHeight / 2f, 0f);
        }
    }

    /// <summary>The camera ray casts and screen conversions use by default, or null when there is none.</summary>
    public static Camera? FindMain(GameEngine engine) => engine.MainCamera;

    protected internal override void OnEnable() => Engine.RegisterCamera(this);

    protected internal override void OnDisable() => Engine.UnregisterCamera(this);
}
