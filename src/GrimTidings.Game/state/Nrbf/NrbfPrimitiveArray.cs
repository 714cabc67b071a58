
/*
 * Pairs a CLR array with its primitive type code; as the constructor is private and both Of
 * factories fix the code, NrbfWriter can unbox the items by it.
 */
namespace GrimTidings.Game.State.Nrbf;

/// <summary>A one-dimensional array of one primitive type (ArraySinglePrimitive record).</summary>
public sealed class NrbfPrimitiveArray : NrbfValue
{
    private NrbfPrimitiveArray(NrbfPrimitiveType type, Array items)
    {
        Type = type;
        Items = items;
    }

    public NrbfPrimitiveType Type { get; }

    public Array Items { get; }

    public static NrbfPrimitiveArray Of(ulong[] items) => new(NrbfPrimitiveType.UInt64, items);

    public static NrbfPrimitiveArray Of(int[] items) => new(NrbfPrimitiveType.Int32, items);
}
