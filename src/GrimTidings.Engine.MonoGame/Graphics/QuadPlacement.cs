using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// Turns a screen-space quad (where a texture's corners land) into SpriteBatch's position, rotation, scale and
/// flip. Sprites are rotated and scaled rectangles, so this is exact for them; a sheared quad (a rotated child of
/// a non-uniformly scaled parent) loses its shear.
/// </summary>
internal static class QuadPlacement
{
    public static SpriteQuad Place(Quad screen, Texture2D texture, Color color, SpriteEffects extraFlip = SpriteEffects.None)
    {
        var tl = ToXna(screen.TopLeft);
        var u = ToXna(screen.TopRight) - tl;
        var v = ToXna(screen.BottomLeft) - tl;
        var width = u.Length();
        var rotation = width > 0 ? MathF.Atan2(u.Y, u.X) : 0f;
        var down = new Vector2(-MathF.Sin(rotation), MathF.Cos(rotation));
        var height = Vector2.Dot(v, down);
        var effects = extraFlip;
        var position = tl;
        if (height < 0)
        {
            // The texture's top row sits below its bottom row on screen: draw from the other edge, mirrored.
            position = tl + v;
            height = -height;
            effects ^= SpriteEffects.FlipVertically;
        }

        var scale = new Vector2(width / texture.Width, height / texture.Height);
        return new SpriteQuad(texture, position, rotation, Vector2.Zero, scale, effects, color);
    }

    /// <summary>On-screen width and height of the quad in pixels.</summary>
    public static (float Width, float Height) Size(Quad screen) =>
        ((screen.TopRight - screen.TopLeft).Length(), (screen.BottomLeft - screen.TopLeft).Length());

    public static Quad ToScreen(Quad quad, System.Numerics.Matrix3x2 worldToScreen) => quad.Transform(worldToScreen);

    public static Vector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);

    /// <summary>Engine colours are straight alpha; SpriteBatch blends premultiplied.</summary>
    public static Color Premultiply(Core.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
