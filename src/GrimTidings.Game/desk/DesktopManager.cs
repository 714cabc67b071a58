using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Desk;

// The day cycle at the desk is built separately; this holds the singleton and the day's profile count.
public sealed class DesktopManager : ManagerBase
{
    public static DesktopManager? instance;

    /// <summary>How many profiles the player state stored for the current day.</summary>
    public int GetProfileCountForCurrentDay() => SaveManager.instance?.GetCurrentPlayerState()?.GetProfileCountForCurrentDay() ?? 0;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
