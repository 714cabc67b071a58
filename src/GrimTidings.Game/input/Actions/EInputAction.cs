namespace GrimTidings.Game.Input.Actions;

/// <summary>
/// What the player asks for, whatever the device: the keyboard and the controller are bound to these, and the
/// focus layer, the desk and the reading aids answer them. The pointer keeps its own direct path.
/// </summary>
public enum EInputAction
{
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,
    Confirm,
    Cancel,
    Next,
    Previous,
    MarkLive,
    MarkDie,
    Erase,
    Letter,
    Phone,
    Fax,
    Pause,
    SkipRead,
    History,
}
