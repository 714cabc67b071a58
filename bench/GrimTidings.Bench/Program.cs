namespace GrimTidings.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("GrimTidings.Bench: not built yet");
        return 0;
    }
}
