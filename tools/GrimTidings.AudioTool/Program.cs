namespace GrimTidings.AudioTool;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("GrimTidings.AudioTool: not built yet");
        return 0;
    }
}
