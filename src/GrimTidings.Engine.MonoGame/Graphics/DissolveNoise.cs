using GrimTidings.Engine.MonoGame.Imaging;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>
/// The dissolve pattern: smooth tiling value noise in the alpha channel. A pixel of a dissolving sprite stays
/// visible while its noise value is above the dissolve level, so level 0 shows everything and 1 nothing.
/// </summary>
public static class DissolveNoise
{
    public const int Size = 256;

    /// <summary>Builds the pattern; the same seed gives the same picture, so screenshots stay comparable.</summary>
    public static RasterImage Build(int seed = 1337)
    {
        var random = new Random(seed);
        var pixels = new byte[Size * Size * 4];
        var octaves = new[] { (Cells: 8, Weight: 0.55f), (Cells: 16, Weight: 0.28f), (Cells: 32, Weight: 0.17f) };
        var lattices = octaves.Select(o => Lattice(random, o.Cells)).ToArray();
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var value = 0f;
                for (var i = 0; i < octaves.Length; i++)
                {
                    value += octaves[i].Weight * Sample(lattices[i], octaves[i].Cells, x, y);
                }

                // Values never reach 0 or 255, so level 0 keeps every pixel and level 1 hides every pixel.
                var alpha = (byte)Math.Clamp((int)MathF.Round(1 + (value * 253)), 1, 254);
                var index = ((y * Size) + x) * 4;
                pixels[index] = alpha;
                pixels[index + 1] = alpha;
                pixels[index + 2] = alpha;
                pixels[index + 3] = alpha;
            }
        }

        return new RasterImage(Size, Size, pixels);
    }

    private static float[] Lattice(Random random, int cells)
    {
        var lattice = new float[cells * cells];
        for (var i = 0; i < lattice.Length; i++)
        {
            lattice[i] = random.NextSingle();
        }

        return lattice;
    }

    private static float Sample(float[] lattice, int cells, int x, int y)
    {
        var fx = x * cells / (float)Size;
        var fy = y * cells / (float)Size;
        var x0 = (int)fx;
        var y0 = (int)fy;
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        float At(int cx, int cy) => lattice[((cy % cells) * cells) + (cx % cells)];
        var top = Lerp(At(x0, y0), At(x0 + 1, y0), tx);
        var bottom = Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx);
        return Lerp(top, bottom, ty);
    }

    private static float Smooth(float t) => t * t * (3 - (2 * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
