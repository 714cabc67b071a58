namespace GrimTidings.Game.State;

/// <summary>
/// Which failures mean a file from the disk can't be used. A file is outside input: whatever goes wrong while
/// reading or decoding it (too large, damaged, unreadable, of a shape no decoder expects) sets it aside like a
/// damaged file, so the game starts as without it. Only failures of the process itself pass through.
/// </summary>
public static class UnusableFile
{
    public static bool Is(Exception ex) => ex is not (OutOfMemoryException or StackOverflowException or ThreadInterruptedException);
}
