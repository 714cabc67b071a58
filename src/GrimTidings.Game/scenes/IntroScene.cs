using GrimTidings.Engine.Core;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes.IntroMenu;

namespace GrimTidings.Game.Scenes;

/// <summary>The title scene: a camera, and the title menu, built once per start-up and kept for the pause menu.</summary>
public static class IntroScene
{
    public static void Build(GameEngine engine, Scene scene)
    {
        SceneCamera.Create(engine);
        if (IntroController.instance is null or { IsDestroyed: true })
        {
            IntroMenuBuilder.Build(engine);
        }
    }
}
