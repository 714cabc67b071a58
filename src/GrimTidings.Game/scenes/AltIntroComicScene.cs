using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

// The new-game-plus intro comic scene; the comic is built separately.
public static class AltIntroComicScene
{
    public static void Build(GameEngine engine, Scene scene) => SceneCamera.Create(engine);
}
