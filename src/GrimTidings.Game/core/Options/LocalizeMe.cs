using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Core.Options;

/// <summary>A text box that shows the localized text of <see cref="Key"/>, and again after a language change.</summary>
public sealed class LocalizeMe : Component
{
    public string Key { get; set; } = string.Empty;

    public void Refresh()
    {
        if (GameManager.instance?.Context?.Narrative is not { } narrative || string.IsNullOrEmpty(Key))
        {
            return;
        }

        var text = narrative.GetText(Key);
        foreach (var component in GameObject.Components)
        {
            LocalizedTextHook.Apply(component, text);
        }
    }

    protected override void Start() => Refresh();
}
