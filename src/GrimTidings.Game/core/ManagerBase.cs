using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Core;

/// <summary>
/// Base of the game's managers: singleton components that live across scene loads. Each sets its static
/// <c>instance</c> when it wakes and does its set-up in <see cref="InitManager"/>, which first calls this base.
/// </summary>
public abstract class ManagerBase : Component
{
    /// <summary>The process-wide services (narrative, settings, data folder, host); set by the manager's template.</summary>
    public GameContext? Context { get; set; }

    /// <summary>
    /// Makes the manager's object persistent and registers it with <see cref="World"/> so a restart tears it down.
    /// An object that already survives scene loads is left alone, so it is never registered twice.
    /// </summary>
    public virtual void InitManager()
    {
        if (GameObject.IsPersistent)
        {
            return;
        }

        Engine.Objects.MakePersistent(GameObject);
        World.instance?.AddDDOLObject(GameObject);
    }
}
