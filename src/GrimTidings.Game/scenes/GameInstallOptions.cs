using System.Globalization;
using GrimTidings.Game.Core;
using GrimTidings.Game.Services.Analytics;
using GrimTidings.Game.Services.Host;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Scenes;

/// <summary>What a host may choose when it installs the game on an engine; everything has a default.</summary>
public sealed class GameInstallOptions
{
    /// <summary>The content to load; by default the repository's (or the install's) content folder.</summary>
    public IContentFileSystem? Content { get; init; }

    /// <summary>
    /// The content's load, already started by the host (so it overlaps opening the window); when null the content is
    /// loaded from <see cref="Content"/> during the install.
    /// </summary>
    public Task<ContentLoadResult>? LoadingContent { get; init; }

    /// <summary>The persistent data folder; by default the platform's.</summary>
    public IDataFolder? DataFolder { get; init; }

    /// <summary>The host application; by default none (every call ignored).</summary>
    public IHostApplication? Host { get; init; }

    /// <summary>Where analytics go; by default what the settings say (a JSON-lines file, optionally HTTP).</summary>
    public IAnalyticsSink? Analytics { get; init; }

    /// <summary>The backend client; by default one for the settings' BackendUrl, or none (offline) when it is empty.</summary>
    public Services.Backend.IBackendClient? Backend { get; init; }

    public GameConfiguration Configuration { get; init; } = new();

    /// <summary>Replaces the settings file's values (tests).</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>The culture the first start picks its language from; by default the system's.</summary>
    public CultureInfo? UserInterfaceCulture { get; init; }

    /// <summary>When false the host loads "World" itself.</summary>
    public bool LoadWorld { get; init; } = true;

    /// <summary>A language code ("en", "ru" …) that wins over the stored choice.</summary>
    public string? Language { get; init; }
}
