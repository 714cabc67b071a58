using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Input;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk;

/// <summary>
/// Base of every movable desk object. Holds the saved place (<see cref="ItemStatus"/>), the shop item it stands
/// for, and the drag and drawer protocol every desk object shares: while dragged it follows the pointer plus the
/// grab offset at its own depth; otherwise it is kept inside its drawer's box, or put back at its origin when it
/// leaves the desk. Its public drag members match <c>Draggable</c>, so a subclass that declares the interface gets
/// them; subclasses override what differs (a sheet's focus, the globe's emitters).
/// </summary>
public abstract class DeskItem : Component
{
    public const float DeskHalfWidth = 9.6f;
    public const float DeskHalfHeight = 5.4f;

    /// <summary>Where an item that slipped out of its drawer's box is put back, local to the drawer.</summary>
    public static readonly Vector3 LeftDrawerFallback = new(-5f, 0f, -1f);

    public static readonly Vector3 RightDrawerFallback = new(5f, 0f, -1f);

    private DeskItemRenderers _renderers = new();
    private NarrativeObject? _itemTemplate;
    private bool _templateResolved;

    /// <summary>Place and drawer side; the side set in the scene is the one the item starts with.</summary>
    public DeskItemStatus ItemStatus { get; set; } = new();

    /// <summary>The shop item (<c>template_item</c>) this object stands for; empty for objects that are not sold.</summary>
    public ObjectReference ItemTemplateReference { get; set; } = ObjectReference.Empty;

    /// <summary>Where the item goes back to when it leaves the desk's bounds (world position, recorded on waking).</summary>
    public Vector3 OriginPosition { get; set; }

    /// <summary>Which flavour text the next hover shows.</summary>
    public int HoverTextIndex { get; set; }

    public bool bIsDragging { get; protected set; }

    /// <summary>Offset from the pointer to the item while dragging (its z is 0).</summary>
    public Vector3 GrabPosition { get; protected set; }

    /// <summary>Local depth when the item woke; restored when it leaves a drawer.</summary>
    public float OriginalZ { get; protected set; }

    /// <summary>Local depth inside a drawer (-1 for most items).</summary>
    public float DrawerLocalZ { get; set; } = -1f;

    /// <summary>Sorting order of the item's renderers inside a drawer (in front of the tray).</summary>
    public int DrawerSortingOrder { get; set; } = 1;

    /// <summary>Whether the item's texts disappear while it lies in a drawer (the fax machine, the letter).</summary>
    public bool HidesTextsInDrawer { get; set; }

    /// <summary>The renderers and their sorting as recorded when the item woke.</summary>
    public DeskItemRenderers Renderers => _renderers;

    /// <summary>The shop item, resolved on first use and cached; null when the reference is empty or broken.</summary>
    public NarrativeObject? ItemTemplate => GetItemTemplate();

    public GrimDeskDrawer? GetDrawer() => GrimDeskDrawer.GetDrawerByType(ItemStatus.DrawerStatus);

    public bool IsInDrawer() => ItemStatus.DrawerStatus != ELeftOrRight.MAX;

    public NarrativeObject? GetItemTemplate()
    {
        if (!_templateResolved)
        {
            _templateResolved = true;
            if (!ItemTemplateReference.IsEmpty && GameManager.instance?.Context?.Narrative is { } narrative)
            {
                _itemTemplate = narrative.Database.Resolve(ItemTemplateReference);
            }
        }

        return _itemTemplate;
    }

    /// <summary>On the desk, an item whose world position left the desk is put back at its origin; in a drawer nothing happens.</summary>
    public void CheckAndCorrectOutOfBounds()
    {
        if (IsInDrawer())
        {
            return;
        }

        var p = Transform.Position;
        if (p.X < -DeskHalfWidth || p.X > DeskHalfWidth || p.Y < -DeskHalfHeight || p.Y > DeskHalfHeight)
        {
            Transform.Position = OriginPosition;
        }
    }

    /// <summary>
    /// The hover text: empty without a shop item; the item's description in lore mode; otherwise its three
    /// flavour texts in turn.
    /// </summary>
    public virtual string GetHoverText() => GetItemTemplate() is { } template ? HoverTextOf(template) : string.Empty;

    /// <summary>The hover text of a shop item in the way of <see cref="GetHoverText"/>, turning this item's flavour index.</summary>
    protected string HoverTextOf(NarrativeObject template)
    {
        if (!template.TryGetFeature("item_data", out var item))
        {
            return string.Empty;
        }

        var narrative = GameManager.instance?.Context?.Narrative;
        string Text(string property) => narrative?.GetText(item.GetText(property)) ?? string.Empty;

        if (GameManager.instance?.bLoreMode == true)
        {
            return Text("item_description");
        }

        var index = HoverTextIndex++;
        return (index % 3) switch
        {
            0 => Text("item_flavour_text_first"),
            1 => Text("item_flavour_text_second"),
            _ => Text("item_flavour_text_third"),
        };
    }

    /// <summary>Takes the saved place: back into its drawer when it lay in one, then the saved local position.</summary>
    public virtual void RestoreStatus(DeskItemStatus status)
    {
        ItemStatus = status;
        if (GrimDeskDrawer.GetDrawerByType(status.DrawerStatus) is { } drawer)
        {
            HandleDropIntoDrawer(drawer);
        }

        Transform.LocalPosition = status.Position.ToVector3();
    }

    public virtual bool CanDrag() => true;

    public virtual bool IsDragging() => bIsDragging;

    public virtual void ToggleDragging(bool drag) => bIsDragging = drag;

    public virtual void UpdateDragGrabPosition(Vector3 position)
    {
        var p = Transform.Position;
        GrabPosition = p - new Vector3(position.X, position.Y, p.Z);
    }

    /// <summary>Lays the item into <paramref name="hitDrawer"/>: its child, masked, on the drawer layer, at the drawer depth.</summary>
    public virtual void HandleDropIntoDrawer(GrimDeskDrawer hitDrawer)
    {
        Transform.SetParent(hitDrawer.Transform);
        _renderers.ApplyDrawer(DrawerSortingOrder, HidesTextsInDrawer);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, DrawerLocalZ);
        ItemStatus.DrawerStatus = hitDrawer.Type;
    }

    /// <summary>Puts the item back on the desk with the sorting and depth it had when it woke.</summary>
    public virtual void HandleDragOutOfDrawer()
    {
        Transform.SetParent(GrimDesk.instance?.MasterObjectTransform);
        _renderers.Restore();
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, OriginalZ);
        ItemStatus.DrawerStatus = ELeftOrRight.MAX;
    }

    /// <summary>Records the origin, the local depth and the renderers' sorting (again, after the scene changed them).</summary>
    public void RecordOrigin()
    {
        OriginPosition = Transform.Position;
        OriginalZ = Transform.LocalPosition.Z;
        _renderers.Record(GameObject);
    }

    protected override void Awake() => RecordOrigin();

    protected override void Update() => UpdateDeskItem();

    /// <summary>The per-frame desk-item rules; subclasses that move on their own override this.</summary>
    protected virtual void UpdateDeskItem()
    {
        if (bIsDragging)
        {
            FollowPointer();
        }
        else
        {
            KeepInDrawerOrOnDesk();
        }
    }

    /// <summary>Moves to the pointer's world point plus the grab offset, keeping the item's depth.</summary>
    protected void FollowPointer()
    {
        if (PointerWorldPoint() is not { } point)
        {
            return;
        }

        var z = Transform.Position.Z;
        var target = new Vector3(point.X, point.Y, z) + GrabPosition;
        Transform.Position = new Vector3(target.X, target.Y, z);
    }

    /// <summary>
    /// A tool in hand: its working point (the marker's tip, the eraser's end) sits under the pointer at
    /// <paramref name="depth"/>, or where the keyboard's or controller's focus rests while one of them is in use.
    /// </summary>
    protected void HoldAtPointer(Transform? workingPoint, float depth)
    {
        var hand = InputLinks.Of(Engine).HandPoint;
        var point = hand is { } h && Engine.MainCamera is { } camera ? camera.ScreenToWorldPoint(h) : PointerWorldPoint();
        if (point is { } p)
        {
            var offset = workingPoint?.LocalPosition ?? Vector3.Zero;
            Transform.Position = new Vector3(p.X - offset.X, p.Y - offset.Y, depth);
        }
    }

    /// <summary>In a drawer, snaps back inside the drawer's box; on the desk, the out-of-bounds rule.</summary>
    protected void KeepInDrawerOrOnDesk()
    {
        if (IsInDrawer())
        {
            if (GetDrawer() is { } drawer && !drawer.Contains(Transform.Position))
            {
                Transform.LocalPosition = drawer.Type == ELeftOrRight.Left ? LeftDrawerFallback : RightDrawerFallback;
            }
        }
        else
        {
            CheckAndCorrectOutOfBounds();
        }
    }

    /// <summary>The world point under the pointer through the main camera, or null without a camera.</summary>
    protected Vector3? PointerWorldPoint() =>
        Engine.MainCamera is { } camera ? camera.ScreenToWorldPoint(Engine.Input.MousePosition) : null;

    protected override void OnCloned(CloneMap map)
    {
        // A copy (a sheet, a coin) gets its own place and bookkeeping; it records its renderers when it wakes.
        ItemStatus = new DeskItemStatus { Position = new Vector3Serializeable(ItemStatus.Position.ToVector3()), DrawerStatus = ItemStatus.DrawerStatus };
        _renderers = new DeskItemRenderers();
        _templateResolved = false;
        _itemTemplate = null;
    }
}
