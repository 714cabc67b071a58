using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// A picture to draw: where its pixels come from (an asset file, SVG text made at run time or a backend texture), its size in world units
/// and its pivot. Pivot (0, 0) is the bottom-left corner, (1, 1) the top-right, (0.5, 0.5) the centre.
/// SVG art uses <see cref="SvgUnitsPerWorldUnit"/> viewBox units per world unit.
/// </summary>
public sealed class Sprite
{
    /// <summary>ViewBox units of SVG art that make one world unit (at the 1920×1080 reference).</summary>
    public const float SvgUnitsPerWorldUnit = 100f;

    public Sprite(string name, Vector2 size, Vector2? pivot = null, string? resourcePath = null, string? filePath = null, ITexture? texture = null, SvgArt? svg = null)
    {
        Name = name;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        ResourcePath = resourcePath;
        FilePath = filePath;
        Texture = texture;
        Svg = svg;
    }

    /// <summary>Short name (the file name without extension for assets); game code tests it for words like "cape".</summary>
    public string Name { get; }

    /// <summary>Size in world units (for UI images, the natural size in canvas units is <see cref="Size"/> × 100).</summary>
    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    /// <summary>The resource path it was loaded by ("art/desk/desk_top"), or null for runtime sprites.</summary>
    public string? ResourcePath { get; }

    /// <summary>The resolved asset file (.svg or .png) the backend rasterises, or null.</summary>
    public string? FilePath { get; }

    /// <summary>A backend texture to draw instead of a file (video frames), or null.</summary>
    public ITexture? Texture { get; }

    /// <summary>SVG text to draw instead of a file (generated art, see <see cref="SpriteLibrary.Register"/>), or null.</summary>
    public SvgArt? Svg { get; }

    /// <summary>Width over height; 1 for an empty sprite.</summary>
    public float Aspect => Size.Y > 0 ? Size.X / Size.Y : 1f;

    /// <summary>The sprite's rectangle in its own space (pivot at the origin, y up, world units).</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>A sprite showing a backend texture at the given world size.</summary>
    public static Sprite FromTexture(string name, ITexture texture, Vector2 size, Vector2? pivot = null) => new(name, size, pivot, texture: texture);

    public override string ToString() => Name;
}
