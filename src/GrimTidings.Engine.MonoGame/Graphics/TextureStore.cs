using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Imaging;
using GrimTidings.Engine.MonoGame.Platform;
using GrimTidings.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// Textures by asset file or generated SVG. SVG art is rasterised at the size it is drawn at; rasters are kept per
/// size bucket by a <see cref="RasterCache{TTexture}"/>, so art drawn at two sizes in one frame (a sheet on the desk
/// and the same sheet lifted) keeps a raster for each, a small animation reuses its raster until the drawn size moves
/// more than <see cref="RescaleRatio"/> away, and no texture still queued in the frame is disposed. PNG files load
/// once at their own size. Files that fail are logged once and drawn as nothing. Call <see cref="BeginFrame"/> before
/// each drawn frame. Each SVG is parsed once (its Skia picture is kept) however many sizes it is rasterised at.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    public const float RescaleRatio = 1.25f;
    public const int MaxTextureSize = 4096;

    /// <summary>Bytes of SVG rasters kept by default: a full desk at 4K twice over.</summary>
    public const long DefaultBudgetBytes = 384L * 1024 * 1024;

    /// <summary>Screenfuls of rasters kept once the screen size is known: the desk covers the screen about four times.</summary>
    public const int ScreensOfRasters = 12;

    /// <summary>Bytes of released rasters after which the C heap is asked to hand free pages back.</summary>
    public const long TrimAfterBytes = 32L * 1024 * 1024;

    /// <summary>The least budget, whatever the screen (a small window still shows whole floors).</summary>
    public const long MinimumBudgetBytes = 64L * 1024 * 1024;

    private readonly GraphicsDevice _device;
    private readonly Log _log;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly RasterCache<Texture2D> _rasters;
    private readonly PixelScratch _scratch = new();
    private long _releasedAtTrim;

    public TextureStore(GraphicsDevice device, Log log, long budgetBytes = DefaultBudgetBytes)
    {
        _device = device;
        _log = log;
        _rasters = new RasterCache<Texture2D>(budgetBytes, t => t.Dispose());
    }

    /// <summary>The buffer rasters pass through on their way to the GPU; other drawing-thread copies may share it.</summary>
    public PixelScratch Scratch => _scratch;

    /// <summary>How many SVG rasterisations ran (for tests and the bench).</summary>
    public int RasterizeCount { get; private set; }

    /// <summary>SVG rasters held now.</summary>
    public int RasterCount => _rasters.Count;

    /// <summary>Starts a drawn frame; rasters over the cache's limits that no earlier draw still needs are released.</summary>
    public void BeginFrame()
    {
        _rasters.BeginFrame();
        if (_rasters.ReleasedBytes - _releasedAtTrim >= TrimAfterBytes)
        {
            _releasedAtTrim = _rasters.ReleasedBytes;
            NativeHeap.Trim();
        }
    }

    /// <summary>
    /// Sizes the raster budget to the screen: <see cref="ScreensOfRasters"/> screenfuls (at least
    /// <see cref="MinimumBudgetBytes"/>), so memory follows the window instead of growing to a 4K budget at 1080p.
    /// </summary>
    public void FitBudgetToScreen(int width, int height) =>
        _rasters.BudgetBytes = Math.Max(MinimumBudgetBytes, (long)width * height * 4 * ScreensOfRasters);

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

        return Get(file, entry, pixelWidth, pixelHeight);
    }

    /// <summary>The texture of generated SVG text for drawing at the given screen size, or null when it cannot be read.</summary>
    public Texture2D? Get(SvgArt art, float pixelWidth, float pixelHeight)
    {
        if (!_entries.TryGetValue(art.Key, out var entry))
        {
            entry = LoadSvg(art.Key, art.Bytes);
            _entries[art.Key] = entry;
        }

        return Get(art.Key, entry, pixelWidth, pixelHeight);
    }

    private Texture2D? Get(string key, Entry entry, float pixelWidth, float pixelHeight)
    {
        if (entry.Failed)
        {
            return null;
        }

        if (entry.Svg is not { } svg)
        {
            return entry.Bitmap;
        }

        var wanted = Math.Max(pixelWidth, pixelHeight);
        if (!(wanted > 0))
        {
            // Nothing to see at this size; any raster will do, else the art's own size.
            wanted = Math.Max(entry.NaturalWidth, entry.NaturalHeight);
        }

        var (w, h) = RasterSize(pixelWidth, pixelHeight, entry.NaturalWidth, entry.NaturalHeight);
        if (_rasters.Find(key, Math.Min(wanted, MaxTextureSize)) is { } kept)
        {
            return kept;
        }

        try
        {
            var pixels = _scratch.Get(w * h * 4);
            svg.RasterizeInto(w, h, pixels);
            RasterizeCount++;
            var texture = Upload(w, h, pixels);
            _rasters.Add(key, texture, w, h);
            return texture;
        }
        catch (InvalidDataException e)
        {
            _log.Error($"Art '{key}' could not be rasterised: {e.Message}");
            entry.Failed = true;
            return null;
        }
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

    public Texture2D Upload(RasterImage image) => Upload(image.Width, image.Height, image.Pixels);

    /// <summary>A texture of the first <paramref name="width"/>·<paramref name="height"/>·4 bytes of <paramref name="pixels"/>.</summary>
    private Texture2D Upload(int width, int height, byte[] pixels)
    {
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels, 0, width * height * 4);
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

    /// <summary>
    /// Reads and parses, in parallel, the art among <paramref name="files"/> not loaded yet, so a frame that shows many
    /// new pictures at once (the first title frame, a floor's first frame) does not parse them one after another.
    /// Bitmaps and failures are left to <see cref="Get(string, float, float)"/>, which loads and logs as before.
    /// </summary>
    public void Prepare(IReadOnlyCollection<string> files)
    {
        var unloaded = 0;
        foreach (var file in files)
        {
            if (!_entries.ContainsKey(file))
            {
                unloaded++;
            }
        }

        if (unloaded < 2)
        {
            return;
        }

        var missing = files.Where(f => !_entries.ContainsKey(f) && f.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)).Distinct(StringComparer.Ordinal).ToArray();

        var parsed = new SvgPicture?[missing.Length];
        Parallel.For(0, missing.Length, i =>
        {
            try
            {
                parsed[i] = SvgRasterizer.Parse(File.ReadAllBytes(missing[i]));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // Loaded again on the drawing thread, which logs the problem once.
            }
        });
        for (var i = 0; i < missing.Length; i++)
        {
            if (parsed[i] is { } picture)
            {
                _entries[missing[i]] = new Entry { Svg = picture, NaturalWidth = picture.Width, NaturalHeight = picture.Height };
            }
        }
    }

    private Entry Load(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                return LoadSvg(file, bytes);
            }

            var image = BitmapDecoder.Decode(bytes);
            return new Entry { Bitmap = Upload(image), NaturalWidth = image.Width, NaturalHeight = image.Height };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error($"Art '{file}' could not be loaded: {e.Message}");
            return new Entry { Failed = true };
        }
    }

    private Entry LoadSvg(string key, byte[] bytes)
    {
        try
        {
            var picture = SvgRasterizer.Parse(bytes);
            return new Entry { Svg = picture, NaturalWidth = picture.Width, NaturalHeight = picture.Height };
        }
        catch (InvalidDataException e)
        {
            _log.Error($"Art '{key}' could not be loaded: {e.Message}");
            return new Entry { Failed = true };
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Bitmap?.Dispose();
            entry.Svg?.Dispose();
        }

        _entries.Clear();
        _rasters.Clear();
    }

    private sealed class Entry
    {
        /// <summary>The parsed document of SVG art, kept so each new raster size skips parsing.</summary>
        public SvgPicture? Svg { get; init; }

        /// <summary>The uploaded picture of a bitmap file (SVG rasters live in the raster cache).</summary>
        public Texture2D? Bitmap { get; init; }

        public float NaturalWidth { get; init; }

        public float NaturalHeight { get; init; }

        public bool Failed { get; set; }
    }
}
