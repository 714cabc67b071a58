using System.Collections;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Desk.DeskItems;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// The hidden egg: pokes for nine clicks, cracks on the tenth, breaks on the twentieth and fades away in 1.5 s.
/// Breaking it clears its unlock, so it stays gone.
/// </summary>
public sealed class Egg : DeskToy
{
    public const string ShownVariable = "game.easter_egg_unlocked";
    public const int CrackClicks = 10;
    public const int BreakClicks = 20;
    public const float FadeDuration = 1.5f;

    public static Egg? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public Egg() => instance = this;

    private bool _fading;

    public AudioClip? ClipBreak { get; set; }

    public AudioClip? ClipCrack { get; set; }

    public AudioClip? ClipPoke { get; set; }

    public SpriteRenderer? EggRenderer { get; set; }

    public Sprite? EggSpriteNormal { get; set; }

    public Sprite? EggSpriteCracked { get; set; }

    public Sprite? EggSpriteBroken { get; set; }

    public int Clicks { get; private set; }

    public bool Borken { get; private set; }

    public AudioClip? LastClip { get; private set; }

    public override bool IsShown() => DeskStory.IsTrue(ShownVariable);

    protected override void Click()
    {
        if (Borken)
        {
            return;
        }

        var n = ++Clicks;
        if (n < CrackClicks)
        {
            Show(ClipPoke, EggSpriteNormal);
        }
        else if (n < BreakClicks)
        {
            Show(n == CrackClicks ? ClipCrack : ClipPoke, EggSpriteCracked);
        }
        else
        {
            Borken = true;
            DeskStory.Set(ShownVariable, false);
            Show(ClipBreak, EggSpriteBroken);
            StartRoutine(DisappearRoutine());
        }
    }

    public override string GetHoverText() => DeskText.Localize(Clicks < CrackClicks ? "General.HoverText.Egg1" : Clicks < BreakClicks ? "General.HoverText.Egg10" : "General.HoverText.Egg20");

    protected override void OnDisable()
    {
        // The desk was hidden mid-fade: the broken egg is gone at once.
        if (_fading)
        {
            _fading = false;
            GameObject.SetActive(false);
        }
    }

    private void Show(AudioClip? clip, Sprite? sprite)
    {
        LastClip = clip;
        DeskSound.PlayOneShot(this, clip);
        if (EggRenderer is not null && sprite is not null)
        {
            EggRenderer.Sprite = sprite;
        }
    }

    private IEnumerator DisappearRoutine()
    {
        _fading = true;
        for (var elapsed = 0f; elapsed < FadeDuration;)
        {
            elapsed += Engine.Time.DeltaTime;
            if (EggRenderer is not null)
            {
                EggRenderer.Color = new Engine.Core.Color(1f, 1f, 1f, Math.Clamp(1f - (elapsed / FadeDuration), 0f, 1f));
            }

            yield return null;
        }

        _fading = false;
        GameObject.SetActive(false);
    }
}
