using System.Text.Json;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>
/// The end-of-day card's one choice, "show numbers" (off by default, so the world's exact values stay hidden as the
/// desk intends), kept in "DaySummary.json" in the data folder. A missing or damaged file means the default.
/// </summary>
public sealed class DaySummaryPrefs
{
    public const string FileName = "DaySummary.json";

    public bool ShowNumbers { get; set; }

    public static DaySummaryPrefs Load(IDataFolder folder, Log log)
    {
        if (!folder.FileExists(FileName))
        {
            return new DaySummaryPrefs();
        }

        try
        {
            return JsonSerializer.Deserialize<DaySummaryPrefs>(folder.ReadAllBytes(FileName, 4096)) ?? new DaySummaryPrefs();
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            log.Warning(FileName + " could not be read (" + ex.GetType().Name + "); the numbers stay hidden.");
            return new DaySummaryPrefs();
        }
    }

    public void Save(IDataFolder folder, Log log)
    {
        try
        {
            folder.WriteAllBytes(FileName, JsonSerializer.SerializeToUtf8Bytes(this));
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            log.Warning(FileName + " could not be written (" + ex.GetType().Name + ").");
        }
    }
}
