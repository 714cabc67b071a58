namespace GrimTidings.Game.Input;

/// <summary>Kinds of touch interaction; the input manager keeps <c>None</c>.</summary>
public enum MyTouchType
{
    Click = 0,
    Drag = 1,
    Hover = 2,
    None = 3,
}
