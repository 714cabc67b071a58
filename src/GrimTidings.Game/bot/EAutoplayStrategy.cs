namespace GrimTidings.Game.Bot;

/// <summary>How the autoplay bot decides each sheet.</summary>
public enum EAutoplayStrategy
{
    /// <summary>Meets the task's death count: the first sheets die, the rest live.</summary>
    Task = 0,

    Die = 1,

    Live = 2,

    /// <summary>A coin toss per sheet (from the seeded generator).</summary>
    Random = 3,

    /// <summary>Meets the task's count with the deaths that cost the world least (a careful follower of the letters).</summary>
    Kind = 4,

    /// <summary>Every sheet by the kinder side (the larger sum of its four values), whatever the letter asks.</summary>
    Saint = 5,

    /// <summary>Every sheet by the side better for ecology.</summary>
    Eco = 6,

    Health = 7,

    Prosperity = 8,

    Peace = 9,

    /// <summary>Every sheet by the side worse for ecology.</summary>
    EcoLow = 10,

    HealthLow = 11,

    ProsperityLow = 12,

    PeaceLow = 13,

    /// <summary>
    /// A fortnight by the letters that dooms the healers first (calm enough for the cat's review), then every sheet
    /// by the side worse for health.
    /// </summary>
    Fired = 14,

    /// <summary>Every sheet by the crueller side (the smaller sum), from the first day to the last.</summary>
    Pet = 15,

    /// <summary>The kind follower who buys the mouse, joins Gregor, spares the red sheets and marks Fate.</summary>
    Murder = 16,
}
