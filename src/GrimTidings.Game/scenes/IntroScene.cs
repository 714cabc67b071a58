using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The title menu scene; the title menu and its films are built separately.
public static class IntroScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
