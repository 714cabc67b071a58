namespace GrimTidings.Game.State.Nrbf;

/// <summary>A save or options file that is not one of ours: truncated, damaged, hostile or of another shape.</summary>
public sealed class SaveFileDamagedException : Exception
{
    public SaveFileDamagedException(string message)
        : base(message)
    {
    }

    public SaveFileDamagedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
