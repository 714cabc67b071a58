/*
 * Checks how ad, policy and e-mail requests leave the game for the host app and how the host's
 * replies come back. All tests but the last start a StartupTestGame, act on a component and
 * compare the calls recorded in game.Host.Calls, in order. Replies enter through
 * HostReplies.Deliver, which picks the receiver by object name and method name and hands it one
 * string. The last test needs only a log and a NoHostApplication.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Services;
using GrimTidings.Game.Services.Host;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class AdsTests
{
    [Fact]
    public void ShowADCallsTheHostMethodOfThatNameAndNoneCallsNothing()
    {
        using var game = new StartupTestGame();
        var ads = ADManager.GetOrCreate(game.Driver.Engine);

        ads.ShowAD(ADName.PauseAD, null);
        // None comes with a callback here, yet it adds no host call and leaves currentAD at
        // PauseAD.
        ads.ShowAD(ADName.None, () => { });

        Assert.Equal(["PauseAD"], game.Host.Calls.Select(c => c.Method));
        Assert.Equal(ADName.PauseAD, ads.currentAD);
        Assert.True(ads.GameObject.IsPersistent);
        Assert.Equal(ADManager.ObjectName, ads.Name);
        Assert.Contains("ShowAD:PauseAD", game.Infos);
    }

    [Fact]
    public void ASecondRequestWithoutCallbackLeavesNoCallback()
    {
        using var game = new StartupTestGame();
        var ads = ADManager.GetOrCreate(game.Driver.Engine);

        ads.ShowAD(ADName.GetMoneyVideo, () => { });
        ads.ShowAD(ADName.GetMoneyVideo, null);

        // The second request overwrites the stored callback even with null; if the first one
        // stayed, a later reply would pay out for a request already replaced.
        Assert.Null(ads.callBackDictionary[ADName.GetMoneyVideo]);
    }

    [Fact]
    public void TheRewardIsGrantedOnceForTheOutstandingRequestOnly()
    {
        using var game = new StartupTestGame();
        var engine = game.Driver.Engine;
        var ads = ADManager.GetOrCreate(engine);
        var rewards = 0;

        // True means the object and method were found, not that a reward was granted: nothing is
        // outstanding yet and the count stays 0.
        Assert.True(HostReplies.Deliver(engine, ADManager.ObjectName, ADManager.VideoCallbackMethod, string.Empty));
        Assert.Equal(0, rewards);

        ads.ShowAD(ADName.GetMoneyVideo, () => rewards++);
        HostReplies.Deliver(engine, ADManager.ObjectName, ADManager.VideoCallbackMethod, string.Empty);
        // The first reply uses up the callback, so this repeated one leaves the count at 1.
        HostReplies.Deliver(engine, ADManager.ObjectName, ADManager.VideoCallbackMethod, string.Empty);
        Assert.Equal(1, rewards);

        // A request without a callback is now the outstanding one, and its reply must not fall
        // back on the earlier GetMoneyVideo reward.
        ads.ShowAD(ADName.PauseAD, null);
        HostReplies.Deliver(engine, ADManager.ObjectName, ADManager.VideoCallbackMethod, string.Empty);
        Assert.Equal(1, rewards);
        Assert.Contains("视频回调", game.Infos);
    }

    [Fact]
    public void RepliesReachOnlyDeclaredMethodsOfNamedObjects()
    {
        using var game = new StartupTestGame();
        var engine = game.Driver.Engine;
        ADManager.GetOrCreate(engine);

        // Each call gets one half wrong: first a method not open to replies on an existing object,
        // then a valid method on an object that does not exist.
        Assert.False(HostReplies.Deliver(engine, ADManager.ObjectName, "Destroy", string.Empty));
        Assert.False(HostReplies.Deliver(engine, "Nobody", ADManager.VideoCallbackMethod, string.Empty));
    }

    [Fact]
    public void AHostThatThrowsIsIgnored()
    {
        using var game = new StartupTestGame();
        game.Host.Throw = true;

        ADManager.GetOrCreate(game.Driver.Engine).ShowAD(ADName.StartDayAD, null);

        // The call is recorded although the host throws, and reaching this line shows that ShowAD
        // swallowed the exception.
        Assert.Single(game.Host.Calls);
    }

    [Fact]
    public void ADMakerRequestsAtStartAtEnableAndOnClick()
    {
        using var game = new StartupTestGame();
        var engine = game.Driver.Engine;
        engine.CreateObject("AtStart").AddComponent<ADMaker>(m => { m.ShowTime = ADShowPoint.AtStart; m.AD = ADName.FinishDayAD; });
        var atEnable = engine.CreateObject("AtEnable");
        atEnable.AddComponent<ADMaker>(m => { m.ShowTime = ADShowPoint.AtEnable; m.AD = ADName.StartDayAD; });
        var onClick = engine.CreateObject("OnClick");
        var button = onClick.AddComponent<UIButton>();
        onClick.AddComponent<ADMaker>(m => { m.ShowTime = ADShowPoint.OnClick; m.AD = ADName.PauseAD; });
        game.Driver.StepFrames(2);

        atEnable.SetActive(false);
        atEnable.SetActive(true);
        button.OnClick.Invoke();

        // Enabling comes before start, so StartDayAD leads although its object was created second.
        // Switching that object off and on asks again, and the click adds PauseAD last.
        Assert.Equal(["StartDayAD", "FinishDayAD", "StartDayAD", "PauseAD"], game.Host.Calls.Select(c => c.Method));
    }

    [Fact]
    public void HostAppButtonsAskOnEnableAndHideOnMinusOne()
    {
        using var game = new StartupTestGame();
        var engine = game.Driver.Engine;
        var go = engine.CreateObject("PolicyButton");
        var button = go.AddComponent<UIButton>();
        go.AddComponent<PolicyManager>(p => p.TestValue = "t");

        // No frame has been stepped, so the request goes out while the component is being added,
        // with TestValue already set. The arguments name the object and method the reply must
        // address, as the Deliver calls below do.
        var ask = game.Host.Calls.Single();
        Assert.Equal("SetPolicy", ask.Method);
        Assert.Equal(["PolicyButton", "setPolicy", "t"], ask.Arguments);

        go.SetActive(false);
        go.SetActive(true);
        button.OnClick.Invoke();
        Assert.Equal(["SetPolicy", "SetPolicy", "Policy"], game.Host.Calls.Select(c => c.Method));

        Assert.True(HostReplies.Deliver(engine, "PolicyButton", "setPolicy", "1"));
        Assert.True(go.ActiveSelf);
        // Only "-1" hides the object; the "1" before it was delivered too but left it active.
        Assert.True(HostReplies.Deliver(engine, "PolicyButton", "setPolicy", "-1"));
        Assert.False(go.ActiveSelf);
        Assert.Contains("PolicyButton隐藏", game.Infos);
    }

    [Fact]
    public void TheEmailComponentShowsTheAddressAfterItsLabel()
    {
        using var game = new StartupTestGame();
        var engine = game.Driver.Engine;
        var go = engine.CreateObject("Email");
        // The text sits on a child, so EmailManager has to look below its own object for it.
        var text = engine.CreateObject("Label", go.Transform).AddComponent<UIText>();
        go.AddComponent<EmailManager>();

        Assert.Equal(["Email", "setEmail", "-1"], game.Host.Calls.Single().Arguments);
        HostReplies.Deliver(engine, "Email", "setEmail", "help@example.org");
        Assert.Equal("客服邮箱：help@example.org", text.Text);
    }

    [Fact]
    public void WithoutAHostEveryCallIsIgnoredAndLoggedOnce()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var host = new NoHostApplication(log);

        HostCalls.Call(host, log, "PauseAD");
        HostCalls.Call(host, log, "SetEmail", "Email", "setEmail", "-1");

        // Two different methods were called, so the single line is per host and not per method
        // name.
        Assert.Single(lines.Lines);
    }
}
