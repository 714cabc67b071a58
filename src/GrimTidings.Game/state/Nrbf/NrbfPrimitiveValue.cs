
namespace GrimTidings.Game.State.Nrbf;

/// <summary>
/// A single primitive. Under a primitive member it is written inline; under a member of type object it is
/// boxed, which the format writes as a MemberPrimitiveTyped record.
/// </summary>
public sealed class NrbfPrimitiveValue : NrbfValue
{
    private NrbfPrimitiveValue(NrbfPrimitiveType type, object value)
    {
        Type = type;
        Value = value;
    }

    public NrbfPrimitiveType Type { get; }

    public object Value { get; }

    public static NrbfPrimitiveValue Of(bool value) => new(NrbfPrimitiveType.Boolean, value);

    public static NrbfPrimitiveValue Of(int value) => new(NrbfPrimitiveType.Int32, value);

    public static NrbfPrimitiveValue Of(float value) => new(NrbfPrimitiveType.Single, value);

    public static NrbfPrimitiveValue Of(ulong value) => new(NrbfPrimitiveType.UInt64, value);

    public static NrbfPrimitiveValue Of(DateTime value) => new(NrbfPrimitiveType.DateTime, value);
}
