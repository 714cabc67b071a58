/*
 * Adds hair as SVG paths scaled to the face, chosen by HairStyle. DrawBack has to run before the
 * head is drawn and DrawFront after it, because later shapes cover earlier ones. Some styles use
 * both layers, such as a bun behind with a cropped cap in front, while others have only the front
 * one. Circle and Cloud just return path data, and GlassesPainter uses Circle for round lenses as
 * well.
 */
using static GrimTidings.Game.Fx.Portraits.SvgBuilder;

namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Draws hair in two layers: the mass behind the head and the cap and fringe over it.</summary>
internal static class HairPainter
{
    public static void DrawBack(SvgBuilder svg, PortraitLook look)
    {
        var f = look.Face;
        var (cx, cy, w, h) = (f.CenterX, f.CenterY, f.Width, f.Height);
        var top = cy - h / 2;
        var hair = look.Hair;
        // Styles without a case here have nothing behind the head and draw nothing.
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                // The ends hang to a fixed height near y = 310, whatever the face size, while the
                // bob below ends at a fraction of the face height.
                svg.Shaded($"M{P(cx - w / 2 - 10, cy - h * 0.1)} C{P(cx - w / 2 - 26, top - 10)} {P(cx + w / 2 + 26, top - 10)} {P(cx + w / 2 + 10, cy - h * 0.1)} L{P(cx + w / 2 + 22, 310)} Q{P(cx, 326)} {P(cx - w / 2 - 22, 310)} Z", hair.Fill, hair.Shadow, 12, 8);
                break;
            case HairStyle.Bob:
                svg.Shaded($"M{P(cx - w / 2 - 12, cy)} C{P(cx - w / 2 - 24, top - 14)} {P(cx + w / 2 + 24, top - 14)} {P(cx + w / 2 + 12, cy)} L{P(cx + w / 2 + 14, cy + h * 0.36)} L{P(cx - w / 2 - 14, cy + h * 0.36)} Z", hair.Fill, hair.Shadow, 10, 6);
                break;
            case HairStyle.Bun:
                svg.Shaded(Circle(cx + 6, top - 8, 30), hair.Fill, hair.Shadow, 8, 6);
                break;
            case HairStyle.Ponytail:
                svg.Shaded($"M{P(cx + w * 0.35, top + 20)} C{P(cx + w * 0.8, top)} {P(cx + w * 0.95, cy + 40)} {P(cx + w * 0.7, cy + 80)} C{P(cx + w * 0.66, cy + 40)} {P(cx + w * 0.55, top + 40)} {P(cx + w * 0.35, top + 36)} Z", hair.Fill, hair.Shadow, 6, 6);
                break;
            case HairStyle.Curly:
                svg.Shaded(Cloud(cx, cy - h * 0.12, w * 0.72, h * 0.62, 13), hair.Fill, hair.Shadow, 12, 10);
                break;
        }
    }

    /// <summary>
    /// With underHat set, the parts on top of the head are left out: the shine on a bald head, the
    /// loose wisps of receding hair and the whole mohawk. The other styles are drawn the same with
    /// or without a hat.
    /// </summary>
    public static void DrawFront(SvgBuilder svg, PortraitLook look, bool underHat)
    {
        var f = look.Face;
        var (cx, cy, w, h) = (f.CenterX, f.CenterY, f.Width, f.Height);
        var top = cy - h / 2;
        var hair = look.Hair;
        // In spite of the name this is the full outer arc, from the left temple over to the right
        // one. Each style that uses it adds its own hairline from right to left and closes the
        // path; the trailing space separates the two pieces.
        var capLeft = $"M{P(cx - w / 2 - 3, cy - h * 0.04)} C{P(cx - w / 2 - 8, top - 22)} {P(cx + w / 2 + 8, top - 22)} {P(cx + w / 2 + 3, cy - h * 0.04)} ";
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                if (!underHat)
                {
                    svg.Stroke($"M{P(cx - w * 0.28, top + 16)} Q{P(cx - w * 0.18, top + 8)} {P(cx - w * 0.06, top + 7)}", "#FFF8EC", 5);
                }

                break;
            case HairStyle.Receding:
                foreach (var side in new[] { -1, 1 })
                {
                    var x = cx + side * w / 2;
                    svg.Shaded($"M{P(x + side * 3, cy + 6)} C{P(x + side * 8, cy - h * 0.2)} {P(x - side * 8, cy - h * 0.32)} {P(x - side * 22, cy - h * 0.3)} C{P(x - side * 14, cy - h * 0.18)} {P(x - side * 10, cy - h * 0.05)} {P(x - side * 8, cy + 6)} Z", hair.Fill, hair.Shadow, 4, 4);
                }

                if (!underHat)
                {
                    svg.Stroke($"M{P(cx - 8, top + 4)} q6 -14 14 -8 M{P(cx + 4, top + 3)} q8 -12 14 -2", hair.Shadow, 5);
                }

                break;
            case HairStyle.Crop:
            case HairStyle.Bun:
                svg.Shaded(capLeft + $"L{P(cx + w / 2 - 6, cy - h * 0.18)} C{P(cx + w * 0.22, top + h * 0.1)} {P(cx - w * 0.22, top + h * 0.1)} {P(cx - w / 2 + 6, cy - h * 0.18)} Z", hair.Fill, hair.Shadow, 8, 6);
                break;
            case HairStyle.SidePart:
            case HairStyle.Bob:
                svg.Shaded(capLeft + $"L{P(cx + w / 2 - 4, cy - h * 0.16)} Q{P(cx + w * 0.12, top + h * 0.06)} {P(cx - w * 0.18, top + h * 0.26)} Q{P(cx - w * 0.36, top + h * 0.2)} {P(cx - w / 2 + 2, cy - h * 0.04)} Z", hair.Fill, hair.Shadow, 8, 6);
                break;
            case HairStyle.Fringe:
            case HairStyle.Long:
            case HairStyle.Ponytail:
                svg.Shaded(capLeft + $"L{P(cx + w / 2 - 2, cy - h * 0.12)} Q{P(cx + w * 0.42, top + h * 0.3)} {P(cx + w * 0.3, top + h * 0.32)} L{P(cx + w * 0.1, top + h * 0.26)} L{P(cx - w * 0.08, top + h * 0.32)} L{P(cx - w * 0.3, top + h * 0.27)} Q{P(cx - w * 0.44, top + h * 0.3)} {P(cx - w / 2 + 2, cy - h * 0.12)} Z", hair.Fill, hair.Shadow, 8, 6);
                break;
            case HairStyle.Curly:
                svg.Shaded(Cloud(cx, top + h * 0.12, w * 0.55, h * 0.2, 9), hair.Fill, hair.Shadow, 6, 6);
                break;
            case HairStyle.Mohawk:
                if (!underHat)
                {
                    var d = $"M{P(cx - 16, top + 16)}";
                    for (var i = 0; i < 5; i++)
                    {
                        var x = cx - 16 + i * 8;
                        // Each pass adds a tip and the notch after it. The middle tip is the
                        // highest, and each step away from it lowers the tip by 8: 18, 26, 34, 26
                        // and 18 units above the top of the head.
                        d += $" L{P(x + 4, top - 34 + Math.Abs(i - 2) * 8)} L{P(x + 8, top + 12)}";
                    }

                    svg.Shaded(d + $" L{P(cx + 24, top + 20)} Z", hair.Fill, hair.Shadow, 4, 4);
                }

                break;
        }
    }

    /// <summary>
    /// Two half arcs are needed, since an SVG arc whose start and end coincide draws nothing. Both
    /// have the same sweep flag, so the second returns along the other half.
    /// </summary>
    public static string Circle(double cx, double cy, double r) =>
        $"M{P(cx - r, cy)} A{N(r)} {N(r)} 0 1 0 {P(cx + r, cy)} A{N(r)} {N(r)} 0 1 0 {P(cx - r, cy)} Z";

    /// <summary>A scalloped ellipse: curls, clouds, foliage.</summary>
    public static string Cloud(double cx, double cy, double rx, double ry, int bumps)
    {
        var d = "";
        // The loop includes i == bumps, a full turn, so the last arc ends back at the first point.
        // Bumps must be above zero because it is a divisor.
        for (var i = 0; i <= bumps; i++)
        {
            var a = 2 * Math.PI * i / bumps;
            var x = cx + Math.Cos(a) * rx;
            var y = cy + Math.Sin(a) * ry;
            // The spacing of the points is about π(rx + ry) / bumps, and 0.62 of it keeps the
            // radius above half the gap, so an arc can span it. With both radii 50 and 10 bumps,
            // the points are about 31 apart and r is 19.5. Sweep flag 1 matches the clockwise
            // order of the points and makes the arcs bulge outwards.
            var r = Math.PI * (rx + ry) / bumps * 0.62;
            d += i == 0 ? $"M{P(x, y)}" : $" A{N(r)} {N(r)} 0 0 1 {P(x, y)}";
        }

        return d + " Z";
    }
}
