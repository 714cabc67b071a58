using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>One textured quad in screen pixels, in the terms of <see cref="SpriteBatch.Draw(Texture2D, Vector2, Rectangle?, Color, float, Vector2, Vector2, SpriteEffects, float)"/>.</summary>
internal readonly record struct SpriteQuad(
    Texture2D Texture,
    Vector2 Position,
    float Rotation,
    Vector2 Origin,
    Vector2 Scale,
    SpriteEffects Effects,
    Color Color)
{
    public void Draw(SpriteBatch batch) => batch.Draw(Texture, Position, null, Color, Rotation, Origin, Scale, Effects, 0f);

    /// <summary>The same quad covered by another texture stretched to the same size (noise, silhouettes).</summary>
    public SpriteQuad WithTexture(Texture2D texture, Color color)
    {
        var sx = Texture.Width / (float)texture.Width;
        var sy = Texture.Height / (float)texture.Height;
        return new SpriteQuad(texture, Position, Rotation, Origin * new Vector2(1 / sx, 1 / sy), Scale * new Vector2(sx, sy), Effects, color);
    }
}
