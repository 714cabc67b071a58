using GrimTidings.Engine.Input;

namespace GrimTidings.Engine.MonoGame.Platform;

/// <summary>
/// A window platform whose input can be handed to a script (the autoplay bot): from then on the engine reads the
/// script's pointer and keys, and the real mouse, keyboard and touch are ignored.
/// </summary>
public interface IScriptableInput
{
    /// <summary>True once <see cref="UseScriptedInput"/> was called.</summary>
    bool IsScripted { get; }

    /// <summary>Switches the window's input to a scripted source and returns it (the same one on every call).</summary>
    ScriptedInputSource UseScriptedInput();
}
