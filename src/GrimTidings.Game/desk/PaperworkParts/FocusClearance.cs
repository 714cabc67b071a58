using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.ElevatorShaft;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Keeps a lifted sheet off the desk pieces that must stay in sight and in reach while reading: the elevator call
/// button and the fax. The sheet slides the shortest way down, left or right until it clears each of them (never
/// up: they sit along the top of the desk).
/// </summary>
public static class FocusClearance
{
    public const float Margin = 0.1f;

    /// <summary>What a lifted sheet keeps clear of: every shown elevator button and the fax.</summary>
    public static IEnumerable<RectF> KeptClear(GameEngine engine)
    {
        foreach (var button in engine.Objects.FindComponents<ElevatorButton>())
        {
            if (button is { IsActiveAndEnabled: true, Renderer: { IsActiveAndEnabled: true } renderer })
            {
                yield return renderer.Bounds;
            }
        }

        if (FaxMachine.instance is { IsActiveAndEnabled: true } fax && fax.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true } machine)
        {
            yield return machine.Bounds;
        }
    }

    /// <summary>The nearest centre to <paramref name="centre"/> where a sheet of <paramref name="halfSize"/> overlaps none of <paramref name="keepClear"/>.</summary>
    public static Vector2 Clear(Vector2 centre, Vector2 halfSize, IReadOnlyList<RectF> keepClear)
    {
        // A slide off one piece can land on the other; two rounds settle both.
        for (var round = 0; round < 2; round++)
        {
            foreach (var r in keepClear)
            {
                centre += SlideOff(centre, halfSize, r);
            }
        }

        return centre;
    }

    private static Vector2 SlideOff(Vector2 c, Vector2 half, RectF r)
    {
        var overlaps = c.X - half.X < r.Max.X + Margin && c.X + half.X > r.X - Margin
            && c.Y - half.Y < r.Max.Y + Margin && c.Y + half.Y > r.Y - Margin;
        if (!overlaps)
        {
            return Vector2.Zero;
        }

        Vector2[] slides =
        [
            new(0f, r.Y - Margin - (c.Y + half.Y)),
            new(r.X - Margin - (c.X + half.X), 0f),
            new(r.Max.X + Margin - (c.X - half.X), 0f),
        ];
        return slides.MinBy(s => s.LengthSquared());
    }
}
