namespace GrimTidings.Game.Endings;

/// <summary>Mortimer's two coins after the end comic.</summary>
public enum EMortimerChoice
{
    /// <summary>A new playthrough with new game plus.</summary>
    Restart = 0,

    /// <summary>The credits.</summary>
    End = 1,
}
