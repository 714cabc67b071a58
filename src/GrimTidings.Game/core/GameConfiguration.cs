using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Core;

/// <summary>
/// The values the scene setup fixes for the game manager: narrative entry points by technical name, the
/// player's avatar on their own sheet and the developer switch. Secrets are not here: they are settings.
/// </summary>
public sealed class GameConfiguration
{
    public ObjectReference MasterReference { get; init; } = new("master");

    public ObjectReference GrimReaperPaperworkProfileRef { get; init; } = new("player_profile");

    public ObjectReference FatePaperworkProfileRef { get; init; } = new("fate_profile");

    public ObjectReference PostGameDialogueReference { get; init; } = new("postgame_mortimer");

    public ObjectReference PostGameDialogueSubplotReference { get; init; } = new("postgame_mortimer_subplot");

    /// <summary>Asset path of the avatar shown on the player's own sheet.</summary>
    public string GrimReaperProfileAvatar { get; init; } = "portraits/grim_reaper";

    /// <summary>Developer aids (debug panel, debug keys).</summary>
    public bool bDebugMode { get; init; }
}
