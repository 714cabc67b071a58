namespace GrimTidings.Game.Core;

// The floors and the elevator ride are built separately; this holds the singleton the start-up creates.
public sealed class ElevatorManager : ManagerBase
{
    public static ElevatorManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
