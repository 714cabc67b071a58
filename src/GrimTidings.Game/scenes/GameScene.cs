using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The scene the floors are shown in; the floors themselves are persistent and built separately.
public static class GameScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
