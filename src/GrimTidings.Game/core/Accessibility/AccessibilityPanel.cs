/*
 * Binds the accessibility widgets to the choices in force through two tables, which pair each
 * widget with a reader and a function that returns a changed copy of the record. Connect walks the
 * tables to attach the listeners, so the widget properties must be set before it is called. Show
 * walks them again to bring the widgets up to date before the panel appears. A player's change
 * runs from a listener through Keep to Accessibility.Change.
 */
using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Core.Accessibility;

/// <summary>
/// The options screen's accessibility panel: a list for each size and a switch for each other choice, each kept
/// in Settings.json as it is changed. The options screen's button opens it; its close button hides it.
/// </summary>
public sealed class AccessibilityPanel : Component
{
    public GameContext Context { get; set; } = null!;
    public UIDropdown TextSize { get; set; } = null!;
    public UIDropdown UiScale { get; set; } = null!;
    public UIToggle ReadingFont { get; set; } = null!;
    public UIToggle HighContrast { get; set; } = null!;
    public UIToggle VoiceCaptions { get; set; } = null!;
    public UIToggle ReducedMotion { get; set; } = null!;
    public UIToggle NoFlashing { get; set; } = null!;
    public UIToggle RelaxedTimers { get; set; } = null!;

    private IEnumerable<(UIToggle Toggle, Func<AccessibilityPrefs, bool> Read, Func<AccessibilityPrefs, bool, AccessibilityPrefs> Change)> Switches =>
    [
        (ReadingFont, p => p.ReadingFont, (p, on) => p with { ReadingFont = on }),
        (HighContrast, p => p.HighContrast, (p, on) => p with { HighContrast = on }),
        (VoiceCaptions, p => p.VoiceCaptions, (p, on) => p with { VoiceCaptions = on }),
        (ReducedMotion, p => p.ReducedMotion, (p, on) => p with { ReducedMotion = on }),
        (NoFlashing, p => p.NoFlashing, (p, on) => p with { NoFlashing = on }),
        (RelaxedTimers, p => p.RelaxedTimers, (p, on) => p with { RelaxedTimers = on }),
    ];

    /// <summary>
    /// The order of the steps is the order of the list's entries, so an entry's index is also its
    /// step's index.
    /// </summary>
    private IEnumerable<(UIDropdown List, IReadOnlyList<float> Steps, Func<AccessibilityPrefs, float> Read, Func<AccessibilityPrefs, float, AccessibilityPrefs> Change)> Sizes =>
    [
        (TextSize, AccessibilityPrefs.TextSizes, p => p.TextSize, (p, v) => p with { TextSize = v }),
        (UiScale, AccessibilityPrefs.UiScales, p => p.UiScale, (p, v) => p with { UiScale = v }),
    ];

    /// <summary>Connects the widgets and the open and close buttons; the panel starts hidden.</summary>
    public void Connect(UIButton open, UIButton close)
    {
        open.OnClick.AddListener(() => Show(true));
        close.OnClick.AddListener(() => Show(false));
        foreach (var (toggle, _, change) in Switches)
        {
            // Current is read when the switch is flipped, not when it is connected, so choices
            // changed in the meantime are kept.
            toggle.OnValueChanged.AddListener(on => Keep(change(Accessibility.Current, on)));
        }

        foreach (var (list, steps, _, change) in Sizes)
        {
            list.ClearOptions();
            list.AddOptions(steps.Select(Percent));
            // The index is clamped into the steps before use: entry 1 of the text sizes gives
            // 1.25, and -1 would give the first step.
            list.OnValueChanged.AddListener(i => Keep(change(Accessibility.Current, steps[Math.Clamp(i, 0, steps.Count - 1)])));
        }

        // Hidden directly rather than through Show(false), which would play the menu click.
        GameObject.SetActive(false);
    }

    public void Show(bool show)
    {
        Audio.AudioManager.instance?.PlayMenuClick();
        if (show)
        {
            var current = Accessibility.Current;
            foreach (var (toggle, read, _) in Switches)
            {
                // Set without notifying, or filling in the widgets would itself apply and save the
                // choices.
                toggle.SetIsOnWithoutNotify(read(current));
            }

            foreach (var (list, steps, read, _) in Sizes)
            {
                // A size that matches no step gives -1, raised here to entry 0, the 100 % step.
                list.SetValueWithoutNotify(Math.Max(0, IndexOf(steps, read(current))));
            }
        }

        GameObject.SetActive(show);
    }

    // Sizes are written as percentages, the same in every language.
    private static string Percent(float step) => MathF.Round(step * 100f).ToString(CultureInfo.InvariantCulture) + " %";

    private static int IndexOf(IReadOnlyList<float> steps, float value)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (MathF.Abs(steps[i] - value) < 0.001f)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// With no data folder the choice still takes effect but is not saved.
    /// </summary>
    private void Keep(AccessibilityPrefs prefs) => Accessibility.Change(Engine, Context.DataFolder, prefs);
}
