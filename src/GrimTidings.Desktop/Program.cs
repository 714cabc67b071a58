using GrimTidings.Desktop.Hosting;
using GrimTidings.Desktop.TestStage;

namespace GrimTidings.Desktop;

internal static class Program
{
    // Until the game supplies its own installer, the program shows the engine's test stage.
    private static int Main(string[] args) => DesktopProgram.Run(args, new TestStageInstaller());
}
