using GrimTidings.Game.Core.Floors;

namespace GrimTidings.Game.Core;

/// <summary>
/// What went wrong at start-up that the player must hear about on the title screen, not only in the log: a data
/// folder that can't be written (the game plays on without saving) or story content too damaged to open a day.
/// </summary>
public sealed class StartupNotices
{
    public const string SavingOffKey = "General.Status.SavingOff";
    public const string ContentDamagedKey = "General.Status.ContentDamaged";

    private static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SavingOffKey] = "Saving is off: the data folder {0} can't be written. Progress will be lost when you quit.",
        [ContentDamagedKey] = "The game's story files are damaged; the desk can't open. The log says which lines: {0}",
    };

    private readonly List<(string Key, string Detail)> _notices = new();

    /// <summary>True when the content can't start a day: the title then offers no game to start.</summary>
    public bool ContentDamaged { get; private set; }

    public bool Any => _notices.Count > 0;

    public void SavingOff(string dataFolder) => Add(SavingOffKey, dataFolder);

    public void ContentCantStart(string logPath)
    {
        ContentDamaged = true;
        Add(ContentDamagedKey, logPath);
    }

    /// <summary>The notices in the current language, one line each.</summary>
    public string Text() => string.Join("\n", _notices.Select(n =>
        LocalizedTextFallback.Localize(n.Key, English).Replace("{0}", n.Detail, StringComparison.Ordinal)));

    private void Add(string key, string detail)
    {
        if (!_notices.Contains((key, detail)))
        {
            _notices.Add((key, detail));
        }
    }
}
