/*
 * Describes the managers as templates, each a name and an action that adds the component to an
 * object, so calling Create makes no manager yet. WorldScene hands the list to the game manager as
 * its ManagerList. Most entries go through Manager, which only sets the context; the save manager
 * also needs SaveSetup, and the options manager is built together with its screen.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Input;
using GrimTidings.Game.Rooms;
using GrimTidings.Game.Services;
using GrimTidings.Game.Shop;
using GrimTidings.Game.State;
using DialogueManager = GrimTidings.Game.Dialogue.DialogueManager;
using SpeechBubbleManager = GrimTidings.Game.Dialogue.SpeechBubbleManager;

namespace GrimTidings.Game.Scenes;

/// <summary>
/// The game manager's manager list. Every manager exists before any initialises; the save manager comes before
/// the elevator (whose floors read the save) and the audio (whose volumes come from the options it loads).
/// </summary>
public static class ManagerTemplates
{
    public static List<ObjectTemplate> Create(GameContext context) =>
    [
        Manager<PlayerManager>(context),
        Manager<SessionManager>(context),
        new ObjectTemplate(nameof(SaveManager), go => go.AddComponent<SaveManager>(m =>
        {
            m.Context = context;
            // The setup is made inside the action because it needs the engine, which is reached
            // through the object being filled; Create itself receives only the context.
            m.Setup = SaveSetup(go.Engine, context);
        })),
        Manager<AudioManager>(context),
        Manager<AnalyticsManager>(context),
        Manager<ElevatorManager>(context),
        Manager<HUDManager>(context),
        Manager<InputManager>(context),
        Manager<DesktopManager>(context),
        Manager<ProfileManager>(context),
        Manager<PaperworkManager>(context),
        Manager<DialogueManager>(context),
        Manager<SpeechBubbleManager>(context),
        Manager<ShopManager>(context),
        Manager<BarManager>(context),
        Manager<ComicManager>(context),
        new ObjectTemplate(nameof(OptionsManager), go => OptionsScreenBuilder.Build(go, context)),
        Manager<TwitchManager>(context),
        Manager<BackendController>(context),
    ];

    /// <summary>
    /// The culture and language override are passed as functions, so they are read from the context
    /// whenever they are asked for. The data folder and catalog are read once, here.
    /// </summary>
    public static SaveManagerSetup SaveSetup(GameEngine engine, GameContext context) => new()
    {
        DataFolder = context.DataFolder,
        Story = new NarrativeStoryVariables(context.Narrative.Variables),
        Catalog = context.Catalog,
        World = new GameWorldLinks(engine),
        Platform = new GamePlatformLinks(engine, context.Narrative, () => context.UserInterfaceCulture, () => context.LanguageOverride),
        WriteInBackground = true,
    };

    /// <summary>
    /// Suits a manager that needs nothing but its context. The object is named after the type, as
    /// in the entries written out by hand.
    /// </summary>
    private static ObjectTemplate Manager<T>(GameContext context)
        where T : ManagerBase, new() =>
        new(typeof(T).Name, go => go.AddComponent<T>(m => m.Context = context));
}
