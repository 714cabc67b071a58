using GrimTidings.Engine.Core;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Core;

// The game has a dialogue/ namespace of its own, which would hide the narrative's dialogue type here.
using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>
/// Owns the position of the story (the current day and the walk to the next), creates every other manager at
/// start-up, holds the special profiles and dialogues, the salary and loyalty rules, the chaos thresholds, the
/// camera fitting and the restart.
/// </summary>
public sealed partial class GameManager : ManagerBase
{
    public const int TargetFrameRate = 60;
    public const int VSyncCount = 1;

    public static GameManager? instance;

    /// <summary>The managers to create, in creation and initialisation order.</summary>
    public List<ObjectTemplate> ManagerList { get; set; } = new();

    /// <summary>The managers created at start-up, in list order.</summary>
    public IReadOnlyList<ManagerBase> Managers => _managers;

    public Dialogue? IntroDialogue { get; private set; }

    public NarrativeObject? GrimReaperPaperworkProfile { get; private set; }

    public NarrativeObject? FatePaperworkProfile { get; private set; }

    public Dialogue? PostGameDialogue { get; private set; }

    public Dialogue? PostGameDialogueSubplot { get; private set; }

    public string GrimReaperProfileAvatar => Configuration.GrimReaperProfileAvatar;

    public bool bDebugMode => Configuration.bDebugMode;

    /// <summary>Set by the HUD's lore toggle.</summary>
    public bool bLoreMode { get; set; }

    /// <summary>The pass phrase for the chat token; a setting, never logged.</summary>
    public string Oof => Context?.Settings.ChatPassPhrase ?? GameSettings.DefaultChatPassPhrase;

    /// <summary>The hook the localization service uses to put texts into components.</summary>
    public Action<Component?, string>? LocalizedTextSetter { get; private set; }

    private readonly List<ManagerBase> _managers = new();
    private DayWalker? _walker;

    private GameConfiguration Configuration => Context?.Configuration ?? DefaultConfiguration;

    private static readonly GameConfiguration DefaultConfiguration = new();

    private NarrativeRuntime? Narrative => Context?.Narrative;

    public override void InitManager()
    {
        LocalizedTextSetter = LocalizedTextHook.Apply;
        base.InitManager();
        Engine.Time.TargetFrameRate = TargetFrameRate;
        Engine.Time.VSyncCount = VSyncCount;

        if (Narrative is { } narrative && Resolve(narrative, Configuration.MasterReference) is FlowFragment master)
        {
            IntroDialogue = master.Children.Count > 0 ? master.Children[0] as Dialogue : null;
            foreach (var pin in master.OutputPins)
            {
                foreach (var connection in pin.Connections)
                {
                    SetCurrentDay(DayWalker.IsDay(connection.Target) ? (FlowFragment)connection.Target : null);
                }
            }

            GrimReaperPaperworkProfile = Resolve(narrative, Configuration.GrimReaperPaperworkProfileRef);
            FatePaperworkProfile = Resolve(narrative, Configuration.FatePaperworkProfileRef);
            PostGameDialogue = Resolve(narrative, Configuration.PostGameDialogueReference) as Dialogue;
            PostGameDialogueSubplot = Resolve(narrative, Configuration.PostGameDialogueSubplotReference) as Dialogue;
        }

        if (CurrentDay is null && Context is { } context)
        {
            // Without a first day the desk would open dead; the title says so and offers no game instead.
            var logPath = Path.Combine(Engine.Platform.Application.PersistentDataPath, GrimTidings.Engine.Logging.FileLogSink.FileName);
            Engine.Log.Error("The content has no first day to start; the game can't be played until it is mended.");
            context.Notices.ContentCantStart(logPath);
        }

        var created = new List<ManagerBase>();
        foreach (var template in ManagerList)
        {
            var go = Engine.Instantiate(template);
            created.AddRange(go.GetComponents<ManagerBase>());
        }

        _managers.AddRange(created);

        // Everything exists before anything initialises, so an InitManager may reach any manager's instance.
        foreach (var manager in created)
        {
            manager.InitManager();
        }

        GameWiring.Connect(Engine);
    }

    protected override void Awake() => instance = this;

    protected override void Start() => InitManager();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static NarrativeObject? Resolve(NarrativeRuntime narrative, ObjectReference reference) =>
        reference.IsEmpty ? null : narrative.Database.Resolve(reference);

    private DayWalker Walker => _walker ??= new DayWalker(Narrative ?? throw new InvalidOperationException("The game manager has no narrative runtime."), Engine.Log);
}
