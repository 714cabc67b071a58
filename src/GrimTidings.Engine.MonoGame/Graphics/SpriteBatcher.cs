using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// Wraps one <see cref="SpriteBatch"/> and restarts it only when the draw state changes, so ordinary sprites,
/// text and lines between state changes go out in one batch.
/// </summary>
internal sealed class SpriteBatcher : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly AlphaTestEffect _alphaTest;
    private DrawState? _current;

    public SpriteBatcher(GraphicsDevice device)
    {
        _device = device;
        Batch = new SpriteBatch(device);
        _alphaTest = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater };
    }

    public SpriteBatch Batch { get; }

    public static DrawState Plain(DepthStencilState? stencil = null) =>
        new(BlendState.AlphaBlend, stencil ?? DepthStencilState.None, SamplerState.LinearClamp, 0);

    /// <summary>Makes <paramref name="state"/> current, ending the running batch when it differs.</summary>
    public SpriteBatch Use(DrawState state)
    {
        if (_current == state)
        {
            return Batch;
        }

        Flush();
        Effect? effect = null;
        if (state.UsesAlphaTest)
        {
            var viewport = _device.Viewport;
            _alphaTest.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
            _alphaTest.View = Matrix.Identity;
            _alphaTest.World = Matrix.Identity;
            _alphaTest.ReferenceAlpha = Math.Clamp(state.AlphaReference, 0, 255);
            effect = _alphaTest;
        }

        Batch.Begin(SpriteSortMode.Deferred, state.Blend, state.Sampler, state.Stencil, RasterizerState.CullNone, effect);
        _current = state;
        return Batch;
    }

    public void Flush()
    {
        if (_current is not null)
        {
            Batch.End();
            _current = null;
        }
    }

    public void Dispose()
    {
        Batch.Dispose();
        _alphaTest.Dispose();
    }
}
