namespace GrimTidings.Game.State.Nrbf;

/// <summary>A null reference, written as an ObjectNull record.</summary>
public sealed class NrbfNull : NrbfValue
{
    public static readonly NrbfNull Instance = new();

    private NrbfNull()
    {
    }
}
