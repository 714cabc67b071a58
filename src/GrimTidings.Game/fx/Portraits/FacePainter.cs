/*
 * Builds the neck, head and facial features as SVG paths, placed mostly by fractions of the face's
 * width and height around its centre. SVG paints later shapes over earlier ones, so the order of
 * calls is part of the drawing: the neck has to come before the head, and the head before the
 * features. DrawFeatures works out the eye line and eye spacing once and hands them to the private
 * methods for brows, eyes and age lines. In these coordinates y grows downwards, so a larger y
 * lies lower on the face.
 */
using static GrimTidings.Game.Fx.Portraits.SvgBuilder;

namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Draws the head: ears, face outline, features, age lines and facial hair.</summary>
internal static class FacePainter
{
    /// <summary>
    /// Four cubic curves run clockwise from the top of the head and back. The face reaches its full
    /// width at CenterY, and Jaw scales the control points beside the chin: a larger value gives a
    /// squarer jaw, a smaller one a more pointed chin.
    /// </summary>
    public static string FacePath(FaceShape f)
    {
        var (cx, cy, w, h) = (f.CenterX, f.CenterY, f.Width, f.Height);
        var top = cy - h / 2;
        var bottom = cy + h / 2;
        var jw = w * f.Jaw;
        return $"M{P(cx, top)} C{P(cx + w * 0.56, top)} {P(cx + w / 2, cy - h * 0.2)} {P(cx + w / 2, cy)} " +
               $"C{P(cx + w / 2, cy + h * 0.26)} {P(cx + jw / 2, bottom - h * 0.02)} {P(cx, bottom)} " +
               $"C{P(cx - jw / 2, bottom - h * 0.02)} {P(cx - w / 2, cy + h * 0.26)} {P(cx - w / 2, cy)} " +
               $"C{P(cx - w / 2, cy - h * 0.2)} {P(cx - w * 0.56, top)} {P(cx, top)} Z";
    }

    /// <summary>
    /// The neck is 0.4 face widths wide and starts a quarter of the height below the centre, inside
    /// the face outline, so the head drawn afterwards hides its upper edge. Its lower edge is fixed
    /// at y = 300 whatever the face size.
    /// </summary>
    public static void DrawNeck(SvgBuilder svg, PortraitLook look)
    {
        var f = look.Face;
        var half = f.Width * 0.2;
        var top = f.CenterY + f.Height * 0.25;
        svg.Fill($"M{P(f.CenterX - half, top)} L{P(f.CenterX - half, 300)} L{P(f.CenterX + half, 300)} L{P(f.CenterX + half, top)} Z", look.Skin.Shadow);
    }

    public static void DrawHead(SvgBuilder svg, PortraitLook look)
    {
        var f = look.Face;
        // Ears go first: their straight inner edge sits at 0.49 of the width, just inside the face
        // edge at 0.5, so the face covers the join. Side is -1 for the left of the picture and 1
        // for the right, and mirrors the shape.
        foreach (var side in new[] { -1, 1 })
        {
            var ex = f.CenterX + side * f.Width * 0.49;
            var ey = f.CenterY + 4;
            svg.Shaded($"M{P(ex, ey - 20)} C{P(ex + side * 22, ey - 24)} {P(ex + side * 22, ey + 18)} {P(ex, ey + 18)} Z", look.Skin.Fill, look.Skin.Shadow, 4, 4);
        }

        svg.Shaded(FacePath(f), look.Skin.Fill, look.Skin.Shadow, 14, 6);
    }

    public static void DrawFeatures(SvgBuilder svg, PortraitLook look)
    {
        var f = look.Face;
        // A child's eyes sit lower: with a height of 200 they are 4 units below the centre, an
        // adult's 6 above it. GlassesPainter repeats this formula and the spread below, so a
        // change here has to be made there too.
        var eyeY = f.CenterY - f.Height * (look.IsChild ? -0.02 : 0.03);
        var spread = f.Width * 0.2;
        var haunted = look.Traits.Flags.HasFlag(PortraitFlags.Haunted);

        if (look.IsChild)
        {
            foreach (var side in new[] { -1, 1 })
            {
                svg.Raw($"<ellipse cx=\"{N(f.CenterX + side * spread * 1.35)}\" cy=\"{N(eyeY + 26)}\" rx=\"13\" ry=\"8\" fill=\"{PortraitPalette.Blush}\" opacity=\"0.6\"/>");
            }
        }

        DrawBrows(svg, look, eyeY - (look.IsChild ? 24 : 20), spread);
        foreach (var side in new[] { -1, 1 })
        {
            DrawEye(svg, look.Eyes, f.CenterX + side * spread, eyeY, side, haunted);
        }

        if (look.Traits.Flags.HasFlag(PortraitFlags.Sick))
        {
            foreach (var side in new[] { -1, 1 })
            {
                var x = f.CenterX + side * spread;
                svg.Stroke($"M{P(x - 10, eyeY + 14)} Q{P(x, eyeY + 21)} {P(x + 10, eyeY + 14)}", "#8E7A9E", 5);
            }
        }

        DrawNose(svg, look, f.CenterX, f.CenterY + f.Height * 0.1);
        if (look.IsOld)
        {
            DrawAgeLines(svg, look, eyeY, spread);
        }

        // The beard covers the mouth area, so the mouth has to be drawn after it.
        DrawFacialHair(svg, look);
        DrawMouth(svg, look.Mouth, f.CenterX, f.CenterY + f.Height * (look.IsChild ? 0.24 : 0.27));

        if (look.Traits.Flags.HasFlag(PortraitFlags.Scarred))
        {
            // The scar comes last so that it crosses the brow and eye on the right of the picture.
            var x = f.CenterX + spread * 0.9;
            svg.Stroke($"M{P(x - 14, eyeY - 30)} L{P(x + 16, eyeY + 34)}", "#9C4A48", 6);
            for (var i = 0; i < 4; i++)
            {
                // Places four stitches along the scar at 0.15, 0.38, 0.61 and 0.84 of its length.
                // The 30 and 64 below are the scar's horizontal and vertical extent, so they must
                // change together with its end points.
                var t = 0.15 + i * 0.23;
                var px = x - 14 + 30 * t;
                var py = eyeY - 30 + 64 * t;
                svg.Stroke($"M{P(px - 8, py + 3)} L{P(px + 8, py - 3)}", "#9C4A48", 4);
            }
        }
    }

    private static void DrawBrows(SvgBuilder svg, PortraitLook look, double y, double spread)
    {
        // Hair is recognised by its shadow colour: if it equals that of the second OldHair entry,
        // the brows turn grey, otherwise they are drawn in ink.
        var colour = look.Hair.Shadow == PortraitPalette.OldHair[1].Shadow ? "#8F8780" : Ink;
        foreach (var side in new[] { -1, 1 })
        {
            var x = look.Face.CenterX + side * spread;
            // Inner is the end nearer the nose on both sides. Only that end moves with the tilt,
            // so a positive value pulls the brows down towards the nose and a negative one lifts
            // them there.
            var inner = x - side * 13;
            var outer = x + side * 13;
            var tilt = look.BrowTilt;
            if (look.ThickBrows)
            {
                svg.Fill($"M{P(inner, y + tilt)} Q{P(x, y - 9)} {P(outer, y - 2)} L{P(outer, y + 4)} Q{P(x, y - 1)} {P(inner, y + tilt + 6)} Z", colour, false);
            }
            else
            {
                svg.Stroke($"M{P(inner, y + tilt)} Q{P(x, y - 7)} {P(outer, y)}", colour);
            }
        }
    }

    private static void DrawEye(SvgBuilder svg, EyeStyle style, double x, double y, int side, bool haunted)
    {
        var pupil = haunted ? PortraitPalette.Accent : Ink;
        switch (style)
        {
            case EyeStyle.Dot:
                svg.Circle(x, y, 7, pupil, false);
                break;
            case EyeStyle.Oval:
                svg.Raw($"<ellipse cx=\"{N(x)}\" cy=\"{N(y)}\" rx=\"7\" ry=\"10\" fill=\"{pupil}\"/>");
                svg.Circle(x - 2, y - 4, 2.5, PortraitPalette.EyeWhite, false);
                break;
            case EyeStyle.Sleepy:
                svg.Circle(x, y + 2, 6.5, pupil, false);
                svg.Stroke($"M{P(x - 12, y - 2)} Q{P(x, y - 8)} {P(x + 12, y - 2)}");
                break;
            case EyeStyle.Narrow:
                svg.Stroke($"M{P(x - 10, y)} Q{P(x, y - 6)} {P(x + 10, y)}", pupil, 7);
                break;
            default:
                svg.Circle(x, y, 12, PortraitPalette.EyeWhite);
                // The pupil is shifted 2 units away from the nose; this is the only style that
                // uses the side.
                svg.Circle(x + side * 2, y + 1, 5, pupil, false);
                break;
        }

        // The glow is painted over the finished eye, and its low opacity lets the eye show
        // through.
        if (haunted)
        {
            svg.Raw($"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"16\" fill=\"{PortraitPalette.AccentGlow}\" opacity=\"0.35\"/>");
        }
    }

    private static void DrawNose(SvgBuilder svg, PortraitLook look, double x, double y)
    {
        var s = look.Skin.Shadow;
        switch (look.Nose)
        {
            case NoseStyle.Button:
                svg.Stroke($"M{P(x - 7, y + 4)} Q{P(x, y + 11)} {P(x + 7, y + 4)}", Ink);
                break;
            case NoseStyle.Hook:
                // The path is left open: SVG closes it for the fill, but the stroke that follows
                // leaves the edge back to the bridge without a line.
                svg.Fill($"M{P(x - 2, y - 22)} Q{P(x + 16, y + 2)} {P(x + 6, y + 10)} Q{P(x - 2, y + 12)} {P(x - 8, y + 6)}", s, false);
                svg.Stroke($"M{P(x - 2, y - 22)} Q{P(x + 16, y + 2)} {P(x + 6, y + 10)} Q{P(x - 2, y + 12)} {P(x - 8, y + 6)}");
                break;
            case NoseStyle.Long:
                svg.Stroke($"M{P(x + 2, y - 24)} L{P(x + 6, y + 6)} Q{P(x + 2, y + 12)} {P(x - 6, y + 8)}");
                break;
            default:
                // The whole nose is filled with the shadow tone, but only its lower curve gets a
                // line.
                svg.Fill($"M{P(x - 12, y + 8)} Q{P(x, y - 14)} {P(x + 12, y + 8)} Q{P(x, y + 14)} {P(x - 12, y + 8)} Z", s, false);
                svg.Stroke($"M{P(x - 12, y + 8)} Q{P(x, y + 14)} {P(x + 12, y + 8)}");
                break;
        }
    }

    private static void DrawMouth(SvgBuilder svg, MouthStyle style, double x, double y)
    {
        switch (style)
        {
            case MouthStyle.Smile:
                // The control point lies below the corners, which bends the line into a smile. A
                // quadratic curve goes only halfway to its control point, so the middle is at y +
                // 4.5, not y + 12. The frown does the reverse, with its control point above the
                // corners.
                svg.Stroke($"M{P(x - 18, y - 3)} Q{P(x, y + 12)} {P(x + 18, y - 3)}");
                break;
            case MouthStyle.Flat:
                svg.Stroke($"M{P(x - 14, y + 2)} L{P(x + 14, y + 1)}");
                break;
            case MouthStyle.Frown:
                svg.Stroke($"M{P(x - 16, y + 7)} Q{P(x, y - 5)} {P(x + 16, y + 7)}");
                break;
            case MouthStyle.Open:
                svg.Fill($"M{P(x - 14, y - 2)} Q{P(x, y + 22)} {P(x + 14, y - 2)} Z", "#5A2A2A");
                break;
            case MouthStyle.Smirk:
                svg.Stroke($"M{P(x - 14, y + 3)} Q{P(x + 6, y + 6)} {P(x + 16, y - 6)}");
                break;
            default:
                svg.Fill($"M{P(x - 20, y - 3)} Q{P(x, y + 18)} {P(x + 20, y - 3)} Z", PortraitPalette.EyeWhite);
                break;
        }
    }

    /// <summary>
    /// Reached only when IsOld is set; IsVeryOld then adds a third forehead line, bags under the
    /// eyes and jowls. The creases share the skin's shadow colour and one SVG group, which has to
    /// be closed at the end.
    /// </summary>
    private static void DrawAgeLines(SvgBuilder svg, PortraitLook look, double eyeY, double spread)
    {
        var f = look.Face;
        var crease = look.Skin.Shadow;
        svg.BeginGroup("age-lines");
        var foreheadY = f.CenterY - f.Height * 0.3;
        var lines = look.IsVeryOld ? 3 : 2;
        for (var i = 0; i < lines; i++)
        {
            var y = foreheadY + i * 9;
            // Each line is 3 units shorter at both ends than the one above: 48, 42 and then 36
            // wide.
            svg.Stroke($"M{P(f.CenterX - 24 + i * 3, y)} Q{P(f.CenterX, y - 5)} {P(f.CenterX + 24 - i * 3, y)}", crease, 5);
        }

        foreach (var side in new[] { -1, 1 })
        {
            var x = f.CenterX + side * (spread + 16);
            svg.Stroke($"M{P(x, eyeY - 4)} L{P(x + side * 9, eyeY - 8)} M{P(x, eyeY + 3)} L{P(x + side * 9, eyeY + 6)}", crease, 5);
            var cheekX = f.CenterX + side * 20;
            svg.Stroke($"M{P(cheekX, f.CenterY + f.Height * 0.12)} Q{P(cheekX + side * 10, f.CenterY + f.Height * 0.22)} {P(cheekX + side * 4, f.CenterY + f.Height * 0.3)}", crease, 5);
            if (look.IsVeryOld)
            {
                var bagX = f.CenterX + side * spread;
                svg.Stroke($"M{P(bagX - 9, eyeY + 14)} Q{P(bagX, eyeY + 19)} {P(bagX + 9, eyeY + 14)}", crease, 5);
                var jowlX = f.CenterX + side * f.Width * 0.3;
                // The lower-case q takes offsets from the jowl's starting point: the line ends 16
                // lower and 6 nearer the middle of the face.
                svg.Stroke($"M{P(jowlX, f.CenterY + f.Height * 0.3)} q{N(side * 2)} 10 {N(-side * 6)} 16", crease, 5);
            }
        }

        svg.EndGroup();
    }

    private static void DrawFacialHair(SvgBuilder svg, PortraitLook look)
    {
        var f = look.Face;
        var (cx, cy, w, h) = (f.CenterX, f.CenterY, f.Width, f.Height);
        // Same height as an adult's mouth in DrawFeatures, so that the hair fits around it.
        var mouthY = cy + h * 0.27;
        switch (look.FacialHair)
        {
            case FacialHair.Stubble:
                for (var i = 0; i < 18; i++)
                {
                    // Eighteen dots spread from 27 to 153 degrees. The sine is positive there and
                    // y grows downwards, so they form an arc below the mouth. Dividing by 17.0
                    // puts the last dot exactly at the end and avoids integer division.
                    var a = Math.PI * (0.15 + 0.7 * i / 17.0);
                    var x = cx + Math.Cos(a) * w * 0.34;
                    var y = mouthY + 4 + Math.Sin(a) * h * 0.17;
                    // The darker dots depend on an exact match with the skin's shadow string,
                    // upper case included.
                    svg.Circle(x, y, 2, look.Skin.Shadow == "#472A1C" ? "#2B1E1A" : "#6A5A52", false);
                }

                break;
            case FacialHair.Moustache:
                svg.Shaded($"M{P(cx, mouthY - 12)} C{P(cx + 14, mouthY - 20)} {P(cx + 30, mouthY - 10)} {P(cx + 28, mouthY)} C{P(cx + 18, mouthY - 6)} {P(cx + 8, mouthY - 4)} {P(cx, mouthY - 6)} C{P(cx - 8, mouthY - 4)} {P(cx - 18, mouthY - 6)} {P(cx - 28, mouthY)} C{P(cx - 30, mouthY - 10)} {P(cx - 14, mouthY - 20)} {P(cx, mouthY - 12)} Z", look.Hair.Fill, look.Hair.Shadow, 4, 3);
                break;
            case FacialHair.Beard:
                var jaw = w * f.Jaw;
                // The outer edge follows the jaw and hangs below the chin; the inner edge runs
                // back up to 12 units above the mouth line, so the middle of the beard lies over
                // the mouth.
                svg.Shaded($"M{P(cx - w / 2, cy + 4)} C{P(cx - w / 2, cy + h * 0.3)} {P(cx - jaw / 2 - 6, cy + h / 2 + 14)} {P(cx, cy + h / 2 + 18)} C{P(cx + jaw / 2 + 6, cy + h / 2 + 14)} {P(cx + w / 2, cy + h * 0.3)} {P(cx + w / 2, cy + 4)} L{P(cx + w / 2 - 8, cy + 6)} C{P(cx + w * 0.3, cy + h * 0.22)} {P(cx + 16, mouthY - 14)} {P(cx, mouthY - 12)} C{P(cx - 16, mouthY - 14)} {P(cx - w * 0.3, cy + h * 0.22)} {P(cx - w / 2 + 8, cy + 6)} Z", look.Hair.Fill, look.Hair.Shadow, 8, 6);
                break;
            case FacialHair.Goatee:
                svg.Shaded($"M{P(cx - 12, mouthY + 10)} Q{P(cx, mouthY + 8)} {P(cx + 12, mouthY + 10)} L{P(cx + 6, mouthY + 34)} Q{P(cx, mouthY + 38)} {P(cx - 6, mouthY + 34)} Z", look.Hair.Fill, look.Hair.Shadow, 3, 3);
                break;
        }
    }
}
