namespace GrimTidings.Game.State.Nrbf;

/// <summary>A value in an object graph about to be written as MS-NRBF records.</summary>
public abstract class NrbfValue
{
}
