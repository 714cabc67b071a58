/*
 * Reduces a frame to one running 64-bit hash. Of seeds it, mixes in screen size, background and
 * camera, then passes each world and screen item to Item in list order, and the Mix overloads
 * split every value into 32-bit integers for the last overload, which does the actual update. When
 * Item returns false the whole result becomes null. The digest rests on string and object hash
 * codes that hold only within one process, so it must be compared within a run and never stored.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// A 64-bit digest of everything a <see cref="RenderFrame"/> would put on screen (each item's art, corners, colour,
/// material, masks, text runs, mesh and particle geometry, the camera and the screen size). Two equal digests mean
/// the same picture, so the window can skip drawing a frame that would not change a pixel. A frame showing a
/// backend texture (a film) has no digest: its pixels change without its list changing.
/// </summary>
internal static class FrameFingerprint
{
    /// <summary>
    /// The 64-bit FNV prime. With the seed in Of it gives an FNV-1a style hash, fed 32-bit values
    /// instead of single bytes.
    /// </summary>
    private const ulong Prime = 0x100000001B3UL;

    /// <summary>The digest, or null when the frame must be drawn whatever came before.</summary>
    public static ulong? Of(RenderFrame frame, Matrix4x4? worldToScreen, Core.Color background, int width, int height)
    {
        var h = 0xCBF29CE484222325UL;
        Mix(ref h, width);
        Mix(ref h, height);
        Mix(ref h, background);
        if (worldToScreen is { } m)
        {
            // These six entries are the 2D part of the matrix: rotation and scale in the first
            // four, translation in M41 and M42.
            Mix(ref h, m.M11); Mix(ref h, m.M12); Mix(ref h, m.M21); Mix(ref h, m.M22); Mix(ref h, m.M41); Mix(ref h, m.M42);
        }

        foreach (var list in new[] { frame.World, frame.Screen })
        {
            // The count marks where each list begins, so moving the last world item to the front
            // of the screen list changes the digest.
            Mix(ref h, list.Count);
            foreach (var item in list)
            {
                if (!Item(ref h, item))
                {
                    return null;
                }
            }
        }

        return h;
    }

    private static bool Item(ref ulong h, DrawItem item)
    {
        Mix(ref h, item.Color);
        Mix(ref h, (int)item.MaskInteraction);
        Mix(ref h, item.Masks.Count);
        foreach (var mask in item.Masks)
        {
            Mix(ref h, mask.Sprite);
            Mix(ref h, mask.Corners);
            Mix(ref h, mask.AlphaCutoff);
        }

        if (item.Material is { } material)
        {
            // The material's texture replaces the sprite's own when drawn, so it has to pass the
            // same check.
            if (material.MainTexture?.Texture is not null)
            {
                return false;
            }

            Mix(ref h, material.MainTexture);
            Mix(ref h, material.DissolveLevel);
            Mix(ref h, material.DissolveEdgeColor);
            Mix(ref h, material.DissolveEdgeWidth);
        }

        switch (item)
        {
            case SpriteDraw sprite:
                if (sprite.Sprite?.Texture is not null)
                {
                    return false;
                }

                // Each kind of item mixes its own number, 1 to 4, so items of different kinds do
                // not match merely because their other values agree.
                Mix(ref h, 1);
                Mix(ref h, sprite.Sprite);
                Mix(ref h, sprite.Corners);
                break;
            case TextDraw text:
                Mix(ref h, 2);
                Mix(ref h, text.FontFamily.GetHashCode(StringComparison.Ordinal));
                var t = text.TextToSpace;
                Mix(ref h, t.M11); Mix(ref h, t.M12); Mix(ref h, t.M21); Mix(ref h, t.M22); Mix(ref h, t.M31); Mix(ref h, t.M32);
                foreach (var run in text.Runs)
                {
                    Mix(ref h, run.Text.GetHashCode(StringComparison.Ordinal));
                    Mix(ref h, run.X);
                    Mix(ref h, run.Baseline);
                    Mix(ref h, run.FontSize);
                    Mix(ref h, (int)run.Style);
                    Mix(ref h, run.Color);
                }

                break;
            case MeshDraw mesh:
                Mix(ref h, 3);
                foreach (var v in mesh.Vertices)
                {
                    Mix(ref h, v.X);
                    Mix(ref h, v.Y);
                }

                foreach (var c in mesh.VertexColors)
                {
                    Mix(ref h, c);
                }

                break;
            case ParticleDraw particles:
                if (particles.Texture?.Texture is not null)
                {
                    return false;
                }

                Mix(ref h, 4);
                Mix(ref h, particles.Texture);
                foreach (var p in particles.Particles)
                {
                    Mix(ref h, p.Corners);
                    Mix(ref h, p.Color);
                }

                break;
            // A kind not listed here has no digest, so its frames are drawn every time. A new kind
            // of item needs a case that mixes everything visible about it.
            default:
                return false;
        }

        return true;
    }

    /// <summary>
    /// A missing sprite counts as 0 and generated art goes by its key, so separate objects with
    /// equal keys match. Other sprites go by object identity, so a new object for the same file
    /// changes the digest.
    /// </summary>
    private static void Mix(ref ulong h, Sprite? sprite) =>
        Mix(ref h, sprite is null ? 0 : sprite.Svg is { } svg ? svg.Key.GetHashCode(StringComparison.Ordinal) : RuntimeHelpers.GetHashCode(sprite));

    private static void Mix(ref ulong h, Quad q)
    {
        Mix(ref h, q.TopLeft);
        Mix(ref h, q.TopRight);
        Mix(ref h, q.BottomRight);
        Mix(ref h, q.BottomLeft);
    }

    private static void Mix(ref ulong h, Vector2 v)
    {
        Mix(ref h, v.X);
        Mix(ref h, v.Y);
    }

    private static void Mix(ref ulong h, Core.Color c)
    {
        Mix(ref h, c.R);
        Mix(ref h, c.G);
        Mix(ref h, c.B);
        Mix(ref h, c.A);
    }

    /// <summary>
    /// Uses the exact bits without rounding: 0 and -0 differ, which costs at most a needless
    /// redraw.
    /// </summary>
    private static void Mix(ref ulong h, float value) => Mix(ref h, BitConverter.SingleToInt32Bits(value));

    /// <summary>
    /// The cast to uint stops a negative value from spreading its sign into the upper 32 bits.
    /// Multiplying after the XOR makes the order of values count.
    /// </summary>
    private static void Mix(ref ulong h, int value) => h = (h ^ (uint)value) * Prime;
}
