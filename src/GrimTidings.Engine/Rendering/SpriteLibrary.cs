using System.Buffers.Binary;
using System.Numerics;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Loads sprites by resource path ("art/desk/desk_top"), sized from the file without rasterising: an SVG's viewBox
/// or a PNG's pixel size, both at 100 units per world unit. Cached; a missing file logs one warning and gives null.
/// </summary>
public sealed class SpriteLibrary
{
    private static readonly string[] SpriteExtensions = [".svg", ".png"];

    private readonly Func<AssetIndex> _assets;
    private readonly Log _log;
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.OrdinalIgnoreCase);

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

    /// <summary>Drops cached sprites (after the asset index was rebuilt).</summary>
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
