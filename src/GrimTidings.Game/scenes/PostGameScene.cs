using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes.PostGame;

namespace GrimTidings.Game.Scenes;

/// <summary>The post-game choice: the end coin rolls the credits, the new-chance coin restarts with new game plus.</summary>
public static class PostGameScene
{
    public static void Build(GameEngine engine, Scene scene) => PostGameBuilder.Build(engine, choice =>
    {
        if (choice == EMortimerChoice.End)
        {
            engine.Scenes.LoadScene(SceneNames.CreditsScene);
        }
        else
        {
            GameManager.instance?.RestartGame(true);
        }
    });
}
