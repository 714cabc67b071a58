using GrimTidings.Game.State;

namespace GrimTidings.Game.Core;

/// <summary>Holds a spare player state. The game plays the one inside the save data; nothing reads this one.</summary>
public sealed class PlayerManager : ManagerBase
{
    public static PlayerManager? instance;

    public PlayerState? Player { get; set; }

    public override void InitManager()
    {
        base.InitManager();
        Player ??= new PlayerState();
    }

    protected override void Awake() => instance = this;
}
