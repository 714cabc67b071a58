namespace GrimTidings.Game.State.Nrbf;

/// <summary>A string, written in place as a BinaryObjectString record.</summary>
public sealed class NrbfString(string value) : NrbfValue
{
    public string Value { get; } = value;
}
