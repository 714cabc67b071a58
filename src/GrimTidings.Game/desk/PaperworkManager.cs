using GrimTidings.Game.Core;

namespace GrimTidings.Game.Desk;

// The profile sheets are built separately; this holds the singleton the start-up creates.
public sealed class PaperworkManager : ManagerBase
{
    public static PaperworkManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
