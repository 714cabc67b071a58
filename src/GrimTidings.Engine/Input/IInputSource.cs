namespace GrimTidings.Engine.Input;

/// <summary>A device (window, script) that reports the current input state once per frame.</summary>
public interface IInputSource
{
    /// <summary>Writes the state of this frame into <paramref name="frame"/>, which arrives cleared.</summary>
    void Fill(InputFrame frame);
}
