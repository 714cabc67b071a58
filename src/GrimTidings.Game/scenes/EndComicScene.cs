using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The end comic scene; the comic is built separately.
public static class EndComicScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
