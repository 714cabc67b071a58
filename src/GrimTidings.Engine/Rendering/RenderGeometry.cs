using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>Small geometry helpers shared by the renderers.</summary>
public static class RenderGeometry
{
    /// <summary>The 2D part of a transform matrix (x/y axes and translation).</summary>
    public static Matrix3x2 ToMatrix3x2(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>A sprite's corners through <paramref name="localToWorld"/>; y up in sprite space.</summary>
    public static Quad SpriteCorners(Sprite sprite, Matrix3x2 localToWorld, bool flipX, bool flipY)
    {
        var (min, max) = sprite.LocalBounds;
        var left = flipX ? max.X : min.X;
        var right = flipX ? min.X : max.X;
        var top = flipY ? min.Y : max.Y;
        var bottom = flipY ? max.Y : min.Y;
        return new Quad(new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom)).Transform(localToWorld);
    }

    public static Core.Color Tint(Core.Color color, Material? material) =>
        material is null ? color : new Core.Color(color.R * material.Color.R, color.G * material.Color.G, color.B * material.Color.B, color.A * material.Color.A);
}
