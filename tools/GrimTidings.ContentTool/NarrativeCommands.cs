namespace GrimTidings.ContentTool;

internal static class NarrativeCommands
{
    public static int Validate(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }

    public static int Vars(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }

    public static int Stats(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }

    public static int Tag(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }

}
