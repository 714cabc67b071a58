namespace GrimTidings.Engine.Input;

/// <summary>The kind of device the player used last: prompts and the focus outline follow it.</summary>
public enum EInputDevice
{
    Pointer,
    Keyboard,
    GamePad,
}
