namespace GrimTidings.Game.State.Nrbf;

/// <summary>A one-dimensional array of strings (ArraySingleString record); null slots are allowed.</summary>
public sealed class NrbfStringArray(IReadOnlyList<string?> items) : NrbfValue
{
    public IReadOnlyList<string?> Items { get; } = items;
}
