using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The intro comic scene; the comic is built separately.
public static class IntroComicScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
