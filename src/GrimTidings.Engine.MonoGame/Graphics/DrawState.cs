using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>The GPU state a run of sprite draws shares; consecutive draws with equal states share one batch.</summary>
internal readonly record struct DrawState(BlendState Blend, DepthStencilState Stencil, SamplerState Sampler, int AlphaReference)
{
    /// <summary>Alpha reference at or below zero means no alpha test.</summary>
    public bool UsesAlphaTest => AlphaReference > 0;
}
