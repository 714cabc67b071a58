
namespace GrimTidings.Game.State.Nrbf;

/// <summary>The declared type of a class member, as the member type information of a class record states it.</summary>
public readonly record struct NrbfMemberType(NrbfBinaryType Kind, NrbfPrimitiveType Primitive, string? ClassName)
{
    public static readonly NrbfMemberType Boolean = Of(NrbfPrimitiveType.Boolean);
    public static readonly NrbfMemberType Int32 = Of(NrbfPrimitiveType.Int32);
    public static readonly NrbfMemberType Single = Of(NrbfPrimitiveType.Single);
    public static readonly NrbfMemberType UInt64 = Of(NrbfPrimitiveType.UInt64);
    public static readonly NrbfMemberType DateTime = Of(NrbfPrimitiveType.DateTime);
    public static readonly NrbfMemberType String = new(NrbfBinaryType.String, default, null);
    public static readonly NrbfMemberType Object = new(NrbfBinaryType.Object, default, null);
    public static readonly NrbfMemberType StringArray = new(NrbfBinaryType.StringArray, default, null);

    public static NrbfMemberType Of(NrbfPrimitiveType primitive) => new(NrbfBinaryType.Primitive, primitive, null);

    public static NrbfMemberType PrimitiveArray(NrbfPrimitiveType primitive) => new(NrbfBinaryType.PrimitiveArray, primitive, null);

    /// <summary>A class of the runtime library (lists, dictionaries, comparers, key-value pairs).</summary>
    public static NrbfMemberType SystemClass(string typeName) => new(NrbfBinaryType.SystemClass, default, typeName);

    /// <summary>A class of the game's own library.</summary>
    public static NrbfMemberType Class(string typeName) => new(NrbfBinaryType.Class, default, typeName);
}
