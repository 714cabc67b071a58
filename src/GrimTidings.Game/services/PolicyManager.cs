namespace GrimTidings.Game.Services;

/// <summary>A button that opens the privacy policy in the host application.</summary>
public sealed class PolicyManager : HostAppButton
{
    public bool FirstEnable { get; set; }

    protected override string AskVisibilityMethod => "SetPolicy";

    protected override string ReplyMethod => "setPolicy";

    protected override string? ClickMethod => "Policy";
}
