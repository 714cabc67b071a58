using GrimTidings.Engine.Core;
using GrimTidings.Game.Scenes.IntroComic;

namespace GrimTidings.Game.Scenes;

/// <summary>The intro comic of a first playthrough.</summary>
public static class IntroComicScene
{
    public static void Build(GameEngine engine, Scene scene) => IntroComicBuilder.Build(engine, IntroComicBuilder.IntroLines);
}
