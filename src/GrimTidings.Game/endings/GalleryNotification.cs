using GrimTidings.Engine.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>The marker on the title menu's gallery button: shown exactly while the carry-over state has a gallery update.</summary>
public sealed class GalleryNotification : Component
{
    public static GalleryNotification? instance;

    /// <summary>The marker picture (a child, so this component keeps running while it is hidden).</summary>
    public GameObject? Marker { get; set; }

    public bool IsVisible => Marker?.ActiveSelf == true;

    public void ToggleVisible(bool visible) => Marker?.SetActive(visible);

    protected override void Awake() => instance = this;

    protected override void Start() =>
        ToggleVisible(SaveManager.instance?.GetCurrentCarryoverPlayerState()?.HasGalleryNotification() == true);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
