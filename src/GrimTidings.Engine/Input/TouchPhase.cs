namespace GrimTidings.Engine.Input;

/// <summary>Where a touch is in its life: it begins, moves or rests, and ends (or is cancelled) for exactly one frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
