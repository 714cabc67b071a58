using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Core.Hud;

/// <summary>The developer panel: a grid of buttons running developer operations; while shown the world takes no input.</summary>
public sealed class DebugPanelHUD : Component
{
    /// <summary>The panel's root (hidden by default).</summary>
    public GameObject? Panel { get; set; }

    /// <summary>The operations behind the buttons; owners of the selfie, accessories, reward video and shop set their hooks here.</summary>
    public DeveloperCommands Commands { get; set; } = new();

    public bool IsVisible() => Panel?.ActiveSelf == true;

    public void Toggle() => Panel?.SetActive(!IsVisible());
}
