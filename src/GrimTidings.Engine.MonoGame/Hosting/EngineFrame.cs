using GrimTidings.Engine.Core;
using GrimTidings.Engine.MonoGame.Graphics;
using GrimTidings.Engine.MonoGame.Platform;
using GrimTidings.Engine.MonoGame.Text;
using GrimTidings.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// Runs a <see cref="GameEngine"/> in the window: screen changes between frames, one engine step per update, the
/// render list drawn each draw, the screenshots the game asks for, and the unattended-run limits (screenshot, quit)
/// on the unscaled game clock. While a script drives the input (the autoplay bot) the run is as long as the script
/// plays: the limit's screenshot is taken of the last frame, when the game asks to quit.
/// </summary>
internal sealed class EngineFrame : IWindowFrame, IDisposable
{
    private readonly WindowAppSettings _settings;
    private WindowHost? _host;
    private Action<GameEngine>? _install;
    private MonoGameScreen? _screen;
    private TextureStore? _textures;
    private FontLibrary? _fonts;
    private FrameRenderer? _renderer;
    private bool _screenshotAsked;
    private bool _captureInFlight;
    private string? _lastDrawnScene;
    private RenderFrame? _built;
    private (int Width, int Height) _builtSize;
    private ulong? _builtPrint;
    private ulong? _drawnPrint;
    private int _skipped;
    private readonly HashSet<string> _drawnScenes = new(StringComparer.Ordinal);

    public EngineFrame(WindowAppSettings settings)
    {
        _settings = settings;
    }

    public GameEngine? Engine { get; private set; }

    /// <summary>0 for a clean end, 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    public TextureStore? Textures => _textures;

    /// <summary>True while a script drives the input and the run's screenshot, taken at the end, is not yet written.</summary>
    public bool HoldsExitForScreenshot => _settings.Limits.ScreenshotPath is not null && Engine?.Platform is IScriptableInput { IsScripted: true };

    public void Attach(WindowHost host, MonoGameScreen screen, GameEngine engine, Action<GameEngine> install)
    {
        _host = host;
        _screen = screen;
        Engine = engine;
        _install = install;
    }

    /// <summary>Installs the game (its scenes and first scene), then what drawing needs; the device exists by now.</summary>
    public void Load(GraphicsDevice device)
    {
        var engine = Engine!;
        _install?.Invoke(engine);
        _install = null;
        _textures = new TextureStore(device, engine.Log);
        _fonts = new FontLibrary(engine.Rendering.Fonts, ReadFontFile, () => engine.Rendering.TextLanguage ?? _settings.Language, engine.Log);
        _renderer = new FrameRenderer(device, _textures, _fonts, () => engine.Rendering.TextMeasurer, engine.Log);
        engine.Rendering.Capture.IsAvailable = true;
    }

    public void Update(float unscaledDelta)
    {
        var engine = Engine!;
        _screen!.ApplyPending(_host!.Window);
        engine.Step(unscaledDelta);
        TakeRequestedCapture(engine);
        var now = engine.Time.UnscaledTime;
        var limits = _settings.Limits;
        var quitRequested = engine.Platform.Application.QuitRequested;
        var scripted = engine.Platform is IScriptableInput { IsScripted: true };
        var screenshotDue = scripted ? quitRequested : now >= limits.ScreenshotAfter;
        if (limits.ScreenshotPath is { } path && !_screenshotAsked && screenshotDue && !_captureInFlight)
        {
            _screenshotAsked = true;
            _captureInFlight = true;
            _host.CaptureNextFrame(path, ok =>
            {
                ExitCode = ok ? 0 : 1;
                _host.Exit();
            });
        }

        var waitingForShot = _captureInFlight || (scripted && limits.ScreenshotPath is not null && !_screenshotAsked);
        if ((limits.QuitAfter is { } quit && now >= quit && !_screenshotAsked) || (quitRequested && !waitingForShot))
        {
            _host.Exit();
        }

        if (_settings.Window.SkipUnchangedFrames)
        {
            SkipDrawWhenUnchanged(engine);
        }
    }

    /// <summary>
    /// Builds this update's render list and, when it would draw exactly the last drawn picture, skips the draw
    /// (and its present). A draw is still made every <see cref="RedrawEvery"/> updates, so a window uncovered by
    /// another shows its picture again within half a second, and whenever a screenshot waits.
    /// </summary>
    private void SkipDrawWhenUnchanged(GameEngine engine)
    {
        var size = (_host!.BackBufferWidth, _host.BackBufferHeight);
        _built = engine.Rendering.BuildFrame(new System.Numerics.Vector2(size.Item1, size.Item2));
        _builtSize = size;
        var camera = engine.MainCamera;
        _builtPrint = FrameFingerprint.Of(_built, camera?.WorldToScreenMatrix, camera?.BackgroundColor ?? Core.Color.Black, size.Item1, size.Item2);
        if (_builtPrint is { } print && print == _drawnPrint && !_host.HasCaptureWaiting && !_captureInFlight && ++_skipped < RedrawEvery)
        {
            _host.SuppressDraw();
        }
    }

    /// <summary>Updates between two draws of an unchanged picture.</summary>
    public const int RedrawEvery = 30;

    /// <summary>Hands one screenshot the game asked for to the window at a time; it is drawn from this update's state.</summary>
    private void TakeRequestedCapture(GameEngine engine)
    {
        var capture = engine.Rendering.Capture;
        if (_captureInFlight || !capture.TryTake(out var path))
        {
            return;
        }

        _captureInFlight = true;
        _host!.CaptureNextFrame(path, ok =>
        {
            _captureInFlight = false;
            capture.Complete(ok);
        });
    }

    public void Draw(GraphicsDevice device, SpriteBatcher batcher, int width, int height)
    {
        var engine = Engine!;
        var frame = _built is { } built && _builtSize == (width, height) ? built : engine.Rendering.BuildFrame(new System.Numerics.Vector2(width, height));
        _drawnPrint = ReferenceEquals(frame, _built) ? _builtPrint : null;
        _skipped = 0;
        var camera = engine.MainCamera;
        var background = camera is null ? Microsoft.Xna.Framework.Color.Black : QuadPlacement.Premultiply(camera.BackgroundColor);
        _renderer!.DissolveAsFade = engine.Rendering.DissolveAsFade;
        _renderer.Draw(batcher, frame, camera, background);
        NoteFirstDraw(engine);
    }

    /// <summary>Logs when each engine scene is first drawn, timed from the process start (start-up is read from this line).</summary>
    private void NoteFirstDraw(GameEngine engine)
    {
        var scene = engine.Scenes.ActiveScene.Name;
        if (scene == _lastDrawnScene)
        {
            return;
        }

        _lastDrawnScene = scene;
        if (_drawnScenes.Add(scene))
        {
            var seconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
            engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Scene '{scene}' first drawn {seconds:0.000} s after the process started."));
        }
    }

    private byte[]? ReadFontFile(string resourcePath) => Engine!.Assets.ReadShared(resourcePath);

    public void Dispose()
    {
        _renderer?.Dispose();
        _fonts?.Dispose();
        _textures?.Dispose();
    }
}
