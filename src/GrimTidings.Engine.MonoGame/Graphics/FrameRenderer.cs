/*
 * Turns a frame's draw items into quads, text and triangles on the graphics device. Draw clears
 * the target, prepares the art and passes each item to DrawItem, which has PrepareMask bring the
 * stencil up to date before choosing a drawing path by item type. Quads and text queue in the
 * SpriteBatcher while meshes go straight to the device, so the batch is flushed before a mesh,
 * before the masks change and at the end. The mask fields describe what the stencil holds from one
 * item to the next, and each Draw resets them.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Imaging;
using GrimTidings.Engine.MonoGame.Text;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// Draws one <see cref="RenderFrame"/> through SpriteBatch: the world list through the main camera, then the
/// screen list on top, each in the order the list gives. Masks go into the stencil (written under a fresh id only when
/// the set of masks changes between items); dissolving items take the stencil route of <see cref="DissolveDrawer"/>.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureStore _textures;
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Reused by PrepareArt for each frame, which clears it first, to avoid a new list per frame.
    /// </summary>
    private readonly List<string> _artFiles = new();
    private readonly Func<ITextMeasurer> _measurer;
    private readonly DissolveDrawer _dissolve;
    private readonly MeshDrawer _meshes;
    private readonly Texture2D _white;
    private readonly Texture2D _dot;
    private readonly Texture2D _noise;
    /// <summary>
    /// The masks last written to the stencil. Null means none written this frame, so the next
    /// masked item must write its own.
    /// </summary>
    private IReadOnlyList<MaskDraw>? _maskSet;
    /// <summary>
    /// The stencil id of the current mask set, rising by one per new set; 0 means no set has been
    /// written since the last clear.
    /// </summary>
    private int _maskId;
    /// <summary>
    /// True once a second id has been written since the last clear, when pixels of earlier sets may
    /// still be in the stencil.
    /// </summary>
    private bool _olderMaskIds;
    private Matrix3x2 _worldToScreen;

    /// <summary>Dissolving sprites are drawn evenly faded by their level instead of through the noise.</summary>
    public bool DissolveAsFade { get; set; }

    public FrameRenderer(GraphicsDevice device, TextureStore textures, FontLibrary fonts, Func<ITextMeasurer> measurer, Log log)
    {
        _device = device;
        _textures = textures;
        _fonts = fonts;
        _measurer = measurer;
        _white = new Texture2D(device, 1, 1);
        // One white pixel, stretched over the quad and tinted, gives a solid rectangle for sprites
        // that have no picture.
        _white.SetData([Color.White]);
        _dot = textures.Upload(SoftDot(32));
        _noise = textures.Upload(DissolveNoise.Build());
        _dissolve = new DissolveDrawer(_noise, new SilhouetteCache(textures.Scratch));
        _meshes = new MeshDrawer(device);
        Log = log;
    }

    public Log Log { get; }

    /// <summary>
    /// Counts the items of the last Draw that got past the mask check, including those that then
    /// drew nothing, for instance because their texture was missing.
    /// </summary>
    public int ItemsDrawn { get; private set; }

    /// <summary>Draws the frame into the bound target of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(SpriteBatcher batcher, RenderFrame frame, Core.Camera? camera, Color background)
    {
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, background, 1f, 0);
        var viewport = _device.Viewport;
        _textures.FitBudgetToScreen(viewport.Width, viewport.Height);
        _textures.BeginFrame();
        PrepareArt(frame);
        // The clear above has emptied the stencil, so the mask bookkeeping must start over with
        // it; a set remembered from the last frame would be taken as still written.
        _maskSet = null;
        _maskId = 0;
        _olderMaskIds = false;
        ItemsDrawn = 0;
        // Without a camera the world list is skipped and only the screen list is drawn.
        if (camera is not null)
        {
            _worldToScreen = Rendering.RenderGeometry.ToMatrix3x2(camera.WorldToScreenMatrix);
            foreach (var item in frame.World)
            {
                DrawItem(batcher, item, _worldToScreen);
            }
        }

        foreach (var item in frame.Screen)
        {
            // Screen items are already in pixels, so they need no transform.
            DrawItem(batcher, item, Matrix3x2.Identity);
        }

        // Queued sprites reach the target only on a flush, so the last batch has to be pushed out
        // here.
        batcher.Flush();
    }

    private void DrawItem(SpriteBatcher batcher, DrawItem item, Matrix3x2 toScreen)
    {
        // False means the item shows only inside masks but has none, so it is neither drawn nor
        // counted.
        if (!PrepareMask(batcher, item, out var mask))
        {
            return;
        }

        ItemsDrawn++;
        var stencil = mask.IsNone ? DepthStencilState.None : StencilStates.TestMask(mask.MaskId, mask.Inside);
        switch (item)
        {
            case SpriteDraw sprite:
                DrawSprite(batcher, sprite, toScreen, mask);
                break;
            case TextDraw text:
                DrawText(batcher, text, toScreen, stencil);
                break;
            case MeshDraw mesh:
                // The mesh bypasses the batcher, so everything queued, including masks just
                // written for this item, must reach the device first or it would be drawn after
                // the mesh.
                batcher.Flush();
                _meshes.Draw(mesh.Vertices, mesh.VertexColors, toScreen, QuadPlacement.Premultiply(MeshTint(mesh)), stencil);
                break;
            case ParticleDraw particles:
                DrawParticles(batcher, particles, toScreen, stencil);
                break;
        }
    }

    private void DrawSprite(SpriteBatcher batcher, SpriteDraw item, Matrix3x2 toScreen, MaskTest mask)
    {
        var screen = item.Corners.Transform(toScreen);
        // The material's texture wins over the sprite's own, and an item with neither gets the
        // white pixel. Null is left for art that could not be resolved, and then nothing is drawn.
        var texture = item.Material?.MainTexture is { } overrideSprite ? TextureOf(overrideSprite, screen) : item.Sprite is null ? _white : TextureOf(item.Sprite, screen);
        if (texture is null)
        {
            return;
        }

        var material = item.Material;
        var (burns, alpha) = DissolveLook.Of(material, DissolveAsFade);
        // The fade goes into the straight alpha before premultiplying, so that red, green and blue
        // shrink along with it.
        var quad = QuadPlacement.Place(screen, texture, QuadPlacement.Premultiply(item.Color with { A = item.Color.A * alpha }));
        if (burns && material is not null)
        {
            _dissolve.Draw(batcher, quad, material.DissolveLevel, QuadPlacement.Premultiply(material.DissolveEdgeColor), material.DissolveEdgeWidth, mask);
            return;
        }

        quad.Draw(batcher.Use(SpriteBatcher.Plain(mask.IsNone ? null : StencilStates.TestMask(mask.MaskId, mask.Inside))));
    }

    /// <summary>
    /// Strokes and text have no picture to burn through, so while their material dissolves they fade with its level
    /// instead: they go with the sheet they lie on rather than staying behind on an invisible one.
    /// </summary>
    private static float Fade(Material? material) =>
        material is { IsDissolving: true } ? Math.Clamp(1f - material.DissolveLevel, 0f, 1f) : 1f;

    private static Core.Color MeshTint(MeshDraw mesh) => mesh.Color with { A = mesh.Color.A * Fade(mesh.Material) };

    private void DrawParticles(SpriteBatcher batcher, ParticleDraw item, Matrix3x2 toScreen, DepthStencilState stencil)
    {
        var batch = batcher.Use(SpriteBatcher.Plain(stencil));
        foreach (var particle in item.Particles)
        {
            var screen = particle.Corners.Transform(toScreen);
            // The soft dot stands in both when the item names no texture and when the named one
            // cannot be resolved.
            var texture = item.Texture is null ? _dot : TextureOf(item.Texture, screen) ?? _dot;
            var tint = new Core.Color(particle.Color.R * item.Color.R, particle.Color.G * item.Color.G, particle.Color.B * item.Color.B, particle.Color.A * item.Color.A);
            QuadPlacement.Place(screen, texture, QuadPlacement.Premultiply(tint)).Draw(batch);
        }
    }

    private void DrawText(SpriteBatcher batcher, TextDraw item, Matrix3x2 toScreen, DepthStencilState stencil)
    {
        // System.Numerics applies the left matrix first: text space to the item's space, then to
        // screen pixels.
        var m = item.TextToSpace * toScreen;
        var axisX = new System.Numerics.Vector2(m.M11, m.M12);
        // The length of the transformed x axis is the text's scale: M11 = 3 and M12 = 4 give 5
        // pixels per unit. A length of 0 means the text has collapsed and there is nothing to
        // draw.
        var pixelsPerUnit = axisX.Length();
        if (pixelsPerUnit <= 0)
        {
            return;
        }

        var rotation = MathF.Atan2(m.M12, m.M11);
        var upright = MathF.Abs(rotation) < 1e-4f;
        var fade = Fade(item.Material);
        if (fade <= 0f)
        {
            return;
        }

        var batch = batcher.Use(SpriteBatcher.Plain(stencil));
        var measurer = _measurer();
        foreach (var run in item.Runs)
        {
            if (string.IsNullOrWhiteSpace(run.Text))
            {
                continue;
            }

            // The font is requested at its final pixel size, so a size of 12 at 2 pixels per unit
            // asks for 24 and DrawText needs no scale.
            var pixelSize = run.FontSize * pixelsPerUnit;
            if (_fonts.Get(item.FontFamily, run.Style, pixelSize) is not { } found)
            {
                continue;
            }

            // Metrics are taken at the unscaled font size because the ascent is subtracted in text
            // units, before the matrix is applied. This turns the run's baseline into the top of
            // the line, which is the position DrawText is given.
            var metrics = measurer.GetLineMetrics(new FontRequest(item.FontFamily, run.Style, run.FontSize));
            var top = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(run.X, run.Baseline - metrics.Ascent), m);
            // Level text starts on a whole pixel, while rotated text keeps its fractions.
            var position = upright ? new Vector2(MathF.Round(top.X), MathF.Round(top.Y)) : new Vector2(top.X, top.Y);
            var colour = QuadPlacement.Premultiply(new Core.Color(run.Color.R * item.Color.R, run.Color.G * item.Color.G, run.Color.B * item.Color.B, run.Color.A * item.Color.A * fade));
            var spacing = run.LetterSpacing * pixelsPerUnit;
            found.Font.DrawText(batch, run.Text, position, colour, rotation, characterSpacing: spacing);
            if (found.Synthesized && run.Style.HasFlag(FontStyle.Bold))
            {
                // Faux bold: a second pass a hair to the right thickens every stem.
                var offset = Math.Max(1f, pixelSize / 28f);
                // The shift follows the text's own direction, so rotated text thickens along its
                // line. A pixel size of 56 shifts by 2 pixels; sizes of 28 and below shift by 1.
                var shift = new Vector2(MathF.Cos(rotation), MathF.Sin(rotation)) * offset;
                found.Font.DrawText(batch, run.Text, position + shift, colour, rotation, characterSpacing: spacing);
            }
        }
    }

    /// <summary>Writes the item's masks into the stencil when they differ from the last ones; false when the item cannot show.</summary>
    private bool PrepareMask(SpriteBatcher batcher, DrawItem item, out MaskTest mask)
    {
        mask = MaskTest.None;
        if (item.MaskInteraction == SpriteMaskInteraction.None)
        {
            return true;
        }

        var inside = item.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask;
        if (item.Masks.Count == 0)
        {
            // Nothing masks it: inside-only items have nowhere to show, outside-only items show whole.
            return !inside;
        }

        // Each new set of masks is written under a fresh id over what older sets left, so the whole stencil is
        // cleared only when the ids run out, or for a dissolving outside-mask item, whose test needs the other ids clear.
        var needsCleanStencil = !inside && item.Material is { IsDissolving: true } && _olderMaskIds;
        // Sets are compared element by element in order, so an equal set in another list object is
        // reused, while the same masks in a different order are written again.
        if (_maskSet is null || !_maskSet.SequenceEqual(item.Masks) || needsCleanStencil)
        {
            // Sprites already queued test the stencil as it is now, so they must be drawn before
            // it changes.
            batcher.Flush();
            if (_maskId >= StencilStates.MaskBits || needsCleanStencil)
            {
                _device.Clear(ClearOptions.Stencil, Color.Transparent, 1f, 0);
                _maskId = 0;
            }

            _maskId++;
            // Id 1 is the first after a clear and stands alone; from 2 on, earlier ids may remain
            // beside it.
            _olderMaskIds = _maskId > 1;
            foreach (var draw in item.Masks)
            {
                // Masks are placed through the main camera, whichever list the masked item comes
                // from.
                var screen = draw.Corners.Transform(_worldToScreen);
                if (TextureOf(draw.Sprite, screen) is not { } texture)
                {
                    // A mask without a texture adds no area, but the others in the set are still
                    // written.
                    continue;
                }

                // Scales the cutoff to the 0 to 255 alpha range, so 0.2 becomes 51. The lower
                // limit of 1 matters because DrawState takes 0 as no alpha test, and the whole
                // quad would then mask instead of the sprite's shape.
                var reference = Math.Clamp((int)MathF.Round(draw.AlphaCutoff * 255f), 1, 255);
                var state = new DrawState(StencilStates.NoColour, StencilStates.WriteMask(_maskId), SamplerState.LinearClamp, reference);
                QuadPlacement.Place(screen, texture, Color.White).Draw(batcher.Use(state));
            }

            // Holds the item's own list, not a copy, so the list must not change while the frame
            // is being drawn.
            _maskSet = item.Masks;
        }

        mask = new MaskTest(_maskId, inside);
        return true;
    }

    /// <summary>Parses the frame's art files not loaded yet together, before drawing asks for them one by one.</summary>
    private void PrepareArt(RenderFrame frame)
    {
        _artFiles.Clear();
        foreach (var item in frame.World.Concat(frame.Screen))
        {
            // Only art read from a file is gathered, since generated art has no file to parse. A
            // file may be listed more than once.
            if (item is SpriteDraw { Sprite: { Svg: null, FilePath: { } file } })
            {
                _artFiles.Add(file);
            }
        }

        foreach (var mask in frame.Masks)
        {
            if (mask.Sprite is { Svg: null, FilePath: { } file })
            {
                _artFiles.Add(file);
            }
        }

        _textures.Prepare(_artFiles);
    }

    /// <summary>
    /// Resolves a backend texture first, then generated art, then a file, and returns null if the
    /// sprite has none of them. The on-screen size is passed along so that scalable art can suit
    /// the size drawn.
    /// </summary>
    private Texture2D? TextureOf(Sprite sprite, Quad screen)
    {
        if (sprite.Texture is BackendTexture backend)
        {
            return backend.Resolve(_device);
        }

        var (w, h) = QuadPlacement.Size(screen);
        if (sprite.Svg is { } generated)
        {
            return _textures.Get(generated, w, h);
        }

        return sprite.FilePath is { } file ? _textures.Get(file, w, h) : null;
    }

    private static RasterImage SoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre, with 1 at half the width. For size 32 the centre is
                // 15.5: pixel (15, 15) gets about 0.044 and alpha 243, while a corner gets about
                // 1.37 and is clamped to 0.
                var d = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) / (size / 2f);
                var a = (byte)(Math.Clamp(1f - d, 0f, 1f) * 255);
                var i = ((y * size) + x) * 4;
                // White in premultiplied form has all four channels equal to alpha, so a
                // premultiplied tint can colour it directly.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = a;
            }
        }

        return new RasterImage(size, size, pixels);
    }

    /// <summary>
    /// Releases resources created by this object; the device, texture store and fonts were passed
    /// in and stay with the caller.
    /// </summary>
    public void Dispose()
    {
        _white.Dispose();
        _dot.Dispose();
        _noise.Dispose();
        _meshes.Dispose();
    }
}
