namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Special touches a portrait can carry on top of age and occupation.</summary>
[Flags]
public enum PortraitFlags
{
    None = 0,

    /// <summary>Greenish pallor and tired eyes.</summary>
    Sick = 1,

    /// <summary>Gold jewellery and a smug look.</summary>
    Wealthy = 2,

    /// <summary>A scar across the face.</summary>
    Scarred = 4,

    /// <summary>Faint supernatural glow: the eyes and an aura in the accent green.</summary>
    Haunted = 8,
}
