namespace GrimTidings.Game.Services;

/// <summary>A button that opens the host's other games in the host application.</summary>
public sealed class MoreGameManager : HostAppButton
{
    public bool FirstEnable { get; set; }

    protected override string AskVisibilityMethod => "SetMoreGame";

    protected override string ReplyMethod => "setMoreGame";

    protected override string? ClickMethod => "MoreGame";
}
