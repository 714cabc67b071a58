using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Imaging;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// Textures by asset file. SVG files are rasterised at the size they are drawn at and again when that size moves
/// more than <see cref="RescaleRatio"/> away, so art stays sharp at any window size without re-rasterising every
/// frame of a small animation; PNG files load once at their own size. Files that fail are logged once and drawn as nothing.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    public const float RescaleRatio = 1.25f;
    public const int MaxTextureSize = 4096;

    private readonly GraphicsDevice _device;
    private readonly Log _log;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public TextureStore(GraphicsDevice device, Log log)
    {
        _device = device;
        _log = log;
    }

    /// <summary>How many SVG rasterisations ran (for tests and the bench).</summary>
    public int RasterizeCount { get; private set; }

    /// <summary>
    /// The texture of <paramref name="file"/> for drawing at <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/>
    /// screen pixels (ignored for bitmaps), or null when the file cannot be read.
    /// </summary>
    public Texture2D? Get(string file, float pixelWidth, float pixelHeight)
    {
        if (!_entries.TryGetValue(file, out var entry))
        {
            entry = Load(file);
            _entries[file] = entry;
        }

        if (entry.Failed)
        {
            return null;
        }

        if (entry.Svg is { } svg && (entry.Texture is null || NeedsRescale(Math.Max(entry.Texture.Width, entry.Texture.Height), pixelWidth, pixelHeight)))
        {
            var (w, h) = RasterSize(pixelWidth, pixelHeight, entry.NaturalWidth, entry.NaturalHeight);
            try
            {
                var image = SvgRasterizer.Rasterize(svg, w, h);
                RasterizeCount++;
                entry.Texture?.Dispose();
                entry.Texture = Upload(image);
            }
            catch (InvalidDataException e)
            {
                _log.Error($"Art '{file}' could not be rasterised: {e.Message}");
                entry.Failed = true;
                return null;
            }
        }

        return entry.Texture;
    }

    /// <summary>Size of the art in its own units (SVG view box or bitmap pixels), or null when unreadable.</summary>
    public (float Width, float Height)? NaturalSize(string file)
    {
        if (!_entries.TryGetValue(file, out var entry))
        {
            entry = Load(file);
            _entries[file] = entry;
        }

        return entry.Failed ? null : (entry.NaturalWidth, entry.NaturalHeight);
    }

    public Texture2D Upload(RasterImage image)
    {
        var texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Pixels);
        return texture;
    }

    /// <summary>Whether a raster whose longer side is <paramref name="longerSide"/> pixels is too coarse or too fine for the drawn size.</summary>
    internal static bool NeedsRescale(int longerSide, float pixelWidth, float pixelHeight)
    {
        var wanted = Math.Max(pixelWidth, pixelHeight);
        var have = (float)longerSide;
        if (wanted <= 0 || float.IsNaN(wanted))
        {
            return false;
        }

        // At the size cap there is nothing sharper to make.
        if (have >= MaxTextureSize && wanted >= have)
        {
            return false;
        }

        var ratio = wanted / have;
        return ratio > RescaleRatio || ratio < 1f / RescaleRatio;
    }

    internal static (int Width, int Height) RasterSize(float pixelWidth, float pixelHeight, float naturalWidth, float naturalHeight)
    {
        // Keep the art's aspect; the drawn size sets the scale.
        var scale = Math.Max(pixelWidth / naturalWidth, pixelHeight / naturalHeight);
        if (!float.IsFinite(scale) || scale <= 0)
        {
            scale = 1;
        }

        var width = naturalWidth * scale;
        var height = naturalHeight * scale;
        var cap = Math.Max(width, height) / MaxTextureSize;
        if (cap > 1)
        {
            width /= cap;
            height /= cap;
        }

        return (Math.Max(1, (int)MathF.Ceiling(width)), Math.Max(1, (int)MathF.Ceiling(height)));
    }

    private Entry Load(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                var (w, h) = SvgRasterizer.NaturalSize(bytes);
                return new Entry { Svg = bytes, NaturalWidth = w, NaturalHeight = h };
            }

            var image = BitmapDecoder.Decode(bytes);
            return new Entry { Texture = Upload(image), NaturalWidth = image.Width, NaturalHeight = image.Height };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error($"Art '{file}' could not be loaded: {e.Message}");
            return new Entry { Failed = true };
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Texture?.Dispose();
        }

        _entries.Clear();
    }

    private sealed class Entry
    {
        public byte[]? Svg { get; init; }

        public Texture2D? Texture { get; set; }

        public float NaturalWidth { get; init; }

        public float NaturalHeight { get; init; }

        public bool Failed { get; set; }
    }
}
