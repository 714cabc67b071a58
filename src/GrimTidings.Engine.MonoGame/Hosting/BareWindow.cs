/*
 * Shows one centred picture for a set time and reports when it was first drawn. LoadContent
 * rasterises the SVG, uploads it and starts the clock; Update exits once the time is up. Draw
 * repaints the picture and invokes the callback after its first pass.
 */
using System.Diagnostics;
using GrimTidings.Engine.MonoGame.Imaging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// The bare baseline window of the start-up, idle and memory benchmarks: a plain MonoGame game drawing one texture,
/// with the game's window settings (60 Hz fixed step, vertical sync), for a number of seconds.
/// </summary>
internal sealed class BareWindow : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly byte[] _svg;
    private readonly double _seconds;
    private readonly Action _firstDrawn;
    private readonly Stopwatch _clock = new();
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private bool _drawnOnce;

    public BareWindow(byte[] svg, int width, int height, double seconds, Action firstDrawn)
    {
        _svg = svg;
        _seconds = seconds;
        _firstDrawn = firstDrawn;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        // The raster is a quarter of the viewport wide and half of it high, 320 by 360 at 1280 by
        // 720, and is drawn unscaled.
        var image = SvgRasterizer.Rasterize(_svg, GraphicsDevice.Viewport.Width / 4, GraphicsDevice.Viewport.Height / 2);
        _texture = new Texture2D(GraphicsDevice, image.Width, image.Height);
        _texture.SetData(image.Pixels);
        // Started last, so loading time does not shorten the time the window stays open.
        _clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        // Checked once per update, so the window closes at the first update at or past the limit;
        // zero seconds exits at the first one.
        if (_clock.Elapsed.TotalSeconds >= _seconds)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        var viewport = GraphicsDevice.Viewport;
        _batch.Draw(_texture, new Vector2((viewport.Width - _texture!.Width) / 2f, (viewport.Height - _texture.Height) / 2f), Color.White);
        _batch.End();
        base.Draw(gameTime);
        // The callback runs once, on the game loop's thread and before this frame is presented, so
        // slow work in it delays the first picture.
        if (!_drawnOnce)
        {
            _drawnOnce = true;
            _firstDrawn();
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
