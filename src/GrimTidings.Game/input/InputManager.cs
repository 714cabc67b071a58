using GrimTidings.Game.Core;

namespace GrimTidings.Game.Input;

// Pointer input and interaction dispatch are built separately; this holds the singleton the start-up creates.
public sealed class InputManager : ManagerBase
{
    public static InputManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
