namespace GrimTidings.Game.Scenes;

/// <summary>The engine scenes of the game, by the names the game loads them with.</summary>
public static class SceneNames
{
    public const string World = "World";
    public const string Intro = "Intro";
    public const string Game = "Game";
    public const string EndComic = "EndComic";
    public const string IntroComic = "IntroComic";
    public const string AltIntroComic = "AltIntroComic";
    public const string PostGame = "PostGame";
    public const string CreditsScene = "CreditsScene";

    public static IReadOnlyList<string> All { get; } = [World, Intro, Game, EndComic, IntroComic, AltIntroComic, PostGame, CreditsScene];
}
