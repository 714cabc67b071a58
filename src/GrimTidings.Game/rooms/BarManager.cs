using GrimTidings.Game.Core;

namespace GrimTidings.Game.Rooms;

// The bar floor is not built yet; this holds the singleton the start-up creates.
public sealed class BarManager : ManagerBase
{
    public static BarManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
