namespace GrimTidings.Game.Services;

/// <summary>A button that opens the account cancellation page in the host application.</summary>
public sealed class ZhuxiaoManager : HostAppButton
{
    public bool FirstEnable { get; set; }

    protected override string AskVisibilityMethod => "SetZhuxiao";

    protected override string ReplyMethod => "setZhuxiao";

    protected override string? ClickMethod => "Zhuxiao";
}
