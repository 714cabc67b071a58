/*
 * Loads SVG text as a Skia picture and scales it into a cell, keeping its proportions.
 */
using SkiaSharp;
using Svg.Skia;

namespace GrimTidings.ContentTool;

/// <summary>Turns SVG text into a picture and draws it fitted into a box.</summary>
internal static class SvgRaster
{
    /// <summary>
    /// Returns null when the text gives no picture. Otherwise the caller owns the result and must
    /// dispose it.
    /// </summary>
    public static SKPicture? LoadPicture(string svgText)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText);
        if (picture is null)
        {
            return null;
        }

        // The SKSvg owns its picture; record a copy so it outlives the loader.
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(picture.CullRect);
        canvas.DrawPicture(picture);
        return recorder.EndRecording();
    }

    public static void DrawFitted(SKCanvas canvas, SKPicture picture, SKRect box)
    {
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        // The smaller ratio fits both sides: a 200 by 100 picture in a 240 by 240 box gets 1.2,
        // not 2.4, and becomes 240 by 120.
        var scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        var width = bounds.Width * scale;
        var height = bounds.Height * scale;
        // The order matters: move the picture's corner to the origin, scale, then centre it in the
        // box. In that example 60 units stay free above and below.
        var matrix = SKMatrix.CreateTranslation(-bounds.Left, -bounds.Top)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.Left + (box.Width - width) / 2, box.Top + (box.Height - height) / 2));
        canvas.Save();
        canvas.ClipRect(box);
        canvas.DrawPicture(picture, in matrix);
        canvas.Restore();
    }
}
