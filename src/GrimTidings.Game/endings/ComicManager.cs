using GrimTidings.Game.Core;

namespace GrimTidings.Game.Endings;

// The end and intro comics are built separately; this holds the singleton the start-up creates.
public sealed class ComicManager : ManagerBase
{
    public static ComicManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
