using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Core.Accessibility;

/// <summary>
/// The options screen's accessibility panel: one switch per choice, each kept in the data folder as it is flipped.
/// The options screen's button opens it; its close button hides it.
/// </summary>
public sealed class AccessibilityPanel : Component
{
    public GameContext Context { get; set; } = null!;
    public UIToggle ReducedMotion { get; set; } = null!;
    public UIToggle NoFlashing { get; set; } = null!;
    public UIToggle RelaxedTimers { get; set; } = null!;

    /// <summary>Connects the switches and the open and close buttons; the panel starts hidden.</summary>
    public void Connect(UIButton open, UIButton close)
    {
        open.OnClick.AddListener(() => Show(true));
        close.OnClick.AddListener(() => Show(false));
        Bind(ReducedMotion, (p, on) => p with { ReducedMotion = on });
        Bind(NoFlashing, (p, on) => p with { NoFlashing = on });
        Bind(RelaxedTimers, (p, on) => p with { RelaxedTimers = on });
        GameObject.SetActive(false);
    }

    public void Show(bool show)
    {
        Audio.AudioManager.instance?.PlayMenuClick();
        if (show)
        {
            var current = Accessibility.Current;
            ReducedMotion.SetIsOnWithoutNotify(current.ReducedMotion);
            NoFlashing.SetIsOnWithoutNotify(current.NoFlashing);
            RelaxedTimers.SetIsOnWithoutNotify(current.RelaxedTimers);
        }

        GameObject.SetActive(show);
    }

    private void Bind(UIToggle toggle, Func<AccessibilityPrefs, bool, AccessibilityPrefs> change) =>
        toggle.OnValueChanged.AddListener(on => Accessibility.Change(Engine, Context.DataFolder, change(Accessibility.Current, on)));
}
