namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// One reusable pixel buffer for rasters on their way to the GPU. A raster's pixels live only until they are
/// uploaded, so a fresh array per raster is pure garbage on the large-object heap, which is collected rarely and
/// grew the managed heap by hundreds of megabytes over a play session. Buffers up to <see cref="KeptBytes"/> are
/// kept and reused; a larger one (the elevator's tall shaft) is held only weakly, so the next large raster reuses it
/// if the collector has not taken it back meanwhile. Not thread-safe: the drawing thread owns it.
/// </summary>
internal sealed class PixelScratch
{
    /// <summary>The largest buffer kept between rasters: a full 2560×1440 screen.</summary>
    public const int KeptBytes = 2560 * 1440 * 4;

    private byte[] _kept = [];
    private readonly WeakReference<byte[]?> _large = new(null);

    /// <summary>A buffer of at least <paramref name="bytes"/> bytes, valid until the next call.</summary>
    public byte[] Get(int bytes)
    {
        if (bytes > KeptBytes)
        {
            if (_large.TryGetTarget(out var large) && large.Length >= bytes)
            {
                return large;
            }

            large = GC.AllocateUninitializedArray<byte>(bytes);
            _large.SetTarget(large);
            return large;
        }

        if (_kept.Length < bytes)
        {
            // Grow in whole steps so a session settles on one buffer after a few sizes.
            _kept = GC.AllocateUninitializedArray<byte>(Math.Min(KeptBytes, Math.Max(bytes, _kept.Length * 2)));
        }

        return _kept;
    }
}
