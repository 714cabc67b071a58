using GrimTidings.Game.Core;

namespace GrimTidings.Game.Dialogue;

// The dialogue walk is built separately; this holds the singleton the start-up creates.
public sealed class DialogueManager : ManagerBase
{
    public static DialogueManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
