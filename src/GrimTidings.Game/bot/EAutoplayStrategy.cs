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
}
