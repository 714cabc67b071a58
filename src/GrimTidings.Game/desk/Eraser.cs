/*
 * Runs the desk's eraser as a tool that is either lying on the desk or held at the pointer.
 * Interact switches between the two, and while it is held UpdateDeskItem moves it with the pointer
 * instead of running the normal desk item update. Ownership lives in a saved variable:
 * HandleOwnedStatus shows or hides the eraser from it, and HandleUsed clears it. Awake registers
 * the eraser with the input links, through which a click on the bare desk finds it and calls Drop.
 */
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Desk.Marking;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The eraser, a shop item: in hand it wipes the strokes off a sheet it clicks, and erases one mark, which uses it
/// up. A newly bought eraser appears at its spawn point once and keeps its place afterwards.
/// </summary>
public sealed class Eraser : DeskItem, Interactable, Draggable, Ownable, IHandTool
{
    public const string OwnedVariable = "inventory.eraser";

    public static Eraser? instance;

    private HandToolLook _look = null!;

    public bool bIsPickedUp { get; private set; }

    public SpriteRenderer RendererEraser { get; set; } = null!;

    public Collider2D Collider { get; set; } = null!;

    public Engine.Core.Transform? SpawnMarker { get; set; }

    /// <summary>The rubbing end; its local position is taken off so it sits on the pointer.</summary>
    public Engine.Core.Transform? ActiveOffsetEraser { get; set; }

    public AudioClip? ClipPickUp { get; set; }

    public AudioClip? ClipPutDown { get; set; }

    public AudioClip? ClipErase { get; set; }

    public int TimesClicked { get; private set; }

    public float MarkerZOffset { get; set; } = -25f;

    public bool IsPickedUp => bIsPickedUp;

    /// <summary>True while the eraser is owned and lies on the desk (shown).</summary>
    public bool IsOwnedAndShown => RendererEraser.Enabled;

    public void Interact()
    {
        TimesClicked++;
        if (bIsPickedUp)
        {
            Drop();
            return;
        }

        bIsPickedUp = true;
        HandleDragOutOfDrawer();
        Engine.Platform.Cursor.Visible = false;
        _look.Hold(RendererEraser);
        DeskSound.PlayOneShot(this, ClipPickUp);
        // The held eraser follows the pointer, so its own collider would otherwise lie over
        // whatever is to be clicked next.
        Collider.Enabled = false;
        // Picking up the eraser puts a held marker down, so the two are not in hand together.
        if (MarkerOfDeath.instance is { bIsPickedUp: true } marker)
        {
            marker.Drop();
        }
    }

    public void Drop()
    {
        bIsPickedUp = false;
        Engine.Platform.Cursor.Visible = true;
        _look.Release(RendererEraser);
        DeskSound.PlayOneShot(this, ClipPutDown);
        // Follows the renderer, so dropping a hidden eraser does not make it clickable.
        Collider.Enabled = RendererEraser.Enabled;
    }

    /// <summary>One mark erased: the eraser is used up and gone until another is bought.</summary>
    public void HandleUsed()
    {
        DeskSound.PlayOneShot(this, ClipErase);
        PaperworkLinks.SetBool(OwnedVariable, false);
        // Restores the cursor and clears the held state; the collider this may switch on goes off
        // again in SetShown.
        Drop();
        SetShown(false);
        PaperworkLinks.MarkSaveDirty();
    }

    public void HandleOwnedStatus()
    {
        if (PaperworkLinks.GetBool(OwnedVariable))
        {
            SetShown(true);
            // On the first refresh after a purchase the flag is false, so the eraser moves to the
            // spawn point and the flag becomes true; later refreshes leave its position alone. A
            // refresh while unowned clears the flag for the next purchase.
            if (PaperworkLinks.Carryover is { bEraserLocationReset: false } carryover)
            {
                if (SpawnMarker is not null)
                {
                    Transform.Position = SpawnMarker.Position;
                }

                carryover.bEraserLocationReset = true;
            }
        }
        else
        {
            if (bIsPickedUp)
            {
                Drop();
            }

            SetShown(false);
            if (PaperworkLinks.Carryover is { } carryover)
            {
                carryover.bEraserLocationReset = false;
            }
        }

        PaperworkLinks.MarkSaveDirty();
    }

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public override void HandleDropIntoDrawer(GrimDeskDrawer hitDrawer)
    {
        if (!bIsPickedUp)
        {
            base.HandleDropIntoDrawer(hitDrawer);
        }
    }

    public override void HandleDragOutOfDrawer()
    {
        if (IsInDrawer())
        {
            base.HandleDragOutOfDrawer();
        }
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
        // Needs RendererEraser assigned before Awake runs.
        _look = new HandToolLook(RendererEraser);
        InputLinks.Of(Engine).Eraser = this;
    }

    protected override void UpdateDeskItem()
    {
        if (bIsPickedUp)
        {
            HoldAtPointer(ActiveOffsetEraser, MarkerZOffset);
            return;
        }

        base.UpdateDeskItem();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        var links = InputLinks.Of(Engine);
        // Clears the link only if it still points here, so another eraser's registration survives.
        if (links.Eraser == this)
        {
            links.Eraser = null;
        }
    }

    private void SetShown(bool shown)
    {
        RendererEraser.Enabled = shown;
        // A refresh while the eraser is in hand must leave the collider off; Drop turns it back
        // on.
        Collider.Enabled = shown && !bIsPickedUp;
    }
}
