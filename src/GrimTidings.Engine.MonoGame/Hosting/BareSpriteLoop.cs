/*
 * Times a grid of copies of one image to get a mean frame cost. The constructor turns off the
 * settings that would pace the loop, and LoadContent uploads the image once. Draw counts its own
 * calls, starts the clock after ten of them, and stores the mean and exits once the requested
 * frames have followed.
 */
using System.Diagnostics;
using GrimTidings.Engine.MonoGame.Imaging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// The benchmark's baseline: a plain MonoGame game drawing one texture many times with one SpriteBatch, no engine,
/// vertical sync off. Reports the mean frame time once it has run its frames.
/// </summary>
internal sealed class BareSpriteLoop : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly RasterImage _image;
    private readonly int _sprites;
    private readonly int _frames;
    private readonly Stopwatch _clock = new();
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private int _drawn;

    public BareSpriteLoop(RasterImage image, int sprites, int frames, int width, int height)
    {
        _image = image;
        _sprites = sprites;
        _frames = frames;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        IsFixedTimeStep = false;
    }

    /// <summary>
    /// Stays 0 until the run completes.
    /// </summary>
    public double MeanFrameMilliseconds { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _texture = new Texture2D(GraphicsDevice, _image.Width, _image.Height);
        _texture.SetData(_image.Pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_drawn == 10)
        {
            // The first frames include start-up work; time the rest.
            _clock.Start();
        }

        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        var width = GraphicsDevice.Viewport.Width;
        var height = GraphicsDevice.Viewport.Height;
        for (var i = 0; i < _sprites; i++)
        {
            // Twenty columns and ten rows fill the viewport, and the image is stretched to its
            // cell. At 1280 by 720, sprite 45 is in column 5, row 2, so it lands at 320, 144.
            // Sprite 200 would start at y = 720, just below the bottom edge.
            var x = i % 20 * (width / 20f);
            var y = i / 20 * (height / 10f);
            _batch.Draw(_texture, new Rectangle((int)x, (int)y, width / 20, height / 10), Color.White);
        }

        _batch.End();
        base.Draw(gameTime);
        _drawn++;
        if (_drawn == _frames + 10)
        {
            // For 100 frames this is reached after draw 110, and the clock has run since the start
            // of draw 11.
            MeanFrameMilliseconds = _clock.Elapsed.TotalMilliseconds / _frames;
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _texture?.Dispose();
            _batch?.Dispose();
        }

        base.Dispose(disposing);
    }
}
