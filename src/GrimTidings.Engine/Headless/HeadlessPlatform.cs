using GrimTidings.Engine.Input;
using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.Headless;

/// <summary>
/// A platform without a window: scripted input, a screen of a chosen size, a recorded cursor and a settable clock.
/// Without a data folder it uses a fresh folder under the temp directory, so parallel tests never share files.
/// </summary>
public sealed class HeadlessPlatform : IPlatformBackend
{
    public HeadlessPlatform(int width = 1280, int height = 720, string? persistentDataPath = null, TimeProvider? clock = null)
    {
        Screen = new HeadlessScreen(width, height);
        var data = persistentDataPath ?? Path.Combine(Path.GetTempPath(), "GrimTidings.Headless", Guid.NewGuid().ToString("N"));
        Application = new HeadlessApplication(data);
        Clock = clock ?? TimeProvider.System;
    }

    public ScriptedInputSource ScriptedInput { get; } = new();

    public IInputSource Input => ScriptedInput;

    public HeadlessScreen Screen { get; }

    IScreen IPlatformBackend.Screen => Screen;

    public HeadlessCursor Cursor { get; } = new();

    ICursor IPlatformBackend.Cursor => Cursor;

    public HeadlessApplication Application { get; }

    IApplicationInfo IPlatformBackend.Application => Application;

    public string DeviceId { get; set; } = "headless-device";

    public TimeProvider Clock { get; set; }
}
