using System.Diagnostics;
using GrimTidings.Engine.MonoGame.Graphics;
using GrimTidings.Engine.MonoGame.Imaging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// The benchmark's baseline for a whole scene: a plain MonoGame game drawing a fixed list of sprites (each art
/// rasterised once at its drawn size) with one SpriteBatch, no engine, vertical sync off.
/// </summary>
internal sealed class BareSceneLoop : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly IReadOnlyList<BareSprite> _sprites;
    private readonly int _frames;
    private readonly Stopwatch _clock = new();
    private readonly List<(Texture2D Texture, Engine.Rendering.Quad Screen)> _draws = new();
    private SpriteBatch? _batch;
    private int _drawn;

    public BareSceneLoop(IReadOnlyList<BareSprite> sprites, int frames, int width, int height)
    {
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

    public double MeanFrameMilliseconds { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        var made = new Dictionary<(byte[], int, int), Texture2D>();
        foreach (var sprite in _sprites)
        {
            var (w, h) = QuadPlacement.Size(sprite.Screen);
            var key = (sprite.Svg, Math.Max(1, (int)MathF.Ceiling(w)), Math.Max(1, (int)MathF.Ceiling(h)));
            if (!made.TryGetValue(key, out var texture))
            {
                var image = SvgRasterizer.Rasterize(sprite.Svg, key.Item2, key.Item3);
                texture = new Texture2D(GraphicsDevice, image.Width, image.Height);
                texture.SetData(image.Pixels);
                made[key] = texture;
            }

            _draws.Add((texture, sprite.Screen));
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_drawn == 10)
        {
            _clock.Start();
        }

        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        foreach (var (texture, screen) in _draws)
        {
            QuadPlacement.Place(screen, texture, Color.White).Draw(_batch);
        }

        _batch.End();
        base.Draw(gameTime);
        _drawn++;
        if (_drawn == _frames + 10)
        {
            MeanFrameMilliseconds = _clock.Elapsed.TotalMilliseconds / _frames;
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var texture in _draws.Select(d => d.Texture).Distinct())
            {
                texture.Dispose();
            }

            _batch?.Dispose();
        }

        base.Dispose(disposing);
    }
}
