using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Desk.Marking;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The marker: picked up it becomes the pointer, draws strokes on a lifted sheet and marks its boxes. It is invisible
/// until the desk has appeared, and fades away during the end-of-day fax.
/// </summary>
public sealed class MarkerOfDeath : DeskItem, Interactable, Draggable, IHandTool
{
    public const float AppearDelay = 1.5f;
    public const float FadeDuration = 1.2f;
    public const string HoverKey = "General.HoverText.MarkerOfDeath";

    public static MarkerOfDeath? instance;

    private Routine? _appearance;
    private bool _disappearing;
    private HandToolLook _look = null!;

    public bool bIsPickedUp { get; private set; }

    public SpriteRenderer RendererMarker { get; set; } = null!;

    public BoxCollider2D Collider { get; set; } = null!;

    public Sprite? SpriteActive { get; set; }

    public Sprite? SpriteInactive { get; set; }

    /// <summary>The pen tip; its local position is taken off so the tip sits on the pointer.</summary>
    public Transform? ActiveOffsetMarker { get; set; }

    public AudioClip? ClipPickUp { get; set; }

    public AudioClip? ClipPutDown { get; set; }

    public int TimesClicked { get; private set; }

    public float MarkerZOffset { get; set; } = -25f;

    public bool bIsCreditsMarker { get; set; }

    public bool IsPickedUp => bIsPickedUp;

    /// <summary>The dissolve level of the marker's picture (1 = invisible).</summary>
    public float DissolveLevel => RendererMarker.Material?.DissolveLevel ?? 0f;

    public void Interact()
    {
        if (PaperworkLinks.IsFaxTransmitting())
        {
            return;
        }

        TimesClicked++;
        if (bIsPickedUp)
        {
            Drop();
            return;
        }

        bIsPickedUp = true;
        HandleDragOutOfDrawer();
        Engine.Platform.Cursor.Visible = false;
        RendererMarker.Sprite = SpriteActive;
        _look.Hold(RendererMarker);
        DeskSound.PlayOneShot(this, ClipPickUp);
        if (Services.AnalyticsManager.instance is { } analytics)
        {
            analytics.Clicks.Marker++;
        }

        Collider.Enabled = false;
        if (Eraser.instance is { bIsPickedUp: true } eraser)
        {
            eraser.Drop();
        }
    }

    /// <summary>Puts the marker down where it is, with the pointer shown again.</summary>
    public void Drop()
    {
        bIsPickedUp = false;
        Engine.Platform.Cursor.Visible = true;
        RendererMarker.Sprite = SpriteInactive;
        _look.Release(RendererMarker);
        DeskSound.PlayOneShot(this, ClipPutDown);
        Collider.Enabled = true;
    }

    public override string GetHoverText() => PaperworkLinks.Localize(HoverKey);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public override void HandleDropIntoDrawer(GrimDeskDrawer hitDrawer)
    {
        if (!bIsCreditsMarker && !bIsPickedUp)
        {
            base.HandleDropIntoDrawer(hitDrawer);
        }
    }

    public override void HandleDragOutOfDrawer()
    {
        if (!bIsCreditsMarker && IsInDrawer())
        {
            base.HandleDragOutOfDrawer();
        }
    }

    /// <summary>Fades the marker in once the desk has appeared: hidden, a pause, then 1.2 seconds of fade.</summary>
    public void MarkerAppear()
    {
        StopAppearance();
        _appearance = StartRoutine(AppearRoutine());
    }

    /// <summary>Fades the marker away (the end-of-day fax) and then puts it down if it is still in hand.</summary>
    public void MarkerDisappear()
    {
        StopAppearance();
        _disappearing = true;
        _appearance = StartRoutine(DisappearRoutine());
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
        _look = new HandToolLook(RendererMarker);
        RendererMarker.Material = (RendererMarker.Material ?? new Material("Marker")).Clone();
        RendererMarker.Material.DissolveLevel = 1f;
        InputLinks.Of(Engine).Marker = this;
    }

    protected override void UpdateDeskItem()
    {
        if (bIsPickedUp)
        {
            HoldAtPointer(ActiveOffsetMarker, MarkerZOffset);
            return;
        }

        base.UpdateDeskItem();
    }

    protected override void OnDisable()
    {
        // Hidden mid-fade: an appearance is redone on the next visit; a departure ends now.
        if (_appearance is not null)
        {
            StopAppearance();
            if (_disappearing)
            {
                FinishDisappearing();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        var links = InputLinks.Of(Engine);
        if (links.Marker == this)
        {
            links.Marker = null;
        }
    }

    private IEnumerator AppearRoutine()
    {
        SetLevel(1f);
        yield return new WaitSeconds(AppearDelay);
        var elapsed = 0f;
        while (elapsed < FadeDuration)
        {
            yield return null;
            elapsed += Engine.Time.DeltaTime;
            SetLevel(1f - Math.Clamp(elapsed / FadeDuration, 0f, 1f));
        }

        _appearance = null;
    }

    private IEnumerator DisappearRoutine()
    {
        var elapsed = 0f;
        while (elapsed < FadeDuration)
        {
            yield return null;
            elapsed += Engine.Time.DeltaTime;
            SetLevel(Math.Clamp(elapsed / FadeDuration, 0f, 1f));
        }

        _appearance = null;
        FinishDisappearing();
    }

    private void FinishDisappearing()
    {
        _disappearing = false;
        SetLevel(1f);

        // Put down directly: a click on the marker is refused while the fax transmits, which is when this runs.
        if (bIsPickedUp)
        {
            Drop();
        }
    }

    private void StopAppearance()
    {
        StopRoutine(_appearance);
        _appearance = null;
    }

    private void SetLevel(float level)
    {
        if (RendererMarker.Material is { } material)
        {
            material.DissolveLevel = level;
        }
    }
}
