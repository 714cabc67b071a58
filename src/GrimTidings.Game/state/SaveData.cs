namespace GrimTidings.Game.State;

/// <summary>The root of the save file: the playthrough in progress and what carries over.</summary>
public sealed class SaveData
{
    /// <summary>Local time of the last save; also set when the record is created.</summary>
    public DateTime LastPlayedTime { get; set; } = DateTime.Now;

    /// <summary>The application's version at the last save; never checked.</summary>
    public string Version { get; set; } = string.Empty;

    public PlayerState CurrentPlayerState { get; set; } = new();

    public CarryoverPlayerState LatestFinishedPlayerState { get; set; } = new();

    /// <summary>A new game plus must start at the next start-up.</summary>
    public bool bNewGamePlusPending { get; set; }
}
