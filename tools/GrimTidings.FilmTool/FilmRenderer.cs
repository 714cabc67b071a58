/*
 * Turns a FilmShot into a film by drawing its frames in memory and writing their raw pixels to the
 * standard input of an ffmpeg process. Render loads the SVG, starts ffmpeg and calls DrawFrame
 * once per frame on a single reused bitmap. Raw video has no header, so the bitmap's size and
 * pixel format must agree with the arguments given to ffmpeg.
 */
using System.Diagnostics;
using SkiaSharp;
using Svg.Skia;

namespace GrimTidings.FilmTool;

/// <summary>Draws each frame of a shot from the title SVG and pipes the frames into ffmpeg as H.264.</summary>
public sealed class FilmRenderer(string svgPath, int width, int height, int fps)
{
    public void Render(FilmShot shot, string outputPath)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgPath) ?? throw new InvalidOperationException("Cannot read " + svgPath);
        var bounds = picture.CullRect;
        // At 24 fps a shot of 1.5 seconds gives 36 frames, the last at t = 35/24, so t stops one
        // frame short of the shot's full length.
        var frames = (int)Math.Round(shot.Seconds * fps);
        var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg")
        {
            ArgumentList =
            {
                "-y", "-loglevel", "error", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{width}x{height}", "-r", fps.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "-i", "-", "-an", "-c:v", "libx264", "-preset", "slow", "-crf", "30", "-pix_fmt", "yuv420p", "-movflags", "+faststart", outputPath,
            },
            RedirectStandardInput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("ffmpeg could not be started; install it to make the films.");

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var stdin = ffmpeg.StandardInput.BaseStream;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)fps;
            DrawFrame(canvas, picture, bounds, shot, t);
            stdin.Write(bitmap.GetPixelSpan());
        }

        // The end of the input tells ffmpeg to finish the file; without it the wait below would
        // not return.
        stdin.Close();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
        {
            throw new InvalidOperationException("ffmpeg failed for " + shot.FileName);
        }
    }

    private void DrawFrame(SKCanvas canvas, SKPicture picture, SKRect bounds, FilmShot shot, double t)
    {
        canvas.Clear(new SKColor(0x1E, 0x18, 0x26));
        // The larger ratio makes the picture cover the frame, cropping what sticks out: a
        // 1000x1000 picture on 960x540 is scaled by 0.96, not 0.54.
        var fit = Math.Max(width / bounds.Width, height / bounds.Height);
        var zoom = (float)(fit * shot.Zoom(t));
        var (dx, dy) = shot.Drift(t);
        canvas.Save();
        // The picture goes through these steps last to first: centred on the origin, scaled, then
        // moved. Drift is therefore not multiplied by the zoom.
        canvas.Translate((width / 2f) + (float)dx, (height / 2f) + (float)dy);
        canvas.Scale(zoom);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        canvas.DrawPicture(picture);
        canvas.Restore();
        // Darkening is a black sheet over the frame: brightness 0.25 gives 255 * 0.75, cut to
        // alpha 191.
        var dark = (byte)Math.Clamp(255 * (1.0 - shot.Brightness(t)), 0, 255);
        if (dark > 0)
        {
            using var paint = new SKPaint { Color = new SKColor(0, 0, 0, dark) };
            canvas.DrawRect(0, 0, width, height, paint);
        }

        canvas.Flush();
    }
}
