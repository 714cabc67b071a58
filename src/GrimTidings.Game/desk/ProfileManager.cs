using GrimTidings.Game.Core;

namespace GrimTidings.Game.Desk;

// Profile pools and generation are built separately; this holds the singleton the start-up creates.
public sealed class ProfileManager : ManagerBase
{
    public static ProfileManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
