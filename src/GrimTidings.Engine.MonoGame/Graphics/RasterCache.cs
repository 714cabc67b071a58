namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// The rasters of scalable art, kept apart from the GPU so the policy can be tested: one raster per size bucket
/// (a drawn size reuses a raster within <see cref="TextureStore.RescaleRatio"/> of it), so the same art drawn small
/// and large in one frame is rasterised once per size, not twice a frame. A raster used in the current frame may
/// still be queued in a sprite batch and is never released; older ones go least recently used first, once an art
/// holds more than <see cref="MaxRastersPerArt"/> or all together exceed the byte budget.
/// </summary>
internal sealed class RasterCache<TTexture>
    where TTexture : class
{
    public const int MaxRastersPerArt = 4;

    private readonly Action<TTexture> _release;
    private readonly Dictionary<string, List<Raster>> _byArt = new(StringComparer.Ordinal);

    public RasterCache(long budgetBytes, Action<TTexture> release)
    {
        BudgetBytes = budgetBytes;
        _release = release;
    }

    /// <summary>Bytes the rasters not drawn in the current frame may hold together; may change between frames.</summary>
    public long BudgetBytes { get; set; }

    /// <summary>Bytes of every raster released so far.</summary>
    public long ReleasedBytes { get; private set; }

    /// <summary>Bytes of every raster held (4 per pixel).</summary>
    public long Bytes { get; private set; }

    public int Frame { get; private set; }

    public int Count => _byArt.Values.Sum(l => l.Count);

    /// <summary>Starts a frame: what the last frame queued has been drawn, so rasters over the limits can go.</summary>
    public void BeginFrame()
    {
        Frame++;
        Trim();
    }

    /// <summary>The raster of <paramref name="art"/> that suits a draw whose longer side is <paramref name="wanted"/> pixels, or null.</summary>
    public TTexture? Find(string art, float wanted)
    {
        if (!_byArt.TryGetValue(art, out var rasters))
        {
            return null;
        }

        Raster? best = null;
        var bestDistance = float.MaxValue;
        foreach (var raster in rasters)
        {
            if (TextureStore.NeedsRescale(raster.LongerSide, wanted, 0))
            {
                continue;
            }

            var distance = MathF.Abs(MathF.Log(Math.Max(wanted, 1f) / raster.LongerSide));
            if (distance < bestDistance)
            {
                best = raster;
                bestDistance = distance;
            }
        }

        if (best is null)
        {
            return null;
        }

        best.LastUsed = Frame;
        return best.Texture;
    }

    /// <summary>Keeps a new raster of <paramref name="art"/>, used in this frame.</summary>
    public void Add(string art, TTexture texture, int width, int height)
    {
        if (!_byArt.TryGetValue(art, out var rasters))
        {
            rasters = new List<Raster>();
            _byArt[art] = rasters;
        }

        var raster = new Raster(texture, Math.Max(width, height), (long)width * height * 4) { LastUsed = Frame };
        rasters.Add(raster);
        Bytes += raster.Bytes;
    }

    /// <summary>Releases every raster (the device is going away).</summary>
    public void Clear()
    {
        foreach (var raster in _byArt.Values.SelectMany(l => l))
        {
            _release(raster.Texture);
        }

        _byArt.Clear();
        Bytes = 0;
    }

    private void Trim()
    {
        foreach (var rasters in _byArt.Values)
        {
            while (rasters.Count > MaxRastersPerArt && Oldest(rasters) is { } old)
            {
                Release(rasters, old);
            }
        }

        while (Bytes > BudgetBytes)
        {
            var oldest = _byArt.Values.SelectMany(l => l.Select(r => (List: l, Raster: r)))
                .Where(p => p.Raster.LastUsed < Frame)
                .OrderBy(p => p.Raster.LastUsed)
                .FirstOrDefault();
            if (oldest.Raster is null)
            {
                break;
            }

            Release(oldest.List, oldest.Raster);
        }
    }

    private Raster? Oldest(List<Raster> rasters) =>
        rasters.Where(r => r.LastUsed < Frame).OrderBy(r => r.LastUsed).FirstOrDefault();

    private void Release(List<Raster> rasters, Raster raster)
    {
        rasters.Remove(raster);
        Bytes -= raster.Bytes;
        ReleasedBytes += raster.Bytes;
        _release(raster.Texture);
    }

    private sealed class Raster(TTexture texture, int longerSide, long bytes)
    {
        public TTexture Texture { get; } = texture;

        public int LongerSide { get; } = longerSide;

        public long Bytes { get; } = bytes;

        public int LastUsed { get; set; }
    }
}
