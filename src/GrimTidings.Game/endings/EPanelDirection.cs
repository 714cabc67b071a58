namespace GrimTidings.Game.Endings;

/// <summary>Which way the comic moves between panel lines; <see cref="MAX"/> is none.</summary>
public enum EPanelDirection
{
    Forward = 0,
    Backward = 1,
    MAX = 2,
}
