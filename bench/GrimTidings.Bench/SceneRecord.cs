/*
 * Turns one engine frame into plain data that can be drawn without the engine. Capture builds the
 * frame and sends each item through Add, which converts it to screen pixels and appends it to
 * Sprites or Texts, or only raises Others. Save and Load carry the record as JSON, so another
 * process can replay it, and BareSprites and BareTexts turn the entries into the bare loop's
 * types. The JSON holds only the paths of the SVGs, so the folder given to Capture must still be
 * there when BareSprites reads them.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.MonoGame.Hosting;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;

namespace GrimTidings.Bench;

/// <summary>
/// What the game drew in one frame, written down for the bare loop to draw the same: every picture's SVG and the
/// quad its corners land on, every text run's font files, pixel size, position and colour. Mesh strokes and
/// particles have no bare counterpart and are counted only.
/// </summary>
internal sealed class SceneRecord
{
    /// <summary>
    /// Recorded for a sprite draw that has no picture. White leaves the quad's colour to the
    /// entry's tint.
    /// </summary>
    private const string WhiteSvg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect width=\"4\" height=\"4\" fill=\"#fff\"/></svg>";

    /// <summary>
    /// The setters are needed by Load: System.Text.Json fills these properties through them and by
    /// default skips a property that has none.
    /// </summary>
    public List<SpriteEntry> Sprites { get; set; } = new();

    public List<TextEntry> Texts { get; set; } = new();

    /// <summary>
    /// Also counts sprites whose picture is not an SVG. Items dropped for want of a mask and blank
    /// text runs are not counted.
    /// </summary>
    public int Others { get; set; }

    /// <summary>
    /// Corners holds eight numbers in screen pixels, x before y: top left, top right, bottom right,
    /// bottom left. Tint is red, green, blue, alpha.
    /// </summary>
    public sealed record SpriteEntry(string SvgFile, float[] Corners, float[] Tint);

    /// <summary>
    /// X and Y are the top left of the run in whole screen pixels, not its baseline. Rotation is in
    /// radians and Color is red, green, blue, alpha.
    /// </summary>
    public sealed record TextEntry(string[] Fonts, float PixelSize, string Text, float X, float Y, float Rotation, float[] Color);

    /// <summary>Records the frame the engine would draw now at <paramref name="width"/>×<paramref name="height"/>; generated SVGs go into <paramref name="folder"/>.</summary>
    public static SceneRecord Capture(GameEngine engine, int width, int height, string folder)
    {
        Directory.CreateDirectory(folder);
        var record = new SceneRecord();
        var frame = engine.Rendering.BuildFrame(new Vector2(width, height));
        // World items need the camera's matrix to become pixels, so without a main camera they are
        // left out. Screen items are in pixels already and take the identity matrix.
        if (engine.MainCamera is { } camera)
        {
            var worldToScreen = RenderGeometry.ToMatrix3x2(camera.WorldToScreenMatrix);
            foreach (var item in frame.World)
            {
                record.Add(engine, item, worldToScreen, folder);
            }
        }

        foreach (var item in frame.Screen)
        {
            record.Add(engine, item, Matrix3x2.Identity, folder);
        }

        return record;
    }

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this));

    public static SceneRecord Load(string path) => JsonSerializer.Deserialize<SceneRecord>(File.ReadAllText(path))!;

    public IReadOnlyList<BareSprite> BareSprites()
    {
        // Each SVG is read once, however many sprites use it, and those sprites share one byte
        // array.
        var bytes = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        return Sprites.Select(s =>
        {
            if (!bytes.TryGetValue(s.SvgFile, out var svg))
            {
                bytes[s.SvgFile] = svg = File.ReadAllBytes(s.SvgFile);
            }

            var c = s.Corners;
            var quad = new Quad(new Vector2(c[0], c[1]), new Vector2(c[2], c[3]), new Vector2(c[4], c[5]), new Vector2(c[6], c[7]));
            return new BareSprite(svg, quad, new Color(s.Tint[0], s.Tint[1], s.Tint[2], s.Tint[3]));
        }).ToList();
    }

    public IReadOnlyList<BareText> BareTexts() =>
        Texts.Select(t => new BareText(t.Fonts, t.PixelSize, t.Text, new Vector2(t.X, t.Y), t.Rotation, new Color(t.Color[0], t.Color[1], t.Color[2], t.Color[3]))).ToList();

    private void Add(GameEngine engine, DrawItem item, Matrix3x2 toScreen, string folder)
    {
        // An item shown only inside masks, but with no mask to show it, draws nothing. Items that
        // do have masks are recorded with their full quad, as the record keeps no mask shapes.
        if (item.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask && item.Masks.Count == 0)
        {
            return;
        }

        switch (item)
        {
            case SpriteDraw sprite:
                // A material's main texture takes precedence over the sprite's own picture.
                var art = sprite.Material?.MainTexture ?? sprite.Sprite;
                if (SvgFileOf(art, folder) is { } file)
                {
                    var q = sprite.Corners.Transform(toScreen);
                    // BareSprites reads the corners back by index, so this order must match the
                    // one there.
                    Sprites.Add(new SpriteEntry(file, [q.TopLeft.X, q.TopLeft.Y, q.TopRight.X, q.TopRight.Y, q.BottomRight.X, q.BottomRight.Y, q.BottomLeft.X, q.BottomLeft.Y],
                        [sprite.Color.R, sprite.Color.G, sprite.Color.B, sprite.Color.A]));
                }
                else
                {
                    Others++;
                }

                break;
            case TextDraw text:
                AddText(engine, text, toScreen);
                break;
            default:
                Others++;
                break;
        }
    }

    private void AddText(GameEngine engine, TextDraw item, Matrix3x2 toScreen)
    {
        // Leads from text space straight to screen pixels. Its first row is where one unit along
        // the text's x axis lands, so the row's length is the scale and its angle the rotation:
        // (0, 2) means twice the size, turned by a quarter circle.
        var m = item.TextToSpace * toScreen;
        var pixelsPerUnit = new Vector2(m.M11, m.M12).Length();
        var rotation = MathF.Atan2(m.M12, m.M11);
        var measurer = engine.Rendering.TextMeasurer;
        foreach (var run in item.Runs)
        {
            if (string.IsNullOrWhiteSpace(run.Text) || pixelsPerUnit <= 0)
            {
                continue;
            }

            var metrics = measurer.GetLineMetrics(new FontRequest(item.FontFamily, run.Style, run.FontSize));
            // Moves up from the baseline by the ascent to reach the top of the line: baseline 20
            // and ascent 15 give 5. The metrics are for the unscaled font size because the matrix
            // applies the scale afterwards.
            var top = Vector2.Transform(new Vector2(run.X, run.Baseline - metrics.Ascent), m);
            // Font files that do not resolve to a path are dropped.
            var fonts = engine.Rendering.Fonts.GetFiles(item.FontFamily, run.Style).Select(f => engine.Assets.Resolve(f)).OfType<string>().ToArray();
            // Run and item colours multiply channel by channel, so two alphas of 0.5 give 0.25. A
            // font size of 12 at 2 pixels per unit is recorded as 24.
            Texts.Add(new TextEntry(fonts, run.FontSize * pixelsPerUnit, run.Text, MathF.Round(top.X), MathF.Round(top.Y), rotation,
                [run.Color.R * item.Color.R, run.Color.G * item.Color.G, run.Color.B * item.Color.B, run.Color.A * item.Color.A]));
        }
    }

    /// <summary>
    /// Gives the path of an SVG with the sprite's picture, writing one where it exists only in
    /// memory, or null when the picture comes from another format. Generated bytes are preferred to
    /// the sprite's file path.
    /// </summary>
    private static string? SvgFileOf(Sprite? sprite, string folder)
    {
        if (sprite is null)
        {
            return Write(folder, System.Text.Encoding.UTF8.GetBytes(WhiteSvg));
        }

        if (sprite.Svg is { } generated)
        {
            return Write(folder, generated.Bytes);
        }

        return sprite.FilePath is { } file && file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? file : null;
    }

    private static string Write(string folder, byte[] svg)
    {
        // Named after the first 16 hex digits of the content's hash, so equal pictures share one
        // file and a second capture into the same folder writes nothing new.
        var path = Path.Combine(folder, Convert.ToHexString(SHA1.HashData(svg))[..16] + ".svg");
        if (!File.Exists(path))
        {
            File.WriteAllBytes(path, svg);
        }

        return path;
    }
}
