using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The post-game choice scene; its screen is not built yet.
public static class PostGameScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
