/*
 * Chooses the command by the first argument and returns its result as the exit code of the
 * process. The commands parse their own options and print their own usage.
 */
namespace GrimTidings.ContentTool;

/// <summary>Entry point: dispatches a verb to the command that owns it.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: ContentTool validate|vars|stats|tag|contact-sheet OUT.png|save-dump FILE|chat-token|endings|translate export|import|fit [--lang CODE] [--content DIR]");
            return 2;
        }

        // Commands get the arguments without the verb, so for "translate export --lang ru" the
        // command's first argument is "export".
        var rest = args.Skip(1).ToArray();
        return args[0] switch
        {
            "validate" => NarrativeCommands.Validate(rest),
            "vars" => NarrativeCommands.Vars(rest),
            "stats" => NarrativeCommands.Stats(rest),
            "tag" => NarrativeCommands.Tag(rest),
            "contact-sheet" => ContactSheetCommand.Run(rest),
            "save-dump" => SaveDumpCommand.Run(rest),
            "chat-token" => ChatTokenCommand.Run(rest),
            "endings" => EndingsCommand.Run(rest),
            "translate" => TranslateCommand.Run(rest),
            "fit" => FitCommand.Run(rest),
            _ => Unknown(args[0]),
        };
    }

    /// <summary>
    /// Returns 2, the same code as for a missing verb, which keeps a mistyped command apart from a
    /// failed check.
    /// </summary>
    private static int Unknown(string verb)
    {
        Console.Error.WriteLine($"unknown verb '{verb}'");
        return 2;
    }
}
