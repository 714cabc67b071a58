using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;

namespace GrimTidings.Game.Endings;

/// <summary>
/// A point on a panel line: when the camera passes its marker going forward the trigger engages (sprite swap,
/// sound, ambient loop, music cross-fade); passing it back reverses what can be reversed.
/// </summary>
public sealed class ScrollTrigger
{
    /// <summary>The object whose horizontal position is the trigger point.</summary>
    public Transform? TriggerLocationMarker { get; set; }

    public List<EScrollTriggerType> Triggers { get; } = new();

    public Sprite? TriggerSprite { get; set; }

    public AudioClip? TriggerClip { get; set; }

    public bool bHasTriggered { get; private set; }

    public Sprite? PreviousSprite { get; private set; }

    public AudioClip? PreviousClip { get; private set; }

    /// <summary>Engages when the camera is right of the marker and reverses when it is left of it again.</summary>
    public void Check(ComicPanelElement element, float cameraX)
    {
        if (TriggerLocationMarker is not { } marker)
        {
            return;
        }

        var x = marker.Position.X;
        if (!bHasTriggered && cameraX > x)
        {
            Engage(element);
        }
        else if (bHasTriggered && cameraX < x)
        {
            Reverse(element);
        }
    }

    public void Engage(ComicPanelElement element)
    {
        bHasTriggered = true;
        var audio = AudioManager.instance;
        foreach (var type in Triggers)
        {
            switch (type)
            {
                case EScrollTriggerType.SwapSprite when element.Renderer is { } renderer:
                    PreviousSprite = renderer.Sprite;
                    if (TriggerSprite is not null)
                    {
                        renderer.Sprite = TriggerSprite;
                    }

                    break;
                case EScrollTriggerType.PlayClip when TriggerClip is not null:
                    audio?.PlayOneShotEffect(TriggerClip, 1f);
                    break;
                case EScrollTriggerType.PlayLoopingClip when TriggerClip is not null:
                    audio?.StartAmbientLoop(TriggerClip);
                    break;
                case EScrollTriggerType.StopLoopingClip:
                    audio?.StopAmbientLoop();
                    break;
                case EScrollTriggerType.Crossfade:
                    PreviousClip = audio?.SourceMusic.Clip;
                    audio?.Crossfade(TriggerClip);
                    break;
            }
        }
    }

    public void Reverse(ComicPanelElement element)
    {
        bHasTriggered = false;
        var audio = AudioManager.instance;
        foreach (var type in Triggers)
        {
            switch (type)
            {
                case EScrollTriggerType.SwapSprite when TriggerSprite is not null && element.Renderer is { } renderer:
                    renderer.Sprite = PreviousSprite;
                    break;
                case EScrollTriggerType.PlayLoopingClip:
                    audio?.StopAmbientLoop();
                    break;
                case EScrollTriggerType.Crossfade:
                    audio?.Crossfade(PreviousClip);
                    break;
            }
        }
    }
}
