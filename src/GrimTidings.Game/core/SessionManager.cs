using System.Globalization;

namespace GrimTidings.Game.Core;

/// <summary>An idle-timer threshold and two scene names. The idle timer is kept for a kiosk mode and never advances.</summary>
public sealed class SessionManager : ManagerBase
{
    public static SessionManager? instance;

    public string IntroScene { get; set; } = string.Empty;

    public string DesktopScene { get; set; } = string.Empty;

    public float IdleTimerThreshold { get; set; } = 180f;

    public float IdleTimer { get; private set; }

    /// <summary>Called by the input every frame without a touch; the timer does not run, so there is nothing to reset.</summary>
    public void ResetIdleTimer()
    {
    }

    public string GetIdleTimerString() =>
        IdleTimer.ToString("F2", CultureInfo.InvariantCulture) + "/" + IdleTimerThreshold.ToString("F2", CultureInfo.InvariantCulture);

    protected override void Awake() => instance = this;
}
