/*
 * Shows one fixed test scene, a partly dissolved SVG sprite beside text in several fonts, and
 * saves a single screenshot of it. The runner ties the frame to its host and blocks until the loop
 * ends. The frame adds up game time in its updates, asks the host for the capture once the delay
 * has passed, and ends the loop from the capture's callback.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Graphics;
using GrimTidings.Engine.MonoGame.Imaging;
using GrimTidings.Engine.MonoGame.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

public static class PrototypeRunner
{
    public static void Run(string assets, string shot, float after)
    {
        var log = new Log();
        var frame = new PrototypeFrame(assets, log);
        using var host = new WindowHost(new WindowSettings { FullScreen = false }, frame, log);
        // The host's constructor takes the frame, so the frame can learn of its host only
        // afterwards; the updates inside Run read all three fields.
        frame.Host = host;
        frame.Shot = shot;
        frame.After = after;
        host.Run();
    }
}

internal sealed class PrototypeFrame(string assets, Log log) : IWindowFrame
{
    private Texture2D? _sprite;
    private DissolveDrawer? _dissolve;
    private FontLibrary? _fonts;
    private float _time;
    public WindowHost? Host;
    public string Shot = "";
    public float After;
    private bool _asked;

    public void Load(GraphicsDevice device)
    {
        var svg = File.ReadAllBytes(Path.Combine(assets, "art/test/tombstone.svg"));
        var img = SvgRasterizer.Rasterize(svg, 400, 480);
        _sprite = new Texture2D(device, img.Width, img.Height);
        // RasterImage guarantees four bytes per pixel, just what a texture in the default colour
        // format takes: 400 × 480 × 4 = 768,000.
        _sprite.SetData(img.Pixels);
        var noiseImg = DissolveNoise.Build();
        var noise = new Texture2D(device, noiseImg.Width, noiseImg.Height);
        noise.SetData(noiseImg.Pixels);
        _dissolve = new DissolveDrawer(noise, new SilhouetteCache());
        _fonts = new FontLibrary(Path.Combine(assets, "fonts"), "en", log);
    }

    public void Update(float dt)
    {
        _time += dt;
        if (!_asked && _time >= After)
        {
            _asked = true;
            // The result is ignored, so a reported failure ends the run too; _asked keeps later
            // updates from asking again.
            Host!.CaptureNextFrame(Shot, ok => Host.Exit());
        }
    }

    public void Draw(GraphicsDevice device, SpriteBatcher batcher, int width, int height)
    {
        device.Clear(ClearOptions.Target | ClearOptions.Stencil, new Color(30, 26, 40), 1f, 0);
        var quad = new SpriteQuad(_sprite!, new Vector2(300, 360), 0f, new Vector2(200, 240), Vector2.One, SpriteEffects.None, Color.White);
        _dissolve!.Draw(batcher, quad, 0.45f, new Color(255, 140, 40), 0.06f, MaskTest.None);
        var b = batcher.Use(SpriteBatcher.Plain());
        var (f, _) = _fonts!.Get("sans", FontStyle.Regular, 36);
        f.DrawText(b, "Hello, reaper. Привет, жнец. 你好，死神。", new Vector2(560, 200), Color.White);
        var (bf, _) = _fonts!.Get("sans", FontStyle.Bold, 36);
        bf.DrawText(b, "Bold Жирный 粗体", new Vector2(560, 260), Color.Gold);
        var (h, _) = _fonts!.Get("hand", FontStyle.Regular, 36);
        h.DrawText(b, "Fate's note", new Vector2(560, 320), Color.LightPink);
    }
}
