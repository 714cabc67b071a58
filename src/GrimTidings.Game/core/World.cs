using System.Collections;
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Core;

/// <summary>
/// The bootstrap object of the scene "World": creates the game manager, survives scene loads, opens the title
/// scene, and keeps the registry of persistent objects that a restart destroys.
/// </summary>
public sealed class World : Component
{
    public const string SceneName = "World";
    public const string TitleSceneName = "Intro";

    public static World? instance;

    /// <summary>The game manager's template; instantiated once at start.</summary>
    public ObjectTemplate? GameManagerTemplate { get; set; }

    /// <summary>Every object made persistent through the game, in registration order.</summary>
    public List<GameObject> DDOLObjects { get; } = new();

    public void AddDDOLObject(GameObject go) => DDOLObjects.Add(go);

    /// <summary>Destroys every registered persistent object in list order, then the bootstrap object itself.</summary>
    public void DestroyAllDDOL()
    {
        foreach (var go in DDOLObjects.ToArray())
        {
            Engine.Objects.Destroy(go);
        }

        DDOLObjects.Clear();

        // The whole object goes, not only the component: an empty persistent object would pile up per restart.
        Engine.Objects.Destroy(GameObject);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        GameObject? gameManager = GameManagerTemplate is null ? null : Engine.Instantiate(GameManagerTemplate);
        Engine.Objects.MakePersistent(GameObject);
        StartRoutine(OpenTitleSceneRoutine(gameManager));
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // A scene load destroys every object that is not yet persistent at the end of the frame. The game manager
    // only becomes persistent when it starts (a frame later), so the title scene is requested once it has.
    private IEnumerator OpenTitleSceneRoutine(GameObject? gameManager)
    {
        while (gameManager is { IsDestroyed: false, IsPersistent: false })
        {
            yield return null;
        }

        Engine.Scenes.LoadScene(TitleSceneName);
    }
}
