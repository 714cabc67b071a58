namespace GrimTidings.Game.Core.Enums;

/// <summary>The floors of the building and the three doors to other engine scenes.</summary>
public enum EScene
{
    Elevator = 0,
    Desktop = 1,
    Office = 2,
    DressingRoom = 3,
    Shop = 4,
    Comic = 5,
    Intro = 6,
    PostGame = 7,
    Bar = 8,
    MAX = 9,
}
