using System.Buffers.Binary;
using System.Numerics;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Loads sprites by resource path ("art/desk/desk_top"), sized from the file without rasterising: an SVG's viewBox
/// or a PNG's pixel size, both at 100 units per world unit. Cached; a missing file logs one warning and gives null.
/// SVG text made at run time becomes a sprite through <see cref="Register"/>, with no file written anywhere.
/// </summary>
public sealed class SpriteLibrary
{
    private static readonly string[] SpriteExtensions = [".svg", ".png"];

    private readonly Func<AssetIndex> _assets;
    private readonly Log _log;
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string Key, Vector2 Size, Vector2 Pivot), Sprite> _generated = new();

    internal SpriteLibrary(Func<AssetIndex> assets, Log log)
    {
        _assets = assets;
        _log = log;
    }

    public Sprite? Load(string resourcePath, Vector2? pivot = null)
    {
        var key = pivot is { } p ? $"{resourcePath}@{p.X},{p.Y}" : resourcePath;
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var sprite = LoadUncached(resourcePath, pivot);
        _cache[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// A sprite showing <paramref name="svgText"/> at <paramref name="worldSize"/> (by default the viewBox at 100 units
    /// per world unit). The same text, size and pivot give the same sprite. Null, with a warning, when no size is
    /// given and the text has no readable viewBox.
    /// </summary>
    public Sprite? Register(string name, string svgText, Vector2? worldSize = null, Vector2? pivot = null)
    {
        var art = new SvgArt(svgText);
        Vector2 size;
        if (worldSize is { } given)
        {
            size = given;
        }
        else
        {
            using var stream = new MemoryStream(art.Bytes, writable: false);
            if (SvgViewBox.Read(stream) is not { } box)
            {
                _log.Warning($"Generated art '{name}' has no readable size.");
                return null;
            }

            size = new Vector2(box.Width, box.Height) / Sprite.SvgUnitsPerWorldUnit;
        }

        var key = (art.Key, size, pivot ?? new Vector2(0.5f, 0.5f));
        if (!_generated.TryGetValue(key, out var sprite))
        {
            sprite = new Sprite(name, size, pivot, svg: art);
            _generated[key] = sprite;
        }

        return sprite;
    }

    /// <summary>Drops cached sprites (after the asset index was rebuilt); registered generated art stays.</summary>
    public void Clear() => _cache.Clear();

    private Sprite? LoadUncached(string resourcePath, Vector2? pivot)
    {
        var assets = _assets();
        var file = assets.Resolve(resourcePath, SpriteExtensions);
        if (file is null)
        {
            _log.Warning($"Sprite not found: {resourcePath}");
            return null;
        }

        (float Width, float Height)? size;
        using (var stream = assets.OpenRead(file))
        {
            size = string.Equals(Path.GetExtension(file), ".png", StringComparison.OrdinalIgnoreCase) ? ReadPngSize(stream) : SvgViewBox.Read(stream);
        }

        if (size is not { } s)
        {
            _log.Warning($"Sprite size unreadable: {file}");
            return null;
        }

        var worldSize = new Vector2(s.Width, s.Height) / Sprite.SvgUnitsPerWorldUnit;
        return new Sprite(Path.GetFileNameWithoutExtension(file), worldSize, pivot, resourcePath, file);
    }

    private static (float, float)? ReadPngSize(Stream stream)
    {
        Span<byte> header = stackalloc byte[24];
        if (stream.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24 || header[0] != 0x89 || header[1] != (byte)'P')
        {
            return null;
        }

        var w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
