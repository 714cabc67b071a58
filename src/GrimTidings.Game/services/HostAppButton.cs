using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Services.Host;

namespace GrimTidings.Game.Services;

/// <summary>
/// A button the host application decides about: on every enable it asks the host whether to show it (passing
/// the object's name, the reply method and <see cref="TestValue"/>); a reply of "-1" hides it. A click opens
/// the host's page.
/// </summary>
public abstract class HostAppButton : Component, IHostReplyReceiver
{
    public const string HiddenValue = "-1";

    private bool _clickConnected;

    public string TestValue { get; set; } = string.Empty;

    public IHostApplication? Host { get; set; }

    protected abstract string AskVisibilityMethod { get; }

    protected abstract string ReplyMethod { get; }

    /// <summary>The host method a click calls; null for a component without a click.</summary>
    protected abstract string? ClickMethod { get; }

    public bool ReceiveHostReply(string method, string value)
    {
        if (method != ReplyMethod)
        {
            return false;
        }

        if (value == HiddenValue)
        {
            GameObject.SetActive(false);
            Engine.Log.Info(Name + "隐藏");
        }
        else
        {
            OnShown(value);
        }

        return true;
    }

    /// <summary>The host answered with a value other than "-1".</summary>
    protected virtual void OnShown(string value)
    {
    }

    protected override void OnEnable()
    {
        var host = Host ?? HostAccess.For(Engine);
        HostCalls.Call(host, Engine.Log, AskVisibilityMethod, Name, ReplyMethod, TestValue);

        // Connected once: re-enabling must not make one click open the page several times.
        if (ClickMethod is { } click && !_clickConnected && GetComponent<UIButton>() is { } button)
        {
            _clickConnected = true;
            button.OnClick.AddListener(() => HostCalls.Call(Host ?? HostAccess.For(Engine), Engine.Log, click));
        }
    }
}
