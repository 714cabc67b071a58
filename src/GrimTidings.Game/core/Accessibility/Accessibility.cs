using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.Accessibility;

/// <summary>
/// The accessibility choices in force, read where each effect happens (a shake, a blink, a timer). The options
/// screen's builder loads them from the data folder; a change is kept at once.
/// </summary>
public static class Accessibility
{
    /// <summary>How much longer timers run with relaxed timers.</summary>
    public const float RelaxedTimerScale = 2f;

    /// <summary>How much of a fade's length is kept with reduced motion.</summary>
    public const float ReducedFadeScale = 0.4f;

    /// <summary>Letter spacing of the reading face, as a fraction of the font size.</summary>
    public const float ReadingLetterSpacing = 0.06f;

    /// <summary>Line spacing factor of the reading face.</summary>
    public const float ReadingLineSpacing = 1.25f;

    public static AccessibilityPrefs Current { get; private set; } = new();

    /// <summary>Multiplier for waits the player must act within or read before.</summary>
    public static float TimerScale => Current.RelaxedTimers ? RelaxedTimerScale : 1f;

    /// <summary>Multiplier for fade lengths.</summary>
    public static float FadeScale => Current.ReducedMotion ? ReducedFadeScale : 1f;

    /// <summary>Quick jiggles (the phone's buzz) hold still: they are motion, and they flicker.</summary>
    public static bool HoldsStill => Current.ReducedMotion || Current.NoFlashing;

    public static void Load(GameEngine engine, IDataFolder? folder) => Apply(engine, AccessibilityPrefs.Load(folder, engine.Log));

    /// <summary>Puts <paramref name="prefs"/> in force and keeps them in the data folder.</summary>
    public static void Change(GameEngine engine, IDataFolder? folder, AccessibilityPrefs prefs)
    {
        Apply(engine, prefs);
        prefs.Save(folder, engine.Log);
    }

    /// <summary>The layout look of every text under <paramref name="prefs"/>.</summary>
    public static TextLook TextLookOf(AccessibilityPrefs prefs) => new()
    {
        SizeScale = prefs.TextSize,
        ReadingFamily = prefs.ReadingFont ? FontCatalog.ReadingFamily : null,
        LetterSpacing = prefs.ReadingFont ? ReadingLetterSpacing : 0f,
        LineSpacingScale = prefs.ReadingFont ? ReadingLineSpacing : 1f,
    };

    private static void Apply(GameEngine engine, AccessibilityPrefs prefs)
    {
        Current = prefs.Sanitised();
        engine.Rendering.DissolveAsFade = Current.ReducedMotion;
        engine.Rendering.TextLook = TextLookOf(Current);
    }
}
