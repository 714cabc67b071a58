/*
 * Lays the command line over default values, settles on an assets folder, and passes the intro,
 * loop and outro shots in turn to one FilmRenderer. It returns 1 when no folder was given or
 * found, while a malformed number or a failed render ends the run with an exception.
 */
using GrimTidings.FilmTool;

// Renders the three menu films from the title art into assets/StreamingAssets.
// Usage: dotnet run --project tools/GrimTidings.FilmTool -- [--assets DIR] [--size 960x540] [--fps 24]
var assets = FindAssets(AppContext.BaseDirectory);
var width = 960;
var height = 540;
var fps = 24;
// Stopping before the last argument guarantees that args[++i] exists, so an option at the very end
// without a value is ignored, as is an unknown one.
for (var i = 0; i < args.Length - 1; i++)
{
    switch (args[i])
    {
        case "--assets":
            assets = args[++i];
            break;
        case "--size":
            var parts = args[++i].Split('x');
            width = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--fps":
            fps = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
    }
}

if (assets is null)
{
    Console.Error.WriteLine("No assets folder found; pass --assets DIR.");
    return 1;
}

var output = Path.Combine(assets, "StreamingAssets");
Directory.CreateDirectory(output);
var renderer = new FilmRenderer(Path.Combine(assets, "art", "title", "title_background.svg"), width, height, fps);
foreach (var shot in new[] { FilmShot.Intro(3.0), FilmShot.Loop(8.0), FilmShot.Outro(1.5) })
{
    var path = Path.Combine(output, shot.FileName);
    renderer.Render(shot, path);
    Console.WriteLine($"{shot.FileName}: {new FileInfo(path).Length / 1024} KiB");
}

return 0;

// Climbs from the start folder towards the root and takes the nearest ancestor that holds
// assets/art/title, so it works from a build folder deep inside the tree. Null means that the root
// was passed without a match.
static string? FindAssets(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "assets", "art", "title");
        if (Directory.Exists(candidate))
        {
            return Path.Combine(dir.FullName, "assets");
        }
    }

    return null;
}
