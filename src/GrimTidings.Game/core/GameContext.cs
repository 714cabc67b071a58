using GrimTidings.Game.Services.Analytics;
using GrimTidings.Game.Services.Host;
using GrimTidings.Game.State;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Core;

/// <summary>
/// What lives for the whole process and survives restarts: the narrative runtime (with the one story-variable
/// store), the settings, the scene configuration, the data folder, the host application and the analytics sink.
/// </summary>
public sealed class GameContext(
    NarrativeRuntime narrative,
    GameConfiguration configuration,
    GameSettings settings,
    IDataFolder dataFolder,
    IHostApplication host,
    IAnalyticsSink analytics)
{
    public NarrativeRuntime Narrative { get; } = narrative;

    public GameConfiguration Configuration { get; } = configuration;

    public GameSettings Settings { get; } = settings;

    public IDataFolder DataFolder { get; } = dataFolder;

    public IHostApplication Host { get; } = host;

    public IAnalyticsSink Analytics { get; } = analytics;

    /// <summary>The game state's lookups into the narrative; made once so it remembers the content's own profile switches.</summary>
    public NarrativeCatalog Catalog => _catalog ??= new NarrativeCatalog(Narrative);

    private NarrativeCatalog? _catalog;

    /// <summary>The culture the first start picks its language from; tests replace it.</summary>
    public System.Globalization.CultureInfo UserInterfaceCulture { get; set; } = System.Globalization.CultureInfo.CurrentUICulture;

    /// <summary>The backend service client, or null when the game plays offline.</summary>
    public Services.Backend.IBackendClient? Backend { get; init; }

    /// <summary>Start-up problems the title screen shows.</summary>
    public StartupNotices Notices { get; } = new();

    /// <summary>The language given on the command line, if any.</summary>
    public State.ESupportedLanguageCode? LanguageOverride { get; set; }
}
