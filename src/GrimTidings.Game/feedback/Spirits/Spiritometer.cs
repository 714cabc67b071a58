using System.Collections;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Desk.DeskMoney;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.Spirits;

/// <summary>
/// The spiritometer: a blow into it fades in, over 1.5 s, one lamp for each world parameter the current drink
/// touches (whichever way). Without a drink it only makes the sound. Shown while <c>inventory.spiritometer</c> is owned.
/// </summary>
public sealed class Spiritometer : DeskItem, Interactable, Draggable, Ownable
{
    public const string OwnedVariable = "inventory.spiritometer";
    public const float FadeDuration = 1.5f;

    public static Spiritometer? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public Spiritometer() => instance = this;

    private Routine? _fade;
    private List<SpriteRenderer> _lit = new();

    public AudioClip? ClipBlow { get; set; }

    public SpriteRenderer? IndicatorEcologyPos { get; set; }

    public SpriteRenderer? IndicatorProsperityPos { get; set; }

    public SpriteRenderer? IndicatorHealthPos { get; set; }

    public SpriteRenderer? IndicatorPeacePos { get; set; }

    public bool bIsFadingIn { get; private set; }

    /// <summary>Blows into the meter; lying in a drawer, it comes out onto the desk first.</summary>
    public void Interact()
    {
        if (IsInDrawer())
        {
            HandleDragOutOfDrawer();
        }

        DeskSound.PlayOneShot(this, ClipBlow, 0.3f);
        Blow();
    }

    /// <summary>The fade-in without the sound.</summary>
    public void Blow()
    {
        StopRoutine(_fade);
        _fade = StartRoutine(FadeInRoutine(FadeDuration));
    }

    public void ResetMeter()
    {
        foreach (var indicator in Indicators())
        {
            indicator.Enabled = false;
        }
    }

    public void HandleOwnedStatus()
    {
        var owned = SaveManagerLink.IsOwned(OwnedVariable);
        GameObject.SetActive(owned);
        if (owned)
        {
            ResetMeter();
        }
    }

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void Awake()
    {
        ResetMeter();
        base.Awake();
    }

    protected override void OnDisable()
    {
        // Hidden mid-blow: the lamps end where the fade was going.
        if (bIsFadingIn)
        {
            StopRoutine(_fade);
            bIsFadingIn = false;
            foreach (var indicator in _lit)
            {
                indicator.Color = GrimTidings.Engine.Core.Color.White;
            }
        }
    }

    private IEnumerable<SpriteRenderer> Indicators() =>
        new[] { IndicatorEcologyPos, IndicatorProsperityPos, IndicatorHealthPos, IndicatorPeacePos }.OfType<SpriteRenderer>();

    /// <summary>The lamps the drink lights, tested in the order ecology, health, peace, prosperity (either sign lights one).</summary>
    private List<SpriteRenderer> LitBy(Narrative.Database.NarrativeObject drink)
    {
        var lit = new List<SpriteRenderer>();
        if (!drink.TryGetFeature("drink", out var flags))
        {
            return lit;
        }

        void Light(string parameter, SpriteRenderer? indicator)
        {
            if (indicator is not null && (flags.GetBool($"drink_{parameter}_negative") || flags.GetBool($"drink_{parameter}_positive")))
            {
                lit.Add(indicator);
            }
        }

        Light("ecology", IndicatorEcologyPos);
        Light("health", IndicatorHealthPos);
        Light("peace", IndicatorPeacePos);
        Light("prosperity", IndicatorProsperityPos);
        return lit;
    }

    private IEnumerator FadeInRoutine(float duration)
    {
        bIsFadingIn = true;
        ResetMeter();
        var drink = CurrentDrink.Find(GameManager.instance?.Context?.Narrative, SaveManager.instance?.GetCurrentPlayerState()?.GetCurrentDrink());
        var lit = _lit = drink is null ? new List<SpriteRenderer>() : LitBy(drink);
        var elapsed = drink is null ? duration : 0f;
        while (elapsed < duration)
        {
            elapsed += Engine.Time.DeltaTime;
            var alpha = Math.Clamp(elapsed / duration, 0f, 1f);
            foreach (var indicator in lit)
            {
                indicator.Enabled = true;
                indicator.Color = new Engine.Core.Color(1f, 1f, 1f, alpha);
            }

            yield return null;
        }

        yield return null;
        bIsFadingIn = false;
    }
}
