namespace GrimTidings.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        GrimTidings.Engine.MonoGame.Hosting.PrototypeRunner.Run(args[0], args[1], 0.5f);
        return 0;
    }
}
