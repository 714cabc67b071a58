using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Audio;

namespace GrimTidings.Game.Core.Options;

/// <summary>Plays the test sound at the slider's value when the player lets go of a volume slider.</summary>
public sealed class VolumeSlider : Component
{
    public void EndDrag()
    {
        if (GetComponent<UISlider>() is { } slider)
        {
            AudioManager.instance?.PlayTestSound(slider.Value);
        }
    }

    protected override void Awake() => GetComponent<UISlider>()?.OnDragEnd.AddListener(_ => EndDrag());
}
