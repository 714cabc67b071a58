using static GrimTidings.Game.Fx.Portraits.SvgBuilder;

namespace GrimTidings.Game.Fx.Portraits;

/// <summary>
/// Draws a profile picture as an SVG document in the house style. The same seed and traits always give the same
/// picture (the seed is usually the profile's id), so a person looks the same in every session and on every machine.
/// The picture is <see cref="Width"/> by <see cref="Height"/> reference pixels with its pivot at the centre.
/// </summary>
public sealed class PortraitGenerator
{
    public const int Width = 300;
    public const int Height = 360;

    public string Generate(ulong seed, PortraitTraits traits)
    {
        ArgumentNullException.ThrowIfNull(traits);
        var svg = new SvgBuilder(Width, Height);
        var look = PortraitLookRoller.Roll(seed, traits);
        DrawBackdrop(svg, look);
        if (traits.Occupation == PortraitOccupation.Plant)
        {
            PlantPortraitPainter.Draw(svg, new PortraitRandom(seed ^ 0x5EEDUL));
            return svg.ToString();
        }

        if (traits.Flags.HasFlag(PortraitFlags.Haunted))
        {
            svg.Raw($"<ellipse cx=\"150\" cy=\"{N(look.Face.CenterY)}\" rx=\"{N(look.Face.Width * 0.8)}\" ry=\"{N(look.Face.Height * 0.72)}\" fill=\"{PortraitPalette.Accent}\" opacity=\"0.4\"/>");
        }

        HairPainter.DrawBack(svg, look);
        FacePainter.DrawNeck(svg, look);
        OutfitPainter.Draw(svg, look);
        FacePainter.DrawHead(svg, look);
        FacePainter.DrawFeatures(svg, look);
        if (traits.Occupation == PortraitOccupation.LastHuman)
        {
            DrawGrime(svg, look);
        }

        GlassesPainter.Draw(svg, look);
        HairPainter.DrawFront(svg, look, look.Hat != HatStyle.None);
        HatPainter.Draw(svg, look);
        return svg.ToString();
    }

    private static void DrawBackdrop(SvgBuilder svg, PortraitLook look)
    {
        svg.Raw($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"{look.Backdrop.Fill}\"/>");
        svg.Raw($"<path d=\"M0 250 L300 170 L300 360 L0 360 Z\" fill=\"{look.Backdrop.Shadow}\"/>");
    }

    private static void DrawGrime(SvgBuilder svg, PortraitLook look)
    {
        var f = look.Face;
        svg.Raw($"<ellipse cx=\"{N(f.CenterX - f.Width * 0.22)}\" cy=\"{N(f.CenterY + f.Height * 0.2)}\" rx=\"14\" ry=\"8\" fill=\"#6F5F48\" opacity=\"0.45\"/>");
        svg.Raw($"<ellipse cx=\"{N(f.CenterX + f.Width * 0.26)}\" cy=\"{N(f.CenterY - f.Height * 0.26)}\" rx=\"10\" ry=\"6\" fill=\"#6F5F48\" opacity=\"0.45\"/>");
        svg.Fill($"M{P(f.CenterX + f.Width * 0.1, f.CenterY - f.Height * 0.36)} l30 -6 l4 14 l-30 6 Z", PortraitPalette.White.Fill);
    }
}
