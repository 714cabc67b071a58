using GrimTidings.Engine.Input;
using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.MonoGame.Platform;

/// <summary>The window's platform backend: MonoGame input, the back buffer as the screen, the system cursor.</summary>
internal sealed class MonoGamePlatform : IPlatformBackend
{
    public MonoGamePlatform(IInputSource input, MonoGameScreen screen, ICursor cursor, IApplicationInfo application, string deviceId)
    {
        Input = input;
        Screen = screen;
        Cursor = cursor;
        Application = application;
        DeviceId = deviceId;
    }

    public IInputSource Input { get; }

    public MonoGameScreen Screen { get; }

    IScreen IPlatformBackend.Screen => Screen;

    public ICursor Cursor { get; }

    public IApplicationInfo Application { get; }

    public string DeviceId { get; }

    public TimeProvider Clock { get; } = TimeProvider.System;
}
