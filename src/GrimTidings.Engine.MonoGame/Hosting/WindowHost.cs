/*
 * Runs an IWindowFrame inside MonoGame's game loop and holds the device manager, the sprite
 * batcher and one slot for a waiting screenshot. The constructor states the back buffer wishes
 * before a device exists; LoadContent then makes the batcher and loads the frame, so updates and
 * draws find both ready. A tick hands the elapsed seconds to the frame's update and lets it draw
 * into the back buffer. A waiting screenshot is met at the start of the next draw by drawing the
 * frame once more into an offscreen target.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// The MonoGame window: a fixed 60 Hz update (vertical sync on), a resizable back buffer with a stencil, and
/// screenshots taken from a render target so they show exactly what the window shows.
/// </summary>
internal sealed class WindowHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowSettings _settings;
    private readonly IWindowFrame _frame;
    private readonly Log _log;
    private SpriteBatcher? _batcher;
    private string? _screenshotPath;
    private Action<bool>? _screenshotDone;

    public WindowHost(WindowSettings settings, IWindowFrame frame, Log log)
    {
        _settings = settings;
        _frame = frame;
        _log = log;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.Width,
            PreferredBackBufferHeight = settings.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = settings.VSync,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
        };
        // Must follow the initializer above, because it replaces the configured size with the
        // display's; when the display size is unknown, the configured size stays.
        if (settings.FullScreen)
        {
            BorderlessFullScreen.Prepare(_graphics);
        }

        // With a fixed step each update receives 1/60 s (about 0.0167), and MonoGame repeats
        // updates to catch up after a slow frame; without it, an update receives the real elapsed
        // time.
        IsFixedTimeStep = settings.FixedTimeStep;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = settings.Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    public GraphicsDeviceManager Graphics => _graphics;

    /// <summary>True while a screenshot is asked for and not yet taken.</summary>
    public bool HasCaptureWaiting => _screenshotPath is not null;

    /// <summary>
    /// Reads the device's actual size, not the preferred one, so it needs the graphics device to
    /// exist.
    /// </summary>
    public int BackBufferWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;

    public int BackBufferHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    /// <summary>Renders the next frame into a target, writes it as PNG to <paramref name="path"/>, then reports success.</summary>
    public void CaptureNextFrame(string path, Action<bool> done)
    {
        // There is one slot: a second request before the next draw replaces the first, whose
        // callback then does not run, so callers ask for one at a time.
        _screenshotPath = path;
        _screenshotDone = done;
    }

    protected override void LoadContent()
    {
        if (_settings.FullScreen)
        {
            BorderlessFullScreen.Place(Window);
        }

        _batcher = new SpriteBatcher(GraphicsDevice);
        _frame.Load(GraphicsDevice);
        // Prepare leaves IsFullScreen false, so a borderless full screen run is recognised by its
        // missing border.
        var mode = _graphics.IsFullScreen ? "full screen" : Window.IsBorderless ? "full screen (borderless)" : "windowed";
        _log.Info($"Window {BackBufferWidth}x{BackBufferHeight}, {mode}, {GraphicsDevice.Adapter.Description}.");
    }

    protected override void Update(GameTime gameTime)
    {
        _frame.Update((float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var batcher = _batcher!;
        if (_screenshotPath is { } path)
        {
            // Both fields are emptied before the callback runs, so a callback may ask for another
            // capture without that request being wiped.
            _screenshotPath = null;
            var done = _screenshotDone;
            _screenshotDone = null;
            done?.Invoke(Capture(batcher, path));
        }

        // The capture went to its own target, so the window still needs its picture: a tick with a
        // screenshot draws the frame twice.
        GraphicsDevice.SetRenderTarget(null);
        _frame.Draw(GraphicsDevice, batcher, BackBufferWidth, BackBufferHeight);
        batcher.Flush();
        base.Draw(gameTime);
    }

    private bool Capture(SpriteBatcher batcher, string path)
    {
        try
        {
            // Matches the back buffer in size and stencil format so the frame draws the same way
            // into either; earlier contents are not kept, so the frame has to clear first.
            using var target = new RenderTarget2D(GraphicsDevice, BackBufferWidth, BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.DiscardContents);
            GraphicsDevice.SetRenderTarget(target);
            _frame.Draw(GraphicsDevice, batcher, target.Width, target.Height);
            // Flush while the target is still bound, or quads held back in the batcher would land
            // in the back buffer and be missing from the file.
            batcher.Flush();
            GraphicsDevice.SetRenderTarget(null);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = File.Create(path))
            {
                target.SaveAsPng(stream, target.Width, target.Height);
            }

            _log.Info($"Screenshot {target.Width}x{target.Height} written to {path}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An I/O error raised during the frame's own drawing arrives here with the target
            // still bound. Exceptions of other kinds are not caught and leave through Draw.
            GraphicsDevice.SetRenderTarget(null);
            _log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || _graphics.IsFullScreen)
        {
            return;
        }

        // Applying a size can raise this event again; by then the sizes agree and the handler
        // stops here.
        if (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Released before the base class disposes the graphics device; null when loading never
            // got this far.
            _batcher?.Dispose();
        }

        base.Dispose(disposing);
    }
}
