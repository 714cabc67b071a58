using GrimTidings.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// A picture the backend makes at run time (video frames). Pixels may be set from the update; they reach the GPU
/// only when the frame is drawn, so updates never touch the graphics device.
/// </summary>
public sealed class BackendTexture : ITexture, IDisposable
{
    private byte[]? _pending;
    private Texture2D? _texture;

    public BackendTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Replaces the picture with straight-alpha RGBA bytes (the array is kept until drawn).</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Expected {Width * Height * 4} bytes for {Width}x{Height}.", nameof(rgba));
        }

        _pending = rgba;
    }

    internal Texture2D? Resolve(GraphicsDevice device)
    {
        if (_pending is { } pixels)
        {
            _texture ??= new Texture2D(device, Width, Height, false, SurfaceFormat.Color);
            _texture.SetData(pixels);
            _pending = null;
        }

        return _texture;
    }

    public void Dispose()
    {
        _texture?.Dispose();
        _texture = null;
    }
}
