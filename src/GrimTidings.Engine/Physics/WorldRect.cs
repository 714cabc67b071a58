using System.Numerics;

namespace GrimTidings.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units; (X, Y) is the lower-left corner.</summary>
public readonly record struct WorldRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
