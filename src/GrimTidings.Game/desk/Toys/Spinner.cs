using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Desk.DeskItems;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// The fidget spinner: each click adds 100 degrees per second, it loses 100 per second, and past 7000 and 10000
/// its body blurs and catches fire (with a flame sound once per run above the top speed). Its loop hums with the
/// speed and is muffled in a closed drawer.
/// </summary>
public sealed class Spinner : DeskToy
{
    public const string OwnedVariable = "inventory.fidget_thing";
    public const float SpinPerClick = 100f;
    public const float SpinLossPerSecond = 100f;
    public const float FastSpeed = 7000f;
    public const float SuperfastSpeed = 10000f;

    public static Spinner? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public Spinner() => instance = this;

    public float SpinSpeed { get; set; }

    public Transform? SpinnerBody { get; set; }

    public SpriteRenderer? SpinnerBodyRenderer { get; set; }

    public Sprite? SpriteNormal { get; set; }

    public Sprite? SpriteFast { get; set; }

    public Sprite? SpriteSuperfast { get; set; }

    public List<AudioClip> ClipFidgetClickList { get; set; } = new();

    public AudioClip? ClipFlameEffect { get; set; }

    public bool bHasPlayedFlameEffect { get; private set; }

    /// <summary>How often the flame sound played (for tests and the curious).</summary>
    public int FlameEffects { get; private set; }

    /// <summary>Whether the loop is muffled now.</summary>
    public bool bLoopMuted { get; private set; } = true;

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable);

    public bool IsFlaming() => SpinnerBodyRenderer is { } r && SpriteSuperfast is not null && r.Sprite == SpriteSuperfast;

    protected override void Click()
    {
        if (ClipFidgetClickList.Count > 0)
        {
            DeskSound.PlayOneShot(this, ClipFidgetClickList[Engine.Random.Range(0, ClipFidgetClickList.Count)]);
        }

        if (SpinSpeed < 0f)
        {
            SpinSpeed = 0f;
        }

        SpinSpeed += SpinPerClick;
        if (AudioManager.instance is { } audio && !audio.SourceFidgetLoop.IsPlaying)
        {
            audio.ToggleFidgetSpinnerLoop(true);
        }
    }

    /// <summary>The desk was left: the spinner stands still and its loop is silent.</summary>
    public void StopSpinner()
    {
        SpinSpeed = 0f;
        AudioManager.instance?.UpdateFidgetLoopVolume(0f);
    }

    protected override void UpdateDeskItem()
    {
        var dt = Engine.Time.DeltaTime;
        if (SpinSpeed >= 0f)
        {
            if (SpinnerBody is not null)
            {
                SpinnerBody.LocalAngleZ -= dt * SpinSpeed;
            }

            SpinSpeed -= SpinLossPerSecond * dt;
        }

        UpdateBody();
        UpdateLoop();
        base.UpdateDeskItem();
    }

    private void UpdateBody()
    {
        Sprite? sprite;
        if (SpinSpeed >= SuperfastSpeed)
        {
            sprite = SpriteSuperfast;
            if (!bHasPlayedFlameEffect)
            {
                bHasPlayedFlameEffect = true;
                FlameEffects++;
                DeskSound.PlayOneShot(this, ClipFlameEffect);
            }
        }
        else
        {
            sprite = SpinSpeed >= FastSpeed ? SpriteFast : SpriteNormal;
            bHasPlayedFlameEffect = false;
        }

        if (SpinnerBodyRenderer is not null && sprite is not null && SpinnerBodyRenderer.Sprite != sprite)
        {
            SpinnerBodyRenderer.Sprite = sprite;
        }
    }

    private void UpdateLoop()
    {
        bLoopMuted = SpinSpeed <= 0f || (IsInDrawer() && GetDrawer() is { } drawer && !drawer.IsOpen());
        if (AudioManager.instance is { } audio)
        {
            audio.ToggleMuteFidgetSpinnerLoop(bLoopMuted);
            audio.UpdateFidgetLoopVolume(Math.Min(SpinSpeed / 1000f, 1f));
        }
    }
}
