using System.Numerics;

namespace GrimTidings.Game.Desk;

/// <summary>
/// Where the letter may lie so none of it leaves the screen, and how large it is brought up to be read: the
/// open letter is 760 × 980 picture pixels (100 a world unit) at its scale.
/// </summary>
public static class LetterPose
{
    public static readonly Vector2 OpenSize = new(7.6f, 9.8f);
    public static readonly Vector2 ClosedSize = new(6.4f, 4.2f);

    /// <summary>Share of the view's height (and width) the focused letter fills.</summary>
    public const float FocusFill = 0.92f;

    /// <summary>
    /// <paramref name="center"/> moved the least so a box of <paramref name="halfSize"/> lies inside the view of
    /// <paramref name="viewHalf"/> around <paramref name="viewCenter"/> (centred when it is larger than the view).
    /// </summary>
    public static Vector2 KeepInView(Vector2 center, Vector2 halfSize, Vector2 viewCenter, Vector2 viewHalf)
    {
        static float Axis(float c, float half, float view, float viewHalf) =>
            half >= viewHalf ? view : Math.Clamp(c, view - viewHalf + half, view + viewHalf - half);

        return new Vector2(Axis(center.X, halfSize.X, viewCenter.X, viewHalf.X), Axis(center.Y, halfSize.Y, viewCenter.Y, viewHalf.Y));
    }

    /// <summary>Half the extent of a box of <paramref name="size"/> at <paramref name="scale"/> turned by <paramref name="degrees"/>.</summary>
    public static Vector2 TurnedHalfSize(Vector2 size, float scale, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = (MathF.Abs(MathF.Sin(r)), MathF.Abs(MathF.Cos(r)));
        var s = size * scale;
        return new Vector2((s.X * cos) + (s.Y * sin), (s.X * sin) + (s.Y * cos)) / 2f;
    }

    /// <summary>What of the view shows the desk: at 4:3 the camera sees more than the desk's 19.2 × 10.8, and the rest is bare.</summary>
    public static Vector2 DeskView(Vector2 cameraHalf) =>
        new(MathF.Min(cameraHalf.X, DeskItem.DeskHalfWidth), MathF.Min(cameraHalf.Y, DeskItem.DeskHalfHeight));

    /// <summary>The scale at which the open letter fills <see cref="FocusFill"/> of the view, straight.</summary>
    public static float FocusScale(Vector2 viewHalf) =>
        FocusFill * MathF.Min(2f * viewHalf.Y / OpenSize.Y, 2f * viewHalf.X / OpenSize.X);
}
