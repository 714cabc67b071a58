using GrimTidings.Engine.Core;
using GrimTidings.Game.Services.Host;

namespace GrimTidings.Game.Services;

/// <summary>
/// Asks the host for advertisements and runs a request's callback when the host reports a watched video.
/// A reply runs the callback of the request it answers once: an unsolicited or repeated reply grants nothing.
/// </summary>
public sealed class ADManager : Component, IHostReplyReceiver
{
    public const string ObjectName = "ADManager";
    public const string VideoCallbackMethod = "Video_CallBack";

    public static ADManager? instance;

    private bool _awaitingReply;

    public ADName currentAD { get; private set; } = ADName.None;

    public Dictionary<ADName, Action?> callBackDictionary { get; } = Enum.GetValues<ADName>().ToDictionary(n => n, _ => (Action?)null);

    /// <summary>The host asked; by default the running game's.</summary>
    public IHostApplication? Host { get; set; }

    /// <summary>The manager, found among the objects or created as a persistent object named "ADManager".</summary>
    public static ADManager GetOrCreate(GameEngine engine)
    {
        if (instance is { IsDestroyed: false } existing && existing.Engine == engine)
        {
            return existing;
        }

        if (engine.Objects.FindComponent<ADManager>() is { } found)
        {
            return instance = found;
        }

        var go = engine.Objects.Create(ObjectName, persistent: true);
        return go.AddComponent<ADManager>();
    }

    /// <summary>Shows an advertisement; <paramref name="callBack"/> replaces the one stored for it (none included).</summary>
    public void ShowAD(ADName adName, Action? callBack)
    {
        if (adName == ADName.None)
        {
            return;
        }

        currentAD = adName;
        callBackDictionary[adName] = callBack;
        _awaitingReply = true;
        Engine.Log.Info("ShowAD:" + adName);
        HostCalls.Call(Host ?? HostAccess.For(Engine), Engine.Log, adName.ToString());
    }

    /// <summary>The host's report that a video was watched.</summary>
    public void Video_CallBack()
    {
        Engine.Log.Info("视频回调");
        if (!_awaitingReply)
        {
            return;
        }

        _awaitingReply = false;
        callBackDictionary.GetValueOrDefault(currentAD)?.Invoke();
    }

    public bool ReceiveHostReply(string method, string value)
    {
        if (method != VideoCallbackMethod)
        {
            return false;
        }

        Video_CallBack();
        return true;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
