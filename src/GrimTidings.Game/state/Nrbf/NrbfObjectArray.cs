namespace GrimTidings.Game.State.Nrbf;

/// <summary>A one-dimensional array of one class (BinaryArray record); null slots are allowed.</summary>
public sealed class NrbfObjectArray(string elementTypeName, bool isSystemClass, IReadOnlyList<NrbfObject?> items) : NrbfValue
{
    public string ElementTypeName { get; } = elementTypeName;

    public bool IsSystemClass { get; } = isSystemClass;

    public IReadOnlyList<NrbfObject?> Items { get; } = items;
}
