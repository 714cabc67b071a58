using GrimTidings.Engine.Input;
using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.MonoGame.Platform;

/// <summary>
/// The window's platform backend: MonoGame input (or a script's, see <see cref="IScriptableInput"/>), the back
/// buffer as the screen, the system cursor.
/// </summary>
internal sealed class MonoGamePlatform : IPlatformBackend, IScriptableInput
{
    private readonly IInputSource _realInput;
    private ScriptedInputSource? _scripted;

    public MonoGamePlatform(IInputSource input, MonoGameScreen screen, ICursor cursor, IApplicationInfo application, string deviceId)
    {
        _realInput = input;
        Screen = screen;
        Cursor = cursor;
        Application = application;
        DeviceId = deviceId;
    }

    public IInputSource Input => _scripted ?? _realInput;

    public bool IsScripted => _scripted is not null;

    public MonoGameScreen Screen { get; }

    IScreen IPlatformBackend.Screen => Screen;

    public ICursor Cursor { get; }

    public IApplicationInfo Application { get; }

    public string DeviceId { get; }

    public TimeProvider Clock { get; } = TimeProvider.System;

    public ScriptedInputSource UseScriptedInput() => _scripted ??= new ScriptedInputSource();
}
