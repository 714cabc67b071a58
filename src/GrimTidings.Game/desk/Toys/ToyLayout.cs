using System.Numerics;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>Where the toys and the spirits stand on the desk (local to the desk's objects) and how large they are drawn.</summary>
public static class ToyLayout
{
    /// <summary>The toys' pictures are drawn at desk size; on the desk they stand a little smaller so the sheets keep their room.</summary>
    public const float ToyScale = 0.75f;

    public static readonly Vector3 Lamp = new(-8.1f, 3.5f, -1.3f);
    public static readonly Vector3 Calendar = new(-2.7f, 4.2f, -1.3f);
    public static readonly Vector3 Plaque = new(-3.1f, -2.7f, -1.3f);
    public static readonly Vector3 Radio = new(3.3f, 4.3f, -1.3f);
    public static readonly Vector3 Cactus = new(8.7f, 0.6f, -1.3f);
    public static readonly Vector3 CatToy = new(5.4f, -2.6f, -1.4f);
    public static readonly Vector3 Egg = new(-6.3f, -2.4f, -1.4f);
    public static readonly Vector3 Spinner = new(1.3f, -2.7f, -1.4f);
    public static readonly Vector3 Coin = new(6.4f, 0.4f, -1.4f);
    public static readonly Vector3 Flyer = new(-8.6f, 1.7f, -1.2f);
    public static readonly Vector3 Spiritometer = new(4.4f, 1.6f, -1.3f);
    public static readonly Vector3 PawPrints = new(0.5f, 0.5f, -0.9f);

    /// <summary>The lamp's bulb, local to the lamp picture (360 × 430, bulb at (296, 160)).</summary>
    public static readonly Vector3 LampBulb = new(1.16f, 0.55f, 0f);

    /// <summary>The light picture's centre from its cone tip (1000 × 900, tip at (120, 0)).</summary>
    public static readonly Vector3 LightFromTip = new(3.8f, -4.5f, 0f);

    /// <summary>The spirits' starting places, in <c>ECustomName</c> order.</summary>
    public static readonly Vector3[] Spirits =
    [
        new(-5.4f, 1.2f, -2f), new(-3.2f, -1.8f, -2f), new(0.6f, -1.6f, -2f), new(3.0f, -0.6f, -2f), new(-0.8f, 2.2f, -2f),
    ];

    /// <summary>Centre of the marker of day i (from 0) on the calendar picture (360 × 320; markers 40 × 40 from (40, 116), 42 apart).</summary>
    public static Vector3 DayMarker(int i) =>
        new((60f + (42f * (i % 7)) - 180f) / 100f, -(136f + (42f * (i / 7)) - 160f) / 100f, -0.01f);

    /// <summary>Where the calendar writes today's number (the header above the grid).</summary>
    public static readonly Vector3 CalendarDayText = new(0f, 1.0f, -0.02f);
}
