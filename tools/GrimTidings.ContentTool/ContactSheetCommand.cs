namespace GrimTidings.ContentTool;

internal static class ContactSheetCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }

}
