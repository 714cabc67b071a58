/*
 * Measures the mean time of drawing a prepared scene. LoadContent turns the sprite and text lists
 * into ready textures and fonts, so rasterising and font file reading stay out of the timed part.
 * Draw then repaints the same scene, leaves ten warm-up frames untimed, and after the requested
 * number of timed frames stores the mean, writes the optional screenshot and exits. DrawScene is
 * shared by the window and the screenshot, so both show the same content.
 */
using System.Diagnostics;
using FontStashSharp;
using GrimTidings.Engine.MonoGame.Graphics;
using GrimTidings.Engine.MonoGame.Imaging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// The benchmark's baseline for a whole scene: a plain MonoGame game drawing a fixed list of sprites (each art
/// rasterised once at its drawn size) and text runs (FontStashSharp over the same font files) with one SpriteBatch,
/// no engine, vertical sync off. After timing it writes one frame to a PNG when asked.
/// </summary>
internal sealed class BareSceneLoop : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly IReadOnlyList<BareSprite> _sprites;
    private readonly IReadOnlyList<BareText> _texts;
    private readonly int _frames;
    private readonly string? _screenshot;
    private readonly Stopwatch _clock = new();
    /// <summary>
    /// Kept in the order of the sprite list, which is also the paint order. One texture can stand
    /// in several entries.
    /// </summary>
    private readonly List<(Texture2D Texture, Engine.Rendering.Quad Screen, Color Tint)> _draws = new();
    private readonly List<(SpriteFontBase Font, BareText Run)> _runs = new();
    private readonly List<FontSystem> _systems = new();
    private SpriteBatch? _batch;
    /// <summary>
    /// Counts finished draws, the ten warm-up frames included.
    /// </summary>
    private int _drawn;

    public BareSceneLoop(IReadOnlyList<BareSprite> sprites, IReadOnlyList<BareText> texts, int frames, int width, int height, string? screenshot)
    {
        _sprites = sprites;
        _texts = texts;
        _frames = frames;
        _screenshot = screenshot;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        // A fixed step would pace the loop to a target interval, and the mean would then show that
        // interval instead of the drawing cost.
        IsFixedTimeStep = false;
    }

    /// <summary>
    /// Stays 0 until the last timed frame has been drawn, so read it after the loop has ended.
    /// </summary>
    public double MeanFrameMilliseconds { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        // The byte array in the key compares by reference, so sprites share a texture when they
        // pass the same array instance and round to the same size. Equal bytes in two arrays give
        // two textures.
        var made = new Dictionary<(byte[], int, int), Texture2D>();
        foreach (var sprite in _sprites)
        {
            var (w, h) = QuadPlacement.Size(sprite.Screen);
            // Rounds up and keeps at least one pixel: 120.2 by 0 becomes 121 by 1.
            var key = (sprite.Svg, Math.Max(1, (int)MathF.Ceiling(w)), Math.Max(1, (int)MathF.Ceiling(h)));
            if (!made.TryGetValue(key, out var texture))
            {
                var image = SvgRasterizer.Rasterize(sprite.Svg, key.Item2, key.Item3);
                texture = new Texture2D(GraphicsDevice, image.Width, image.Height);
                texture.SetData(image.Pixels);
                made[key] = texture;
            }

            // Without a tint, white leaves the texture's colours unchanged.
            _draws.Add((texture, sprite.Screen, sprite.Tint is { } tint ? QuadPlacement.Premultiply(tint) : Color.White));
        }

        var systems = new Dictionary<string, FontSystem>(StringComparer.Ordinal);
        foreach (var run in _texts)
        {
            // The order of the files is part of the key because it sets the order in which fonts
            // are searched for a glyph; the same files in another order get their own font system.
            var key = string.Join('|', run.FontFiles);
            if (!systems.TryGetValue(key, out var system))
            {
                system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
                foreach (var file in run.FontFiles)
                {
                    system.AddFont(File.ReadAllBytes(file));
                }

                systems[key] = system;
                _systems.Add(system);
            }

            // Sizes outside 1 to 400 are pulled to the nearer limit, so 0.5 is drawn at 1 and 600
            // at 400.
            _runs.Add((system.GetFont(Math.Clamp(run.PixelSize, 1f, 400f)), run));
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_drawn == 10)
        {
            _clock.Start();
        }

        DrawScene();
        base.Draw(gameTime);
        _drawn++;
        // With 100 frames the clock starts before draw 11 and is read after draw 110, so the
        // elapsed time is divided by 100. The frame count must be above zero, as 0 would give 0/0,
        // which is NaN.
        if (_drawn == _frames + 10)
        {
            MeanFrameMilliseconds = _clock.Elapsed.TotalMilliseconds / _frames;
            if (_screenshot is not null)
            {
                // Runs after the mean is stored, so the extra drawing and the PNG encoding do not
                // count.
                WriteScreenshot(_screenshot);
            }

            Exit();
        }
    }

    private void DrawScene()
    {
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        // Deferred mode keeps the call order, so later sprites cover earlier ones and text lands
        // on top of them all.
        foreach (var (texture, screen, tint) in _draws)
        {
            QuadPlacement.Place(screen, texture, tint).Draw(_batch);
        }

        foreach (var (font, run) in _runs)
        {
            font.DrawText(_batch, run.Text, new Vector2(run.Position.X, run.Position.Y), QuadPlacement.Premultiply(run.Color), run.Rotation);
        }

        _batch.End();
    }

    private void WriteScreenshot(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        using var target = new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        GraphicsDevice.SetRenderTarget(target);
        DrawScene();
        GraphicsDevice.SetRenderTarget(null);
        // The target is unbound before its pixels are read for the PNG. An existing file at the
        // path is overwritten.
        using var stream = File.Create(path);
        target.SaveAsPng(stream, target.Width, target.Height);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Distinct is needed because sprites that share a raster repeat the same texture in
            // the list.
            foreach (var texture in _draws.Select(d => d.Texture).Distinct())
            {
                texture.Dispose();
            }

            foreach (var system in _systems)
            {
                system.Dispose();
            }

            _batch?.Dispose();
        }

        base.Dispose(disposing);
    }
}
