namespace GrimTidings.Game.Fx.Portraits;

/// <summary>What the profile tells the portrait generator about a person.</summary>
/// <param name="Age">Age in years; below 14 draws a child, from 50 on age lines appear, from 70 on more of them.</param>
/// <param name="Occupation">Dresses the person (clothes, hat, props).</param>
/// <param name="Flags">Special touches.</param>
public sealed record PortraitTraits(int Age, PortraitOccupation Occupation, PortraitFlags Flags = PortraitFlags.None);
