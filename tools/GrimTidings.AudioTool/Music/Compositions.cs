/*
 * Gathers the game's pieces in one fixed list, so that code can go through them as IComposition
 * and call Compose on each without knowing the theme classes.
 */
using GrimTidings.AudioTool.Music.Themes;

namespace GrimTidings.AudioTool.Music;

/// <summary>Every piece of music in the game.</summary>
public static class Compositions
{
    /// <summary>
    /// Built once, so later reads return the same instances; a new theme must be added here to be
    /// listed.
    /// </summary>
    public static IReadOnlyList<IComposition> All { get; } =
    [
        new MenuTheme(),
        new ElevatorTheme(),
        new ShopTheme(),
        new BedroomTheme(),
        new FateTheme(),
        new DeskThemeNormal(),
        new DeskThemeSwing(),
        new DeskThemeChill(),
        new IntroComicTheme(dark: false),
        new IntroComicTheme(dark: true),
        BarTheme.Main,
        BarTheme.Bartender,
        BarTheme.Patron,
        new EndClipGoodChaosGoodTakeover(),
        new EndClipGoodChaosEvilTakeover(),
        new EndClipBadChaosFiredPet(),
        new EndClipBadChaosEvilTakeover(),
        new EndClipNeutralChaosGoodTakeover(),
        new EndClipNeutralChaosEvilTakeover(),
    ];
}
