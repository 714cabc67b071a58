using GrimTidings.AudioTool.Music.Themes;

namespace GrimTidings.AudioTool.Music;

/// <summary>Every piece of music in the game.</summary>
public static class Compositions
{
    public static IReadOnlyList<IComposition> All { get; } =
    [
        new DeskThemeNormal(),
    ];
}
