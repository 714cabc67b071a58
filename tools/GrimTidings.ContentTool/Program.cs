namespace GrimTidings.ContentTool;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("GrimTidings.ContentTool: not built yet");
        return 0;
    }
}
