using GrimTidings.Engine.Input;

namespace GrimTidings.Engine.Platform;

/// <summary>
/// What a host (the window, or the headless runner) gives the engine besides drawing and sound:
/// input, the screen, the cursor, facts about the application, the device id and the device clock.
/// </summary>
public interface IPlatformBackend
{
    IInputSource Input { get; }

    IScreen Screen { get; }

    ICursor Cursor { get; }

    IApplicationInfo Application { get; }

    /// <summary>A stable identifier of this device (the same on every run).</summary>
    string DeviceId { get; }

    /// <summary>The device's wall clock (real time, independent of the game clock).</summary>
    TimeProvider Clock { get; }
}
