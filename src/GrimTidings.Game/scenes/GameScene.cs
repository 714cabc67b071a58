using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The scene the floors are shown in; the floors are persistent, made once by the elevator manager.
public static class GameScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
