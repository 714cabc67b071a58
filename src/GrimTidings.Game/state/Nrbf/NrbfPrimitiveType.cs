namespace GrimTidings.Game.State.Nrbf;

/// <summary>The format's primitive type codes (PrimitiveTypeEnumeration) that the game's files use.</summary>
public enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
    DateTime = 13,
    UInt64 = 16,
}
