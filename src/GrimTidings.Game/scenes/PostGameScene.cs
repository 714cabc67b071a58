using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The post-game choice scene; the screen is built separately.
public static class PostGameScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
