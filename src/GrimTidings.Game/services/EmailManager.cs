/*
 * Each enable sends the host a request through the base class; the reply hides this object or
 * fills its text.
 */
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Services;

/// <summary>Shows the customer-service address the host gives, or hides itself.</summary>
public sealed class EmailManager : HostAppButton
{
    public const string Label = "客服邮箱：";

    public EmailManager() => TestValue = "-1";

    protected override string AskVisibilityMethod => "SetEmail";

    protected override string ReplyMethod => "setEmail";

    /// <summary>
    /// Null keeps OnEnable from connecting a click listener.
    /// </summary>
    protected override string? ClickMethod => null;

    protected override void OnShown(string value)
    {
        // An inactive text is found too; without one, the value is dropped.
        if (GameObject.GetComponentInChildren<UIText>(includeInactive: true) is { } text)
        {
            text.Text = Label + value;
        }
    }
}
