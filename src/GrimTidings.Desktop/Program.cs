using GrimTidings.Desktop.Hosting;

namespace GrimTidings.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var autoplay = new AutoplayInstaller(new GameDesktopInstaller());
        var code = DesktopProgram.Run(args, autoplay);
        return autoplay.ExitCode ?? code;
    }
}
