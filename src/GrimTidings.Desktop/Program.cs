using GrimTidings.Desktop.Hosting;

namespace GrimTidings.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var autoplay = new AutoplayInstaller(new GameDesktopInstaller());
        var code = DesktopProgram.Run(args, autoplay);
        
        // A usage error is reported as such, also when the bot was asked for and so never played.
        return code == DesktopProgram.ExitUsage ? code : autoplay.ExitCode ?? code;
    }
}
