using GrimTidings.Game.Core;

namespace GrimTidings.Game.Shop;

// The shop floor is not built yet; this holds the singleton the start-up creates.
public sealed class ShopManager : ManagerBase
{
    public static ShopManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
