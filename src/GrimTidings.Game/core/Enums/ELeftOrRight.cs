namespace GrimTidings.Game.Core.Enums;

/// <summary>A side; as a desk item's drawer side, MAX means on the desk, in no drawer.</summary>
public enum ELeftOrRight
{
    Left = 0,
    Right = 1,
    MAX = 2,
}
