/*
 * Places a lens on each eye, then an arm to the side of the face and a bridge between the lenses.
 * The eye line and spacing are computed with the same formulas as in FacePainter.DrawFeatures and
 * must stay equal to them, or the lenses slip off the eyes. It has to run after the features,
 * since SVG paints later shapes on top.
 */
using static GrimTidings.Game.Fx.Portraits.SvgBuilder;

namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Draws spectacles over the eyes.</summary>
internal static class GlassesPainter
{
    public static void Draw(SvgBuilder svg, PortraitLook look)
    {
        if (look.Glasses == GlassesStyle.None)
        {
            return;
        }

        var f = look.Face;
        var eyeY = f.CenterY - f.Height * (look.IsChild ? -0.02 : 0.03);
        var spread = f.Width * 0.2;
        svg.BeginGroup("glasses");
        foreach (var side in new[] { -1, 1 })
        {
            var x = f.CenterX + side * spread;
            var lens = look.Glasses switch
            {
                GlassesStyle.Round => HairPainter.Circle(x, eyeY, 18),
                GlassesStyle.HalfMoon => $"M{P(x - 18, eyeY + 2)} L{P(x + 18, eyeY + 2)} Q{P(x + 18, eyeY + 20)} {P(x, eyeY + 20)} Q{P(x - 18, eyeY + 20)} {P(x - 18, eyeY + 2)} Z",
                _ => $"M{P(x - 20, eyeY - 14)} L{P(x + 20, eyeY - 14)} Q{P(x + 21, eyeY + 14)} {P(x + 12, eyeY + 15)} L{P(x - 12, eyeY + 15)} Q{P(x - 21, eyeY + 14)} {P(x - 20, eyeY - 14)} Z",
            };
            // Sunglasses get a solid lens with a small glint; other lenses are filled at 0.35
            // opacity so the eyes stay visible.
            if (look.Glasses == GlassesStyle.Sunglasses)
            {
                svg.Fill(lens, "#2F2A33");
                svg.Stroke($"M{P(x - 10, eyeY - 6)} L{P(x - 2, eyeY - 9)}", "#8C8595", 4);
            }
            else
            {
                svg.Raw($"<path d=\"{lens}\" fill=\"#DDEBEA\" opacity=\"0.35\"/>");
                svg.Stroke(lens);
            }

            svg.Stroke($"M{P(x + side * 18, eyeY - 4)} L{P(f.CenterX + side * f.Width * 0.5, eyeY - 8)}");
        }

        // The 18 is the half-width of the round and half-moon lenses, so the bridge joins their
        // inner edges.
        svg.Stroke($"M{P(f.CenterX - spread + 18, eyeY - 2)} Q{P(f.CenterX, eyeY - 10)} {P(f.CenterX + spread - 18, eyeY - 2)}");
        svg.EndGroup();
    }
}
