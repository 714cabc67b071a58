namespace GrimTidings.ContentTool;

internal static class SaveDumpCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }

}
