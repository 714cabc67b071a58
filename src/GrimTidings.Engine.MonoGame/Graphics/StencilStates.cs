using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// Stencil layout: the low seven bits hold the current sprite-mask id, the top bit marks the pixels a dissolving
/// sprite keeps. Every state here has depth testing off; draw order alone decides what is in front.
/// </summary>
internal static class StencilStates
{
    public const int MaskBits = 0x7F;
    public const int DissolveBit = 0x80;

    private static readonly Dictionary<(int Kind, int Reference), DepthStencilState> Cache = new();

    public static readonly BlendState NoColour = new() { ColorWriteChannels = ColorWriteChannels.None, Name = "NoColour" };

    /// <summary>Writes <paramref name="maskId"/> into the mask bits where the mask's texture is drawn.</summary>
    public static DepthStencilState WriteMask(int maskId) => Get(0, maskId, () => new DepthStencilState
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = maskId,
        StencilWriteMask = MaskBits,
        StencilMask = MaskBits,
    });

    /// <summary>Passes where the mask bits equal (inside) or differ from (outside) <paramref name="maskId"/>.</summary>
    public static DepthStencilState TestMask(int maskId, bool inside) => Get(inside ? 1 : 2, maskId, () => new DepthStencilState
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = inside ? CompareFunction.Equal : CompareFunction.NotEqual,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = maskId,
        StencilMask = MaskBits,
        StencilWriteMask = 0,
    });

    /// <summary>Sets (or with <paramref name="set"/> false clears) the dissolve bit wherever something is drawn.</summary>
    public static DepthStencilState MarkDissolve(bool set) => Get(set ? 3 : 4, 0, () => new DepthStencilState
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = set ? DissolveBit : 0,
        StencilWriteMask = DissolveBit,
        StencilMask = DissolveBit,
    });

    /// <summary>Passes where the dissolve bit is set and, when <paramref name="maskId"/> is given, the mask test holds.</summary>
    public static DepthStencilState TestDissolve(int? maskId, bool insideMask)
    {
        if (maskId is not { } id)
        {
            return Get(5, 0, () => Dissolve(DissolveBit, DissolveBit, CompareFunction.Equal));
        }

        // The hardware has one comparison; "inside" folds into it, "outside" is approximated by "dissolve bit set
        // and mask bits clear", which holds wherever no other mask was written in the meantime.
        return insideMask
            ? Get(6, id, () => Dissolve(DissolveBit | id, DissolveBit | MaskBits, CompareFunction.Equal))
            : Get(7, id, () => Dissolve(DissolveBit, DissolveBit | MaskBits, CompareFunction.Equal));
    }

    private static DepthStencilState Dissolve(int reference, int mask, CompareFunction function) => new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = function,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = reference,
        StencilMask = mask,
        StencilWriteMask = 0,
    };

    private static DepthStencilState Get(int kind, int reference, Func<DepthStencilState> create)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, reference), out var state))
            {
                state = create();
                Cache[(kind, reference)] = state;
            }

            return state;
        }
    }
}
