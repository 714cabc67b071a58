namespace GrimTidings.Game.Endings;

/// <summary>The part of the reaper an appearance selector changes.</summary>
public enum EAccessoryType
{
    Head = 0,
    Body = 1,
}
