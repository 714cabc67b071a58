using GrimTidings.Engine.Core;
using GrimTidings.Engine.MonoGame.Graphics;
using GrimTidings.Engine.MonoGame.Platform;
using GrimTidings.Engine.MonoGame.Text;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// Runs a <see cref="GameEngine"/> in the window: screen changes between frames, one engine step per update, the
/// render list drawn each draw, and the unattended-run limits (screenshot, quit) on the unscaled game clock.
/// </summary>
internal sealed class EngineFrame : IWindowFrame, IDisposable
{
    private readonly WindowAppSettings _settings;
    private WindowHost? _host;
    private MonoGameScreen? _screen;
    private TextureStore? _textures;
    private FontLibrary? _fonts;
    private FrameRenderer? _renderer;
    private bool _screenshotAsked;

    public EngineFrame(WindowAppSettings settings)
    {
        _settings = settings;
    }

    public GameEngine? Engine { get; private set; }

    /// <summary>0 for a clean end, 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    public TextureStore? Textures => _textures;

    public void Attach(WindowHost host, MonoGameScreen screen, GameEngine engine)
    {
        _host = host;
        _screen = screen;
        Engine = engine;
    }

    public void Load(GraphicsDevice device)
    {
        var engine = Engine!;
        _textures = new TextureStore(device, engine.Log);
        _fonts = new FontLibrary(engine.Rendering.Fonts, ReadAsset, _settings.Language, engine.Log);
        _renderer = new FrameRenderer(device, _textures, _fonts, () => engine.Rendering.TextMeasurer, engine.Log);
    }

    public void Update(float unscaledDelta)
    {
        var engine = Engine!;
        _screen!.ApplyPending(_host!.Window);
        engine.Step(unscaledDelta);
        var now = engine.Time.UnscaledTime;
        var limits = _settings.Limits;
        if (limits.ScreenshotPath is { } path && !_screenshotAsked && now >= limits.ScreenshotAfter)
        {
            _screenshotAsked = true;
            _host.CaptureNextFrame(path, ok =>
            {
                ExitCode = ok ? 0 : 1;
                _host.Exit();
            });
        }

        if ((limits.QuitAfter is { } quit && now >= quit && !_screenshotAsked) || engine.Platform.Application.QuitRequested)
        {
            _host.Exit();
        }
    }

    public void Draw(GraphicsDevice device, SpriteBatcher batcher, int width, int height)
    {
        var engine = Engine!;
        var frame = engine.Rendering.BuildFrame(new System.Numerics.Vector2(width, height));
        var camera = engine.MainCamera;
        var background = camera is null ? Microsoft.Xna.Framework.Color.Black : QuadPlacement.Premultiply(camera.BackgroundColor);
        _renderer!.Draw(batcher, frame, camera, background);
    }

    private byte[]? ReadAsset(string resourcePath)
    {
        var assets = Engine!.Assets;
        var file = assets.Resolve(resourcePath);
        if (file is null)
        {
            return null;
        }

        using var stream = assets.OpenRead(file);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _fonts?.Dispose();
        _textures?.Dispose();
    }
}
