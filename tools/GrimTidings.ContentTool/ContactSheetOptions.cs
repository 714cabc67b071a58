/*
 * Turns the arguments of the contact-sheet verb into one options record, or null when the command
 * line can't be used. Parse starts from defaults and walks the arguments once, each option
 * consuming the argument after it. The one argument that isn't an option becomes the output path,
 * the only required value.
 */
using System.Globalization;

namespace GrimTidings.ContentTool;

/// <summary>Command-line options of the contact-sheet verb.</summary>
internal sealed record ContactSheetOptions(string OutPath, string? ArtDir, string? Only, int CellSize, int Columns, int PortraitCount)
{
    public static ContactSheetOptions? Parse(string[] args)
    {
        string? outPath = null;
        string? artDir = null;
        string? only = null;
        var cell = 240;
        var columns = 10;
        var portraits = 20;
        for (var i = 0; i < args.Length; i++)
        {
            var hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--art" when hasValue:
                    artDir = args[++i];
                    break;
                case "--only" when hasValue:
                    only = args[++i];
                    break;
                // A size outside 32 to 2048, or one that isn't a whole number, fails this guard
                // and falls to the default case, where its leading dashes make Parse return null.
                // So "--cell 16" rejects the whole command line instead of keeping 240.
                case "--cell" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) && c >= 32 && c <= 2048:
                    cell = c;
                    i++;
                    break;
                case "--columns" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= 100:
                    columns = n;
                    i++;
                    break;
                case "--portraits" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && p >= 0 && p <= 500:
                    portraits = p;
                    i++;
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || outPath is not null)
                    {
                        return null;
                    }

                    outPath = args[i];
                    break;
            }
        }

        return outPath is null ? null : new ContactSheetOptions(outPath, artDir, only, cell, columns, portraits);
    }
}
