using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;

namespace GrimTidings.Game.Scenes;

/// <summary>The bootstrap scene: a camera and the <see cref="World"/> object holding the game manager's template.</summary>
public static class WorldScene
{
    public static Action<GameEngine, Scene> Builder(GameContext context) => (engine, _) =>
    {
        SceneCamera.Create(engine);
        var gameManager = new ObjectTemplate(nameof(GameManager), go => go.AddComponent<GameManager>(m =>
        {
            m.Context = context;
            m.ManagerList = ManagerTemplates.Create(context);
        }));
        engine.CreateObject(nameof(World)).AddComponent<World>(w => w.GameManagerTemplate = gameManager);
    };
}
