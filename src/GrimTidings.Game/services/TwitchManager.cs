using GrimTidings.Game.Core;

namespace GrimTidings.Game.Services;

// Chat voting is not built yet (its links wait in the link test's list); this holds the singleton the start-up creates. The encrypted token (BAT)
// and its pass phrase are settings, read through GetBAT and the game manager's Oof, and never logged.
public sealed class TwitchManager : ManagerBase
{
    public static TwitchManager? instance;

    /// <summary>The encrypted chat token from the settings.</summary>
    public string GetBAT() => Context?.Settings.ChatToken ?? string.Empty;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
