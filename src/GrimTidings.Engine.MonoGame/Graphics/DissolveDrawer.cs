using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// Draws a sprite partly dissolved without a custom shader: the noise texture, alpha-tested against the level,
/// marks the surviving pixels in the stencil's dissolve bit; the sprite is then drawn only there. A second, lower
/// threshold draws the sprite's silhouette in the edge colour first, so a glowing rim runs ahead of the hole.
/// </summary>
internal sealed class DissolveDrawer
{
    private readonly Texture2D _noise;
    private readonly SilhouetteCache _silhouettes;

    public DissolveDrawer(Texture2D noise, SilhouetteCache silhouettes)
    {
        _noise = noise;
        _silhouettes = silhouettes;
    }

    /// <param name="level">0 draws the sprite whole, 1 hides it.</param>
    /// <param name="edgeWidth">Width of the rim on the 0..1 noise scale; 0 for no rim.</param>
    public void Draw(SpriteBatcher batcher, SpriteQuad sprite, float level, Color edgeColour, float edgeWidth, MaskTest mask)
    {
        if (level >= 1f)
        {
            return;
        }

        var plainStencil = mask.IsNone ? DepthStencilState.None : StencilStates.TestMask(mask.MaskId, mask.Inside);
        if (level <= 0f)
        {
            sprite.Draw(batcher.Use(SpriteBatcher.Plain(plainStencil)));
            return;
        }

        int? maskId = mask.IsNone ? null : mask.MaskId;
        var keep = SpriteBatcher.Plain(StencilStates.TestDissolve(maskId, mask.Inside));
        var noise = sprite.WithTexture(_noise, Color.White);
        if (edgeWidth > 0f && edgeColour.A > 0)
        {
            Mark(batcher, noise, level);
            var rim = sprite.WithTexture(_silhouettes.Get(sprite.Texture), Multiply(edgeColour, sprite.Color.A));
            rim.Draw(batcher.Use(keep));
            Clear(batcher, noise);
        }

        Mark(batcher, noise, Math.Min(1f, level + edgeWidth));
        sprite.Draw(batcher.Use(keep));
        Clear(batcher, noise);
    }

    private static void Mark(SpriteBatcher batcher, SpriteQuad noise, float level)
    {
        var reference = Math.Clamp((int)MathF.Round(level * 255f), 1, 255);
        noise.Draw(batcher.Use(new DrawState(StencilStates.NoColour, StencilStates.MarkDissolve(true), SamplerState.LinearClamp, reference)));
    }

    private static void Clear(SpriteBatcher batcher, SpriteQuad noise) =>
        noise.Draw(batcher.Use(new DrawState(StencilStates.NoColour, StencilStates.MarkDissolve(false), SamplerState.LinearClamp, 0)));

    private static Color Multiply(Color colour, byte alpha)
    {
        // Premultiplied: scale every channel by the sprite's own opacity.
        var a = alpha / 255f;
        return new Color((byte)(colour.R * a), (byte)(colour.G * a), (byte)(colour.B * a), (byte)(colour.A * a));
    }
}
