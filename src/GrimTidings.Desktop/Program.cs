namespace GrimTidings.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("GrimTidings.Desktop: not built yet");
        return 0;
    }
}
