using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Audio;
using GrimTidings.Engine.MonoGame.Input;
using GrimTidings.Engine.MonoGame.Platform;
using GrimTidings.Engine.MonoGame.Video;
using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// The window backend's entry point: opens the window, builds a <see cref="GameEngine"/> on the MonoGame platform
/// (input, screen, cursor, sound, films), lets <paramref name="install"/> register the game's scenes and load the
/// first one, and runs until the window closes, the game quits or a run limit is reached.
/// </summary>
public static class WindowApp
{
    /// <returns>The process exit code: 0, or 1 when a requested screenshot failed.</returns>
    public static int Run(WindowAppSettings settings, Log log, Action<GameEngine> install)
    {
        NativeHeap.Tune();
        _ = Imaging.SvgRasterizer.WarmUp();
        var frame = new EngineFrame(settings);
        using var host = new WindowHost(settings.Window, frame, log);
        var screen = new MonoGameScreen(host.Graphics, settings.Window.FullScreen ? FullScreenMode.FullScreenWindow : FullScreenMode.Windowed);
        var application = new DesktopApplicationInfo(settings.DataFolder, settings.StreamingAssetsFolder);
        var cursor = new MonoGameCursor(host, path => CursorTexture(frame, path));
        var platform = new MonoGamePlatform(new MonoGameInputSource(host), screen, cursor, application, DeviceIdentity.Resolve(settings.DataFolder));
        var engine = new GameEngine(platform, log);
        engine.UseAssets(new AssetIndex(settings.AssetsFolder));
        using var audio = new MonoGameAudioDevice(log);
        engine.Audio.Device = audio;
        engine.Video.Decoder = new FfmpegVideoDecoder(log);
        engine.Video.StreamingAssetsFolder = settings.StreamingAssetsFolder;
        application.QuitAsked += () =>
        {
            // A scripted run's last frame is still to be pictured; the frame exits once it is written.
            if (!frame.HoldsExitForScreenshot)
            {
                host.Exit();
            }
        };
        // The game is installed once the graphics device exists (see EngineFrame.Load), so what the game loads off
        // the main thread meanwhile (its content) overlaps opening the window.
        frame.Attach(host, screen, engine, install);
        try
        {
            host.Run();
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            log.Error($"No window could be opened ({e.Message}). Use --headless on machines without a display.");
            return 1;
        }
        finally
        {
            engine.NotifyStopping();
            frame.Dispose();
        }

        return frame.ExitCode;
    }

    private static Microsoft.Xna.Framework.Graphics.Texture2D? CursorTexture(EngineFrame frame, string resourcePath)
    {
        var engine = frame.Engine;
        var file = engine?.Assets.Resolve(resourcePath, [".png", ".svg"]);
        return file is null ? null : frame.Textures?.Get(file, 32, 32);
    }
}
