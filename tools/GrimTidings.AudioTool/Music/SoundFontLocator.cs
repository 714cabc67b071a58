/*
 * Picks the SoundFont path from the caller's argument, then the GRIM_SOUNDFONT variable, then the
 * known install paths. The first of these that is set decides, and null means no file was found
 * there.
 */
namespace GrimTidings.AudioTool.Music;

/// <summary>Finds the General MIDI SoundFont the music is rendered with.</summary>
public static class SoundFontLocator
{
    public const string InstallHint =
        "The music needs the FluidR3 General MIDI SoundFont (MIT licence). On Debian or Ubuntu: " +
        "sudo apt-get install fluid-soundfont-gm   (installs /usr/share/sounds/sf2/FluidR3_GM.sf2), " +
        "or pass --soundfont PATH / set GRIM_SOUNDFONT.";

    private static readonly string[] KnownPaths =
    [
        "/usr/share/sounds/sf2/FluidR3_GM.sf2",
        "/usr/share/soundfonts/FluidR3_GM.sf2",
        "/usr/local/share/soundfonts/FluidR3_GM.sf2",
    ];

    public static string? Find(string? explicitPath)
    {
        if (!string.IsNullOrEmpty(explicitPath))
        {
            // A given path that doesn't exist yields null instead of trying the next source, so a
            // mistyped path can't silently select another SoundFont.
            return File.Exists(explicitPath) ? explicitPath : null;
        }

        var fromEnvironment = Environment.GetEnvironmentVariable("GRIM_SOUNDFONT");
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return File.Exists(fromEnvironment) ? fromEnvironment : null;
        }

        return KnownPaths.FirstOrDefault(File.Exists);
    }
}
