/*
 * Dispatches the command line to a render run or a clip listing and returns the process exit code.
 * A ToolException from either becomes a message on standard error with exit code 2, the same as
 * wrong usage; other exceptions pass through.
 */
namespace GrimTidings.AudioTool;

internal static class Program
{
    private const string Usage =
        "usage: GrimTidings.AudioTool render [--only TEXT] [--soundfont PATH] [--assets DIR]\n" +
        "       GrimTidings.AudioTool list";

    private static int Main(string[] args)
    {
        try
        {
            // The list pattern needs exactly one argument, while render hands on whatever follows
            // it.
            return args switch
            {
                ["render", .. var rest] => new RenderCommand(RenderOptions.Parse(rest)).Run(),
                ["list"] => ListClips(),
                _ => Fail(Usage),
            };
        }
        catch (ToolException e)
        {
            return Fail(e.Message);
        }
    }

    private static int ListClips()
    {
        foreach (var clip in ClipCatalog.All)
        {
            Console.WriteLine($"{clip.ResourcePath,-48} {clip.Kind,-7} assets/{clip.AssetPath}");
        }

        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
