/*
 * Transforms triangle corners to screen pixels on the CPU and draws them directly on the device
 * through a BasicEffect. This happens outside any sprite batch, so callers must flush queued
 * sprites first to keep the order, and the blend, stencil and rasterizer states set here stay on
 * the device afterwards.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>Untextured coloured triangles (line strokes) in screen pixels, drawn with the current stencil state.</summary>
internal sealed class MeshDrawer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColor[] _vertices = new VertexPositionColor[256];

    public MeshDrawer(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = false, LightingEnabled = false };
    }

    public void Draw(IReadOnlyList<System.Numerics.Vector2> points, IReadOnlyList<Core.Color> colors, System.Numerics.Matrix3x2 toScreen, Color tint, DepthStencilState stencil)
    {
        // Points that do not complete a triangle are dropped: 8 points give 6, or two triangles.
        var count = points.Count - (points.Count % 3);
        if (count == 0)
        {
            return;
        }

        if (_vertices.Length < count)
        {
            // At least doubles, so slowly growing meshes rarely reallocate.
            _vertices = new VertexPositionColor[Math.Max(count, _vertices.Length * 2)];
        }

        var tintV = tint.ToVector4();
        for (var i = 0; i < count; i++)
        {
            var p = System.Numerics.Vector2.Transform(points[i], toScreen);
            // Points without a colour count as white. Both factors are premultiplied, so their
            // product is too.
            var c = i < colors.Count ? QuadPlacement.Premultiply(colors[i]).ToVector4() : Vector4.One;
            _vertices[i] = new VertexPositionColor(new Vector3(p.X, p.Y, 0), new Color(c * tintV));
        }

        var viewport = _device.Viewport;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        // Maps pixels with the origin at the top left and y downwards.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = stencil;
        // Triangles show whichever way they wind, even after a mirroring transform.
        _device.RasterizerState = RasterizerState.CullNone;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, count / 3);
        }
    }

    public void Dispose() => _effect.Dispose();
}
