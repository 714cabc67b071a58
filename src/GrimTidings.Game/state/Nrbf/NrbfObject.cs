namespace GrimTidings.Game.State.Nrbf;

/// <summary>
/// An object written as a class record. Reference objects are written after the object that first refers to
/// them and referred to by id; value objects (enums, key-value pairs) are written in place.
/// </summary>
public sealed class NrbfObject(string typeName, bool isSystemClass, bool isValueType, IReadOnlyList<NrbfMember> members) : NrbfValue
{
    public string TypeName { get; } = typeName;

    /// <summary>True for classes of the runtime library, which carry no library id.</summary>
    public bool IsSystemClass { get; } = isSystemClass;

    public bool IsValueType { get; } = isValueType;

    public IReadOnlyList<NrbfMember> Members { get; } = members;
}
