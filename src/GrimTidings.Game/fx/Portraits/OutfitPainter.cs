/*
 * Paints the garment, its details and any gold chain between the neck and the head. Draw picks a
 * case by look.Outfit, fills the Torso silhouette and then lays details over it with the small
 * helpers, all measured from the neckline and the centre line x 150. Nothing is clipped to the
 * silhouette, so paint order does the hiding, and patterns that cross the outline need it stroked
 * again. PortraitGenerator draws the neck before this and the head after it, so clothes may cover
 * the neck while the head covers whatever reaches up behind it.
 */
using static GrimTidings.Game.Fx.Portraits.SvgBuilder;

namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Draws shoulders and clothes; the occupation decides the garment and its props.</summary>
internal static class OutfitPainter
{
    /// <summary>
    /// Torso and Draw both subtract 8 from this, which puts the neckline at y 284.
    /// </summary>
    private const double NeckY = 292;

    /// <summary>
    /// Builds the closed body outline from the shoulder width. A width of 240 gives half 120, so
    /// the lower corners fall at x 0 and 300. The lower edge is at y 366, below the 360 high
    /// picture, so its line stays out of sight. An inset narrows the shoulders and lowers the
    /// neckline, but leaves the neck opening at 40 either side of the centre.
    /// </summary>
    public static string Torso(PortraitLook look, double inset = 0)
    {
        var half = look.ShoulderWidth / 2 - inset;
        var cx = 150.0;
        var top = NeckY - 8 + inset;
        return $"M{P(cx - half - 30, 366)} L{P(cx - half - 24, 330)} C{P(cx - half - 18, top + 10)} {P(cx - half + 20, top)} {P(cx - 40, top)} " +
               $"L{P(cx + 40, top)} C{P(cx + half - 20, top)} {P(cx + half + 18, top + 10)} {P(cx + half + 24, 330)} L{P(cx + half + 30, 366)} Z";
    }

    public static void Draw(SvgBuilder svg, PortraitLook look)
    {
        // Fixed rather than read from look.Face. It agrees with the CenterX of 150 that
        // PortraitLookRoller gives each face, so moving one means moving the other.
        var cx = 150.0;
        // Has to equal the top that Torso uses without an inset, or the details drift away from
        // the neckline.
        var top = NeckY - 8;
        var tone = look.OutfitTone;
        switch (look.Outfit)
        {
            case OutfitStyle.Suit:
                // The suit depends on age and not on the seed, so people of the same age get the
                // same one. With three suits, age 47 would give index 2. The index is valid only
                // while Age is zero or more.
                var suit = PortraitPalette.Suits[(int)(look.Traits.Age % PortraitPalette.Suits.Length)];
                svg.Shaded(Torso(look), suit.Fill, suit.Shadow, 16, 6);
                ShirtV(svg, cx, top, 34, 70);
                Tie(svg, cx, top + 6, look.AccentTone);
                // Lapels follow the shirt and tie because their inner edges overlap both.
                Lapels(svg, cx, top, suit);
                break;
            case OutfitStyle.LabCoat:
                svg.Shaded(Torso(look), PortraitPalette.White.Fill, PortraitPalette.White.Shadow, 16, 6);
                ShirtV(svg, cx, top, 30, 60, look.OutfitTone.Fill);
                Lapels(svg, cx, top, PortraitPalette.White);
                // The roller gives lab coats to Medical and Sciences only, so the other branch,
                // with the pocket and pens, serves Sciences.
                if (look.Traits.Occupation == PortraitOccupation.Medical)
                {
                    svg.Stroke($"M{P(cx - 46, top + 2)} C{P(cx - 50, top + 50)} {P(cx - 20, top + 62)} {P(cx - 12, top + 44)}", "#5B5F66", 7);
                    svg.Stroke($"M{P(cx + 46, top + 2)} C{P(cx + 48, top + 30)} {P(cx + 40, top + 44)} {P(cx + 34, top + 52)}", "#5B5F66", 7);
                    // Centred 6 below the end of the right tube with radius 8, so it covers that
                    // end.
                    svg.Circle(cx + 34, top + 58, 8, PortraitPalette.Metal.Fill);
                }
                else
                {
                    svg.Fill($"M{P(cx + 56, top + 40)} l24 0 l0 26 l-24 0 Z", PortraitPalette.White.Shadow);
                    // The pens start 4 and 6 above the pocket's upper edge at top + 40, so they
                    // stick out of it.
                    svg.Stroke($"M{P(cx + 62, top + 36)} l0 22 M{P(cx + 72, top + 34)} l0 24", "#30546E", 5);
                }

                break;
            case OutfitStyle.Scrubs:
                svg.Shaded(Torso(look), PortraitPalette.Teal.Fill, PortraitPalette.Teal.Shadow, 16, 6);
                svg.Stroke($"M{P(cx - 26, top)} L{P(cx, top + 34)} L{P(cx + 26, top)}", PortraitPalette.Teal.Shadow);
                break;
            case OutfitStyle.Uniform:
                // Keep this test the same as the one for HatStyle.PeakedCap in HatPainter, so that
                // cap and uniform match.
                var uniform = look.Traits.Occupation == PortraitOccupation.Military ? PortraitPalette.Olive : PortraitPalette.Navy;
                svg.Shaded(Torso(look), uniform.Fill, uniform.Shadow, 16, 6);
                svg.Fill($"M{P(cx - 30, top)} L{P(cx, top + 26)} L{P(cx + 30, top)} Z", uniform.Shadow);
                // Multiplying each x offset by -1 and then 1 mirrors one shape across the centre
                // line. The same loop serves the other paired details.
                foreach (var side in new[] { -1, 1 })
                {
                    svg.Fill($"M{P(cx + side * 60, top + 2)} L{P(cx + side * 104, top + 12)} L{P(cx + side * 104, top + 24)} L{P(cx + side * 60, top + 14)} Z", PortraitPalette.Gold.Fill);
                }

                for (var i = 0; i < 3; i++)
                {
                    svg.Circle(cx, top + 36 + i * 22, 5, PortraitPalette.Gold.Fill, false);
                }

                // The two ribbons read Ties[0] and Ties[2], so that palette needs at least three
                // entries.
                svg.Fill($"M{P(cx - 70, top + 36)} l24 0 l0 12 l-24 0 Z", PortraitPalette.Ties[0].Fill);
                svg.Fill($"M{P(cx - 70, top + 48)} l24 0 l0 12 l-24 0 Z", PortraitPalette.Ties[2].Fill);
                break;
            case OutfitStyle.HiVis:
                svg.Shaded(Torso(look), look.OutfitTone.Fill, look.OutfitTone.Shadow, 16, 6);
                foreach (var side in new[] { -1, 1 })
                {
                    svg.Shaded($"M{P(cx + side * 24, top)} L{P(cx + side * 70, top)} L{P(cx + side * 80, 366)} L{P(cx + side * 34, 366)} Z", PortraitPalette.HiVis.Fill, PortraitPalette.HiVis.Shadow, 6, 4);
                    // The corners follow the slant of the strip below, whose edges move outwards
                    // by 10 on the way down to y 366. At 44 below the neckline its outer edge is
                    // at about 75.4, close to the 75 used here.
                    svg.Fill($"M{P(cx + side * 28, top + 44)} L{P(cx + side * 75, top + 44)} L{P(cx + side * 76, top + 56)} L{P(cx + side * 30, top + 56)} Z", "#F0EBA0", false);
                }

                break;
            case OutfitStyle.Plaid:
                svg.Shaded(Torso(look), tone.Fill, tone.Shadow, 16, 6);
                for (var i = 0; i < 5; i++)
                {
                    svg.Stroke($"M{P(20 + i * 60, top)} L{P(20 + i * 60, 366)}", tone.Shadow, 8);
                }

                svg.Stroke($"M{P(20, top + 40)} L{P(280, top + 40)}", tone.Shadow, 8);
                // The checks run across the silhouette's edge, so the outline is stroked again on
                // top of them. The collar follows, to stay clear of the lines.
                svg.Stroke(Torso(look));
                Collar(svg, cx, top, tone);
                break;
            case OutfitStyle.ChefJacket:
                svg.Shaded(Torso(look), PortraitPalette.White.Fill, PortraitPalette.White.Shadow, 16, 6);
                svg.Stroke($"M{P(cx - 30, top + 4)} Q{P(cx + 20, top + 40)} {P(cx + 40, 366)}", PortraitPalette.White.Shadow);
                for (var i = 0; i < 2; i++)
                {
                    svg.Circle(cx - 20, top + 34 + i * 26, 5, Ink, false);
                    svg.Circle(cx + 34, top + 34 + i * 26, 5, Ink, false);
                }

                break;
            case OutfitStyle.Apron:
                svg.Shaded(Torso(look), tone.Fill, tone.Shadow, 16, 6);
                svg.Shaded($"M{P(cx - 52, top + 20)} L{P(cx + 52, top + 20)} L{P(cx + 62, 366)} L{P(cx - 62, 366)} Z", PortraitPalette.White.Fill, PortraitPalette.White.Shadow, 6, 4);
                // The straps start 2 below the upper edge of the bib, so no gap shows where they
                // join.
                svg.Stroke($"M{P(cx - 46, top + 22)} L{P(cx - 40, top - 4)} M{P(cx + 46, top + 22)} L{P(cx + 40, top - 4)}");
                break;
            case OutfitStyle.Cardigan:
                svg.Shaded(Torso(look), tone.Fill, tone.Shadow, 16, 6);
                ShirtV(svg, cx, top, 30, 74, PortraitPalette.White.Fill);
                for (var i = 0; i < 3; i++)
                {
                    svg.Circle(cx + 16, top + 50 + i * 20, 4, tone.Shadow, false);
                }

                break;
            case OutfitStyle.Hoodie:
                // The hood goes in before the torso, which hides its lower part. Its curve peaks
                // halfway to the control point, 15 above the neckline, and the head later covers
                // the middle.
                svg.Shaded($"M{P(cx - 70, top + 10)} Q{P(cx, top - 40)} {P(cx + 70, top + 10)} Z", tone.Shadow, tone.Shadow, 0, 0);
                svg.Shaded(Torso(look), tone.Fill, tone.Shadow, 16, 6);
                svg.Stroke($"M{P(cx - 50, top + 4)} Q{P(cx, top + 30)} {P(cx + 50, top + 4)}", tone.Shadow);
                svg.Stroke($"M{P(cx - 14, top + 18)} l-2 30 M{P(cx + 14, top + 18)} l2 30", PortraitPalette.White.Fill, 5);
                break;
            case OutfitStyle.Tracksuit:
                // Takes AccentTone, the tone that also colours ties, where most other garments
                // here take OutfitTone or a fixed colour.
                svg.Shaded(Torso(look), look.AccentTone.Fill, look.AccentTone.Shadow, 16, 6);
                svg.Stroke($"M{P(cx, top + 6)} L{P(cx, 366)}", look.AccentTone.Shadow);
                foreach (var side in new[] { -1, 1 })
                {
                    svg.Stroke($"M{P(cx + side * 80, top + 8)} L{P(cx + side * 116, 366)}", PortraitPalette.White.Fill, 8);
                }

                Collar(svg, cx, top, look.AccentTone);
                break;
            case OutfitStyle.ClericalCollar:
                svg.Shaded(Torso(look), "#2F2A33", "#1F1B22", 16, 6);
                svg.Fill($"M{P(cx - 30, top - 4)} Q{P(cx, top + 10)} {P(cx + 30, top - 4)} L{P(cx + 30, top + 6)} Q{P(cx, top + 20)} {P(cx - 30, top + 6)} Z", "#2F2A33");
                // The white tab must follow the dark band, which would otherwise cover it.
                svg.Fill($"M{P(cx - 9, top + 6)} l18 0 l0 12 l-18 0 Z", PortraitPalette.White.Fill);
                break;
            case OutfitStyle.Turtleneck:
                svg.Shaded(Torso(look), "#3A3340", "#2A2430", 16, 6);
                // Reaches 22 above the neckline to cover the neck, which is already painted. The
                // scarf in AccentTone then goes over its foot.
                svg.Shaded($"M{P(cx - 34, top - 22)} L{P(cx + 34, top - 22)} L{P(cx + 38, top + 8)} L{P(cx - 38, top + 8)} Z", "#3A3340", "#2A2430", 4, 4);
                svg.Shaded($"M{P(cx - 60, top + 6)} Q{P(cx, top + 30)} {P(cx + 60, top + 6)} L{P(cx + 30, 366)} L{P(cx + 6, 366)} L{P(cx + 16, top + 30)} Q{P(cx, top + 34)} {P(cx - 60, top + 20)} Z", look.AccentTone.Fill, look.AccentTone.Shadow, 4, 4);
                break;
            case OutfitStyle.Stripes:
                svg.Shaded(Torso(look), "#E4DDD0", "#C9C0B1", 16, 6);
                // From top 284 this gives stripes at y 298, 322 and 346; the next, 370, is past
                // the limit.
                for (var y = top + 14; y < 366; y += 24)
                {
                    svg.Stroke($"M{P(10, y)} L{P(290, y)}", "#3A3340", 10);
                }

                // The stripes run from x 10 to 290 whatever the shoulder width, so the outline is
                // drawn again over them.
                svg.Stroke(Torso(look));
                break;
            case OutfitStyle.Rags:
                svg.Shaded(Torso(look), PortraitPalette.Rag.Fill, PortraitPalette.Rag.Shadow, 16, 6);
                svg.Shaded($"M{P(cx + 40, top + 30)} l36 4 l-4 30 l-34 -4 Z", look.OutfitTone.Fill, look.OutfitTone.Shadow, 3, 3);
                svg.Stroke($"M{P(cx + 44, top + 36)} l6 4 M{P(cx + 60, top + 38)} l6 4", Ink, 4);
                // The neck cloth comes last so that it covers the torso's upper edge.
                svg.Shaded($"M{P(cx - 56, top - 14)} Q{P(cx, top + 16)} {P(cx + 56, top - 14)} L{P(cx + 50, top + 14)} Q{P(cx, top + 44)} {P(cx - 50, top + 14)} Z", "#6E5A4A", "#574538", 4, 4);
                break;
            case OutfitStyle.Sweater:
                svg.Shaded(Torso(look), tone.Fill, tone.Shadow, 16, 6);
                svg.Stroke($"M{P(cx - 36, top)} Q{P(cx, top + 26)} {P(cx + 36, top)}", tone.Shadow, 8);
                svg.Stroke($"M{P(60, 340)} l0 22 M{P(240, 340)} l0 22", tone.Shadow, 5);
                break;
            // Tee is the one style without its own case. A new OutfitStyle would also be drawn as
            // a tee until it gets one.
            default:
                svg.Shaded(Torso(look), tone.Fill, tone.Shadow, 16, 6);
                svg.Stroke($"M{P(cx - 30, top)} Q{P(cx, top + 22)} {P(cx + 30, top)}");
                break;
        }

        // Runs after the switch, so the chain lies over whichever outfit was drawn.
        if (look.Traits.Flags.HasFlag(PortraitFlags.Wealthy))
        {
            svg.Stroke($"M{P(cx - 34, top + 2)} Q{P(cx, top + 44)} {P(cx + 34, top + 2)}", PortraitPalette.Gold.Fill, 6);
            // The chain's lowest point is halfway between 2 and 44, at top + 23. A pendant centred
            // at top + 32 with radius 9 just touches it.
            svg.Shaded(HairPainter.Circle(cx, top + 32, 9), PortraitPalette.Gold.Fill, PortraitPalette.Gold.Shadow, 3, 3);
        }
    }

    /// <summary>
    /// A triangle pointing down from the neckline, laid over a torso that is already filled. The
    /// default colour is the suit's shirt; other callers pass their own.
    /// </summary>
    private static void ShirtV(SvgBuilder svg, double cx, double top, double half, double depth, string fill = "#F1ECE2") =>
        svg.Fill($"M{P(cx - half, top)} L{P(cx, top + depth)} L{P(cx + half, top)} Z", fill);

    /// <summary>
    /// Narrows from 18 wide to 12 below the knot, widens to 26 and ends in a point 70 down. The
    /// suit passes top + 6, so the point lands at y 360, the lower edge of the picture.
    /// </summary>
    private static void Tie(SvgBuilder svg, double cx, double top, Tone tone)
    {
        svg.Shaded($"M{P(cx - 9, top)} L{P(cx + 9, top)} L{P(cx + 6, top + 12)} L{P(cx + 13, top + 56)} L{P(cx, top + 70)} L{P(cx - 13, top + 56)} L{P(cx - 6, top + 12)} Z", tone.Fill, tone.Shadow, 4, 3);
    }

    /// <summary>
    /// Each lapel runs from beside the neck to a point 6 from the centre line, 74 below the
    /// neckline. At the tie's widest level the inner edges are about 11 from the centre, so they
    /// trim its sides of 13 slightly.
    /// </summary>
    private static void Lapels(SvgBuilder svg, double cx, double top, Tone tone)
    {
        foreach (var side in new[] { -1, 1 })
        {
            svg.Shaded($"M{P(cx + side * 36, top - 2)} L{P(cx + side * 6, top + 74)} L{P(cx + side * 30, top + 50)} L{P(cx + side * 52, top + 30)} Z", tone.Fill, tone.Shadow, 3, 3);
        }
    }

    /// <summary>
    /// Two mirrored triangles whose inner points stay 2 from the centre line, leaving a gap of 4
    /// between them.
    /// </summary>
    private static void Collar(SvgBuilder svg, double cx, double top, Tone tone)
    {
        foreach (var side in new[] { -1, 1 })
        {
            svg.Shaded($"M{P(cx + side * 2, top + 20)} L{P(cx + side * 34, top - 6)} L{P(cx + side * 40, top + 22)} Z", tone.Fill, tone.Shadow, 3, 3);
        }
    }
}
