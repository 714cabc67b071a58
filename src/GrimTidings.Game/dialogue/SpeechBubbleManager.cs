using GrimTidings.Game.Core;

namespace GrimTidings.Game.Dialogue;

// Speech bubbles in the rooms are built separately; this holds the singleton the start-up creates.
public sealed class SpeechBubbleManager : ManagerBase
{
    public static SpeechBubbleManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
