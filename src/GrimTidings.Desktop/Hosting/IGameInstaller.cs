using GrimTidings.Desktop.CommandLine;
using GrimTidings.Engine.Core;

namespace GrimTidings.Desktop.Hosting;

/// <summary>
/// What the desktop program asks of the game: its own command-line options, and, once an engine exists (window or
/// headless), registering the scenes and loading the first one.
/// </summary>
public interface IGameInstaller
{
    /// <summary>Adds the game's options next to the desktop ones (names must not clash).</summary>
    void AddOptions(OptionParser parser);

    /// <summary>Why the game can't start on this machine at all (its files are missing), or null; checked before any window opens.</summary>
    string? StartupProblem();

    /// <summary>
    /// Starts, off the main thread, the loading <see cref="Install"/> will need (the story content), so it runs while
    /// the window opens; called once the options are parsed and the start-up checks passed.
    /// </summary>
    void BeginLoading(DesktopOptions options);

    /// <summary>Registers scenes on <paramref name="engine"/> and requests the first scene.</summary>
    void Install(GameEngine engine, DesktopOptions options);
}
