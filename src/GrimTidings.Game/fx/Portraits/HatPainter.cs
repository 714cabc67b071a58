/*
 * Paints the rolled hat as a few SVG paths placed against the face outline. Draw measures the head
 * once, picks a case by look.Hat and appends shapes to the builder it is given, with Dome
 * supplying the rounded crown that several hats share. Later shapes cover earlier ones, so the
 * order within a case decides what shows. PortraitGenerator calls Draw after the front hair, so
 * the hat lies on top of it.
 */
using static GrimTidings.Game.Fx.Portraits.SvgBuilder;

namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Draws headwear over the hair.</summary>
internal static class HatPainter
{
    public static void Draw(SvgBuilder svg, PortraitLook look)
    {
        var f = look.Face;
        var (cx, cy, w, h) = (f.CenterX, f.CenterY, f.Width, f.Height);
        // Y grows downwards, so the top of the head is half its height above the centre. With
        // CenterY 172 and Height 160, top is 92 and brimY is 124. Hats are placed from these lines
        // and so follow the size of the face.
        var top = cy - h / 2;
        var brimY = top + h * 0.2;
        var tone = look.OutfitTone;
        // HatStyle.None matches no case, so a bare head adds nothing to the SVG.
        switch (look.Hat)
        {
            case HatStyle.HardHat:
                Dome(svg, cx, brimY, w * 0.58, 58, PortraitPalette.HardHat);
                svg.Shaded($"M{P(cx - w * 0.72, brimY)} L{P(cx + w * 0.72, brimY)} L{P(cx + w * 0.66, brimY + 14)} L{P(cx - w * 0.66, brimY + 14)} Z", PortraitPalette.HardHat.Fill, PortraitPalette.HardHat.Shadow, 4, 4);
                // The ridge starts 54 above the brim, just inside the dome, which peaks at about
                // 56.6.
                svg.Stroke($"M{P(cx, brimY - 54)} L{P(cx, brimY)}", PortraitPalette.HardHat.Shadow, 8);
                break;
            case HatStyle.Toque:
                svg.Shaded(HairPainter.Cloud(cx, top - 38, w * 0.5, 40, 7), PortraitPalette.White.Fill, PortraitPalette.White.Shadow, 8, 6);
                svg.Shaded($"M{P(cx - w * 0.44, top - 10)} L{P(cx + w * 0.44, top - 10)} L{P(cx + w * 0.46, brimY)} L{P(cx - w * 0.46, brimY)} Z", PortraitPalette.White.Fill, PortraitPalette.White.Shadow, 6, 4);
                break;
            case HatStyle.Straw:
                svg.Shaded($"M{P(cx - w * 0.95, brimY + 4)} Q{P(cx, brimY - 26)} {P(cx + w * 0.95, brimY + 4)} Q{P(cx, brimY + 22)} {P(cx - w * 0.95, brimY + 4)} Z", PortraitPalette.Straw.Fill, PortraitPalette.Straw.Shadow, 6, 6);
                // The crown hides the middle of the brim and the ribbon then hides the foot of the
                // crown, so these three shapes must keep their order.
                Dome(svg, cx, brimY - 4, w * 0.4, 44, PortraitPalette.Straw);
                svg.Fill($"M{P(cx - w * 0.4, brimY - 14)} L{P(cx + w * 0.4, brimY - 14)} L{P(cx + w * 0.4, brimY - 4)} L{P(cx - w * 0.4, brimY - 4)} Z", "#9A3F3F", false);
                break;
            case HatStyle.Beret:
                svg.Shaded($"M{P(cx - w * 0.6, brimY - 4)} C{P(cx - w * 0.7, top - 40)} {P(cx + w * 0.5, top - 50)} {P(cx + w * 0.62, brimY - 14)} Q{P(cx, brimY + 6)} {P(cx - w * 0.6, brimY - 4)} Z", "#7A2E3A", "#5E222C", 8, 6);
                svg.Stroke($"M{P(cx + 4, top - 28)} l6 -12", Ink);
                break;
            case HatStyle.PeakedCap:
                // OutfitPainter picks the uniform's colour by the same test, so change both
                // together or cap and uniform stop matching.
                var capTone = look.Traits.Occupation == PortraitOccupation.Military ? PortraitPalette.Olive : PortraitPalette.Navy;
                svg.Shaded($"M{P(cx - w * 0.56, brimY)} C{P(cx - w * 0.7, top - 34)} {P(cx + w * 0.7, top - 34)} {P(cx + w * 0.56, brimY)} Z", capTone.Fill, capTone.Shadow, 8, 6);
                svg.Shaded($"M{P(cx - w * 0.5, brimY - 2)} Q{P(cx, brimY + 30)} {P(cx + w * 0.5, brimY - 2)} Z", Ink, "#1B1210", 2, 2, false);
                svg.Shaded(HairPainter.Circle(cx, brimY - 22, 10), PortraitPalette.Gold.Fill, PortraitPalette.Gold.Shadow, 3, 3);
                break;
            case HatStyle.FlatCap:
                svg.Shaded($"M{P(cx - w * 0.56, brimY)} C{P(cx - w * 0.62, top - 20)} {P(cx + w * 0.5, top - 30)} {P(cx + w * 0.7, brimY - 4)} Q{P(cx + w * 0.4, brimY + 16)} {P(cx - w * 0.56, brimY)} Z", tone.Fill, tone.Shadow, 8, 6);
                svg.Stroke($"M{P(cx - w * 0.3, brimY - 10)} Q{P(cx + w * 0.1, brimY - 30)} {P(cx + w * 0.5, brimY - 8)}", tone.Shadow, 5);
                break;
            case HatStyle.Beanie:
                Dome(svg, cx, brimY + 2, w * 0.56, 66, tone);
                svg.Shaded($"M{P(cx - w * 0.58, brimY - 14)} L{P(cx + w * 0.58, brimY - 14)} L{P(cx + w * 0.58, brimY + 8)} L{P(cx - w * 0.58, brimY + 8)} Z", tone.Shadow, tone.Shadow, 0, 0);
                break;
            case HatStyle.SurgicalCap:
                Dome(svg, cx, brimY, w * 0.55, 52, PortraitPalette.Teal);
                break;
            case HatStyle.Goggles:
                svg.Stroke($"M{P(cx - w / 2 - 4, brimY)} Q{P(cx, brimY - 12)} {P(cx + w / 2 + 4, brimY)}", "#4A3B36", 10);
                foreach (var side in new[] { -1, 1 })
                {
                    // Centres 44 apart with radius 17 leave a gap of 10 between the lenses,
                    // whatever the face width. They come after the strap to cover its middle.
                    svg.Shaded(HairPainter.Circle(cx + side * 22, brimY - 8, 17), "#8FB7B3", "#6E9793", 5, 5);
                }

                break;
            case HatStyle.Skullcap:
                svg.Shaded($"M{P(cx - w * 0.3, top + 8)} Q{P(cx, top - 22)} {P(cx + w * 0.3, top + 8)} Q{P(cx, top + 2)} {P(cx - w * 0.3, top + 8)} Z", "#6B4A8A", "#4E3466", 4, 4);
                break;
            case HatStyle.TopHat:
                // The tallest adult face has its top at 172 - 91 = 81, so the crown reaches y 11
                // and still fits the picture.
                svg.Shaded($"M{P(cx - w * 0.36, brimY - 6)} L{P(cx - w * 0.32, top - 70)} L{P(cx + w * 0.32, top - 70)} L{P(cx + w * 0.36, brimY - 6)} Z", "#2F2A33", "#1F1B22", 8, 4);
                svg.Fill($"M{P(cx - w * 0.35, brimY - 24)} L{P(cx + w * 0.35, brimY - 24)} L{P(cx + w * 0.36, brimY - 10)} L{P(cx - w * 0.36, brimY - 10)} Z", "#9A3F3F", false);
                // The brim comes last to hide the lower edge of the crown.
                svg.Shaded($"M{P(cx - w * 0.62, brimY - 4)} Q{P(cx, brimY + 8)} {P(cx + w * 0.62, brimY - 4)} Q{P(cx, brimY - 14)} {P(cx - w * 0.62, brimY - 4)} Z", "#2F2A33", "#1F1B22", 2, 2);
                break;
            case HatStyle.Headband:
                svg.Shaded($"M{P(cx - w / 2 - 2, top + h * 0.22)} Q{P(cx, top + h * 0.12)} {P(cx + w / 2 + 2, top + h * 0.22)} L{P(cx + w / 2, top + h * 0.32)} Q{P(cx, top + h * 0.22)} {P(cx - w / 2, top + h * 0.32)} Z", "#B0252A", "#8A1C20", 3, 3);
                break;
        }
    }

    /// <summary>
    /// Both control points lie 1.3 times the height above the base, and the cubic curve climbs
    /// three quarters of that way. The peak is therefore 0.975 of height: 58 gives about 56.6.
    /// </summary>
    private static void Dome(SvgBuilder svg, double cx, double baseY, double halfWidth, double height, Tone tone) =>
        svg.Shaded($"M{P(cx - halfWidth, baseY)} C{P(cx - halfWidth, baseY - height * 1.3)} {P(cx + halfWidth, baseY - height * 1.3)} {P(cx + halfWidth, baseY)} Z", tone.Fill, tone.Shadow, 10, 6);
}
