/*
 * Fills a box with light grey and lays dark squares over it, clipping them at the edges and
 * restoring the canvas's clip afterwards.
 */
using SkiaSharp;

namespace GrimTidings.ContentTool;

/// <summary>Draws the grey checks behind a picture so its transparent parts show.</summary>
internal static class Checkerboard
{
    private const int Square = 12;

    public static void Draw(SKCanvas canvas, SKRect box)
    {
        using var light = new SKPaint { Color = new SKColor(0x9A, 0x94, 0x9E) };
        using var dark = new SKPaint { Color = new SKColor(0x84, 0x7E, 0x88) };
        canvas.Save();
        canvas.ClipRect(box);
        canvas.DrawRect(box, light);
        for (var y = box.Top; y < box.Bottom; y += Square)
        {
            // Odd rows start one square further right: row 0 at box.Left, row 1 at box.Left + 12.
            for (var x = box.Left + ((int)((y - box.Top) / Square) % 2) * Square; x < box.Right; x += 2 * Square)
            {
                canvas.DrawRect(x, y, Square, Square, dark);
            }
        }

        canvas.Restore();
    }
}
