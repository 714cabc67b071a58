/*
 * Loads the sounds of the game by resource path and keeps them where the playing code finds them.
 * Awake calls LoadClips once the sources exist, and Start then gives the loops and the menu theme
 * to their sources, so loading has to come first. A single clip that does not exist is kept as
 * null. ReadStartPoints adds the table of section starts that PlayMusic asks for when a theme
 * begins.
 */
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Audio;

public sealed partial class AudioManager
{
    public AudioClip? ClipButtonClick { get; set; }

    /// <summary>
    /// Holds just the clicks that were found, so it may be shorter than four or empty;
    /// PlayButtonClickMenu draws by Count and checks for zero.
    /// </summary>
    public List<AudioClip> ClipButtonClicksMenu { get; } = new();

    public AudioClip? ClipTest { get; set; }

    public AudioClip? MarkDeath { get; set; }

    public AudioClip? MarkSpare { get; set; }

    public AudioClip? MarkErase { get; set; }

    public AudioClip? ClipElevatorDing { get; set; }

    public AudioClip? ClipMortimerCoin { get; set; }

    public AudioClip? MenuTheme { get; set; }

    public AudioClip? ElevatorTheme { get; set; }

    public AudioClip? ShopTheme { get; set; }

    public AudioClip? BedroomTheme { get; set; }

    public AudioClip? FateTheme { get; set; }

    public AudioClip? DeskThemeNormal { get; set; }

    public AudioClip? DeskThemeSwing { get; set; }

    public AudioClip? DeskThemeChill { get; set; }

    public AudioClip? IntroComicTheme { get; set; }

    public AudioClip? IntroComicThemeDark { get; set; }

    public AudioClip? BarTheme { get; set; }

    public AudioClip? ChaosGlobeLoop { get; set; }

    public AudioClip? FidgetLoop { get; set; }

    /// <summary>
    /// Loops from Start on but muted; Update unmutes it while the current floor is the desktop.
    /// </summary>
    public AudioClip? OfficeAmbience { get; set; }

    /// <summary>The "up" digit voices, indexed by digit: the first digit of a spoken number.</summary>
    public List<AudioClip?> ClipsUp { get; } = new();

    /// <summary>The "down" digit voices, indexed by digit: the last digit of a spoken number.</summary>
    public List<AudioClip?> ClipsDown { get; } = new();

    /// <summary>
    /// Until LoadClips has run this is an empty table, which answers 0 seconds for every clip.
    /// </summary>
    public MusicStartPoints StartPoints { get; set; } = new();

    /// <summary>A clip by resource path ("Audio/Effects/Stamp"); null, with one warning, when it does not exist.</summary>
    public AudioClip? LoadClip(string resourcePath) => Engine.Audio.LoadClip(resourcePath);

    /// <summary>
    /// Meant to run once: the click and digit lists are appended to and not cleared, so a second
    /// run would double them.
    /// </summary>
    private void LoadClips()
    {
        AudioClip? Music(string name) => LoadClip("Audio/Music/" + name);
        AudioClip? Effect(string name) => LoadClip("Audio/Effects/" + name);

        ClipButtonClick = Effect("ButtonClick");
        for (var i = 1; i <= 4; i++)
        {
            // Missing clicks are left out, so a random draw cannot land on a null. With number 3
            // missing, the list has three entries.
            if (Effect("ButtonClickMenu" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } click)
            {
                ClipButtonClicksMenu.Add(click);
            }
        }

        ClipTest = Effect("TestSound");
        MarkDeath = Effect("MarkDeath");
        MarkSpare = Effect("MarkSpare");
        MarkErase = Effect("MarkErase");
        ClipElevatorDing = Effect("ElevatorDing");
        ClipMortimerCoin = Effect("MortimerCoin");
        MenuTheme = Music("MenuTheme");
        ElevatorTheme = Music("ElevatorTheme");
        ShopTheme = Music("ShopTheme");
        BedroomTheme = Music("BedroomTheme");
        FateTheme = Music("FateTheme");
        DeskThemeNormal = Music("DeskThemeNormal");
        DeskThemeSwing = Music("DeskThemeSwing");
        DeskThemeChill = Music("DeskThemeChill");
        IntroComicTheme = Music("IntroComicTheme");
        IntroComicThemeDark = Music("IntroComicThemeDark");
        BarTheme = Music("BarTheme");
        ChaosGlobeLoop = LoadClip("Audio/Loops/ChaosGlobeLoop");
        FidgetLoop = LoadClip("Audio/Loops/FidgetLoop");
        OfficeAmbience = LoadClip("Audio/Loops/OfficeAmbience");
        // Missing digits are added as null, unlike the menu clicks, because the position in the
        // list is the digit. Spawn counter 47 reads ClipsUp[4] and ClipsDown[7]; leaving a gap out
        // would shift the digits after it.
        for (var digit = 0; digit <= 9; digit++)
        {
            var d = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ClipsUp.Add(LoadClip("Audio/Digits/up-" + d));
            ClipsDown.Add(LoadClip("Audio/Digits/down-" + d));
        }

        StartPoints = ReadStartPoints(Engine);
    }

    private static MusicStartPoints ReadStartPoints(GameEngine engine)
    {
        var file = engine.Assets.Resolve(MusicStartPoints.ResourcePath, [".txt"]);
        if (file is null)
        {
            engine.Log.Warning("No music start points (" + MusicStartPoints.ResourcePath + ".txt): every theme starts at 0.");
            return new MusicStartPoints();
        }

        // Disposing the reader also closes the asset stream under it.
        using var reader = new StreamReader(engine.Assets.OpenRead(file));
        return MusicStartPoints.Parse(reader.ReadToEnd());
    }
}
