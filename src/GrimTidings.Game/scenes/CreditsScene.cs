using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The credits scene; the credits are not built yet.
public static class CreditsScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
