using GrimTidings.Game.Core;

namespace GrimTidings.Game.Services;

// The backend service client is not built yet; this holds the singleton the start-up creates.
public sealed class BackendController : ManagerBase
{
    public static BackendController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
