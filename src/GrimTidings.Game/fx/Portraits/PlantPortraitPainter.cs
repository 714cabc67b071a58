/*
 * Paints a fan of leaves, then the pot over their shared root, then the face on the pot. Choices
 * come from the given random source in call order, so adding or moving a roll changes the plants
 * that existing seeds give.
 */
using static GrimTidings.Game.Fx.Portraits.SvgBuilder;

namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Plants are people too, as far as the paperwork goes: a potted plant with a small, resigned face.</summary>
internal static class PlantPortraitPainter
{
    public static void Draw(SvgBuilder svg, PortraitRandom random)
    {
        var leaf = random.Chance(0.3) ? new Tone("#8FA84A", "#728838") : PortraitPalette.Leaf;
        var leaves = 5 + random.Next(4);
        for (var i = 0; i < leaves; i++)
        {
            // Straight up is -PI / 2 because y grows downwards. Five leaves spread from -0.84 to
            // 0.84 radians around it before the jitter; dividing by 2.0 keeps even counts centred
            // too.
            var angle = -Math.PI / 2 + (i - (leaves - 1) / 2.0) * 0.42 + random.Range(-0.1, 0.1);
            var length = random.Range(95, 150);
            var bx = 150.0;
            var by = 240.0;
            var tx = bx + Math.Cos(angle) * length;
            var ty = by + Math.Sin(angle) * length;
            // A sideways offset of 30 for the control points. A quadratic curve reaches half of
            // that, so the leaf is about 30 wide.
            var nx = -Math.Sin(angle) * 30;
            var ny = Math.Cos(angle) * 30;
            var mx = (bx + tx) / 2;
            var my = (by + ty) / 2;
            svg.Shaded($"M{P(bx, by)} Q{P(mx + nx, my + ny)} {P(tx, ty)} Q{P(mx - nx, my - ny)} {P(bx, by)} Z", leaf.Fill, leaf.Shadow, 6, 4);
            svg.Stroke($"M{P(bx, by)} Q{P(mx + nx * 0.2, my + ny * 0.2)} {P(tx, ty)}", leaf.Shadow, 5);
        }

        var pot = random.Chance(0.5) ? PortraitPalette.Terracotta : new Tone("#5F7A8C", "#4A6070");
        svg.Shaded("M84 236 L216 236 L200 352 L100 352 Z", pot.Fill, pot.Shadow, 12, 4);
        svg.Shaded("M74 222 L226 222 L226 248 L74 248 Z", pot.Fill, pot.Shadow, 8, 4);
        svg.Circle(130, 292, 6, Ink, false);
        svg.Circle(170, 292, 6, Ink, false);
        svg.Stroke(random.Chance(0.5) ? "M138 314 Q150 322 162 314" : "M140 318 L160 318");
    }
}
