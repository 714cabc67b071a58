namespace GrimTidings.AudioTool.Music;

/// <summary>General MIDI drum keys and a step-grid writer for drum tracks.</summary>
public static class Drums
{
    public const int Kick = 36;
    public const int SideStick = 37;
    public const int Snare = 38;
    public const int BrushSwirl = 40;
    public const int ClosedHat = 42;
    public const int PedalHat = 44;
    public const int OpenHat = 46;
    public const int LowTom = 45;
    public const int Crash = 49;
    public const int Ride = 51;
    public const int RideBell = 53;
    public const int Tambourine = 54;
    public const int Shaker = 70;
    public const int Claves = 75;
    public const int WoodBlockHigh = 76;
    public const int WoodBlockLow = 77;
    public const int Triangle = 81;
    public const int Timpani = 47;

    /// <summary>
    /// Writes a grid per bar for <paramref name="bars"/> bars: one character per step, steps spread evenly over
    /// the bar. <c>X</c> accent, <c>x</c> normal, <c>o</c> soft, anything else rests.
    /// </summary>
    public static void Grid(Track track, double at, int bars, int beatsPerBar, int key, string grid, int velocity, int seed = 7)
    {
        var random = new Random(seed + key);
        var step = (double)beatsPerBar / grid.Length;
        for (var bar = 0; bar < bars; bar++)
        {
            for (var i = 0; i < grid.Length; i++)
            {
                var v = grid[i] switch { 'X' => velocity + 18, 'x' => velocity, 'o' => velocity - 25, _ => 0 };
                if (v > 0)
                {
                    track.Note(at + bar * beatsPerBar + i * step, 0.2, key, v + random.Next(-5, 6));
                }
            }
        }
    }
}
