using GrimTidings.Engine.Core;
using GrimTidings.Game.Scenes.EndComic;

namespace GrimTidings.Game.Scenes;

/// <summary>The end comic after the last day.</summary>
public static class EndComicScene
{
    public static void Build(GameEngine engine, Scene scene) => EndComicBuilder.Build(engine);
}
