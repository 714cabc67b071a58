using GrimTidings.Engine.Core;
using GrimTidings.Game.Scenes.IntroComic;

namespace GrimTidings.Game.Scenes;

/// <summary>The shorter intro comic of a reaper who has finished the game properly before.</summary>
public static class AltIntroComicScene
{
    public static void Build(GameEngine engine, Scene scene) => IntroComicBuilder.Build(engine, IntroComicBuilder.AltIntroLines);
}
