/*
 * Collects SVG pictures and draws them as a labelled PNG grid. Run parses the options, finds the
 * art folder and gathers label and SVG text pairs from files and from SamplePortraits. Render then
 * sizes the grid from the number of entries, draws each one over a checkerboard and writes the
 * image. A picture that TryLoad cannot parse is crossed out and counted, and that count decides
 * the exit code.
 */
using GrimTidings.Game.Fx.Portraits;
using SkiaSharp;

namespace GrimTidings.ContentTool;

/// <summary>
/// Renders every SVG under assets/art plus a set of generated portraits into one labelled grid,
/// so the whole art set can be checked by eye in a single picture.
/// Usage: contact-sheet OUT.png [--art DIR] [--only PREFIX,PREFIX] [--cell PX] [--columns N] [--portraits N]
/// </summary>
internal static class ContactSheetCommand
{
    private const int LabelHeight = 22;

    /// <summary>
    /// Returns 2 for bad arguments, 1 when the art folder is missing or a picture failed, and 0
    /// otherwise.
    /// </summary>
    public static int Run(string[] args)
    {
        var options = ContactSheetOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: contact-sheet OUT.png [--art DIR] [--only PREFIX,PREFIX] [--cell PX] [--columns N] [--portraits N]");
            return 2;
        }

        var artDir = options.ArtDir ?? RepositoryPaths.FindArtDir();
        if (artDir is null || !Directory.Exists(artDir))
        {
            Console.Error.WriteLine("assets/art not found; pass --art DIR");
            return 1;
        }

        var entries = new List<ContactSheetEntry>();
        // Ordinal sorting fixes the order of the cells, whatever the file system's order or the
        // user's culture.
        foreach (var file in Directory.EnumerateFiles(artDir, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes let the same --only prefixes match on Windows too.
            var label = Path.GetRelativePath(artDir, file).Replace('\\', '/');
            if (options.Only is not null && !options.Only.Split(',').Any(prefix => label.StartsWith(prefix, StringComparison.Ordinal)))
            {
                continue;
            }

            entries.Add(new ContactSheetEntry(label, File.ReadAllText(file)));
        }

        // Generated portraits have labels starting with "gen", so they are chosen by the filter
        // text instead: one prefix beginning with "portrait" brings them in.
        if (options.Only is null || options.Only.Split(',').Any(prefix => prefix.StartsWith("portrait", StringComparison.Ordinal)))
        {
            entries.AddRange(SamplePortraits(options.PortraitCount));
        }

        var failures = Render(entries, options);
        Console.WriteLine($"{entries.Count} pictures, {failures} failed -> {options.OutPath}");
        return failures == 0 ? 0 : 1;
    }

    private static IEnumerable<ContactSheetEntry> SamplePortraits(int count)
    {
        var generator = new PortraitGenerator();
        var occupations = Enum.GetValues<PortraitOccupation>();
        for (var i = 0; i < count; i++)
        {
            // Seed and traits depend only on i, so each run asks for the same portraits.
            var seed = 0x9E3779B97F4A7C15UL * (ulong)(i + 1);
            // Ages stay within 8 to 92 and jump about: 8, 45, 82, 34. As 37 and 85 share no
            // factor, none repeats within 85 portraits.
            var age = 8 + (i * 37) % 85;
            var occupation = occupations[i % occupations.Length];
            // Sick is tested first, so it wins where both patterns meet, as at i = 59.
            var flags = i % 7 == 3 ? PortraitFlags.Sick : i % 9 == 5 ? PortraitFlags.Wealthy : PortraitFlags.None;
            var traits = new PortraitTraits(age, occupation, flags);
            yield return new ContactSheetEntry($"gen {occupation} {age}", generator.Generate(seed, traits));
        }
    }

    private static int Render(List<ContactSheetEntry> entries, ContactSheetOptions options)
    {
        // Never wider than the number of entries and never below 1, so an empty list still gives a
        // surface of one cell.
        var columns = Math.Max(1, Math.Min(options.Columns, Math.Max(1, entries.Count)));
        // Rounds up: 13 entries in 5 columns need (13 + 4) / 5 = 3 rows.
        var rows = Math.Max(1, (entries.Count + columns - 1) / columns);
        var cellWidth = options.CellSize;
        var cellHeight = options.CellSize + LabelHeight;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cellWidth, rows * cellHeight));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x3A, 0x33, 0x40));
        using var labels = LabelPainter.TryCreate();
        var failures = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var x = i % columns * cellWidth;
            var y = i / columns * cellHeight;
            // Leaves a 6-pixel margin and keeps the label strip free: a cell size of 200 gives a
            // box 188 wide and 192 high.
            var box = new SKRect(x + 6, y + 6, x + cellWidth - 6, y + cellHeight - LabelHeight - 2);
            Checkerboard.Draw(canvas, box);
            using var picture = TryLoad(entries[i]);
            if (picture is null)
            {
                // The failed entry keeps its cell and label, so the cross shows which picture is
                // broken and the others stay in place.
                failures++;
                using var fail = new SKPaint { Color = SKColors.Red, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
                canvas.DrawLine(box.Left, box.Top, box.Right, box.Bottom, fail);
                canvas.DrawLine(box.Right, box.Top, box.Left, box.Bottom, fail);
            }
            else
            {
                SvgRaster.DrawFitted(canvas, picture, box);
            }

            labels?.Draw(canvas, entries[i].Label, x + 6, y + cellHeight - 6, cellWidth - 12);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Taking the full path first gives a bare file name a folder, the current directory.
        var outDir = Path.GetDirectoryName(Path.GetFullPath(options.OutPath));
        if (!string.IsNullOrEmpty(outDir))
        {
            Directory.CreateDirectory(outDir);
        }

        using var stream = File.Create(options.OutPath);
        data.SaveTo(stream);
        return failures;
    }

    /// <summary>
    /// Reports the listed parsing errors and returns null, so one bad picture does not stop the
    /// sheet; other exceptions still end the run.
    /// </summary>
    private static SKPicture? TryLoad(ContactSheetEntry entry)
    {
        try
        {
            return SvgRaster.LoadPicture(entry.Svg);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or System.Xml.XmlException)
        {
            Console.Error.WriteLine($"{entry.Label}: {e.Message}");
            return null;
        }
    }
}
