namespace GrimTidings.Game.Core;

// The HUD and its pop-up buttons are built separately; this holds the singleton the start-up creates.
public sealed class HUDManager : ManagerBase
{
    public static HUDManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
