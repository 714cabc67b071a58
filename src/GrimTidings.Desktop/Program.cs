using GrimTidings.Desktop.Hosting;

namespace GrimTidings.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopProgram.Run(args, new GameDesktopInstaller());
}
