/*
 * Reads the arguments as name and value pairs; options left out stay null, and a repeated one
 * keeps its last value.
 */
namespace GrimTidings.AudioTool;

/// <summary>Command-line options of the render command.</summary>
public sealed record RenderOptions(string? Only, string? SoundFont, string? AssetsDirectory)
{
    public static RenderOptions Parse(IReadOnlyList<string> args)
    {
        string? only = null, soundFont = null, assets = null;
        for (var i = 0; i < args.Count; i++)
        {
            // The value is fetched before the name is checked, so a last argument without a
            // partner fails here even if its name is unknown.
            var value = i + 1 < args.Count ? args[i + 1] : throw new ToolException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--only": only = value; break;
                case "--soundfont": soundFont = value; break;
                case "--assets": assets = value; break;
                default: throw new ToolException($"Unknown option {args[i]}.");
            }

            i++;
        }

        return new RenderOptions(only, soundFont, assets);
    }
}
