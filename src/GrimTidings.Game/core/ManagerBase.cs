using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Core;

/// <summary>
/// Base of the game's managers: singleton components that live across scene loads. Each sets its static
/// <c>instance</c> when it wakes and does its set-up in <see cref="InitManager"/>, which first calls this base.
/// </summary>
public abstract class ManagerBase : Component
{
    /// <summary>Makes the manager's object persistent; derived managers call this first.</summary>
    public virtual void InitManager() => Engine.Objects.MakePersistent(GameObject);
}
