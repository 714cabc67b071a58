using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Physics;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// One of the two desk drawers. A click opens or closes it; it can also be pulled by dragging. Items dropped into an
/// open drawer become its children and move with it; the desk top hides them when it is closed. The drawer's box
/// (<see cref="Collider"/>) is its inside: items whose position leaves it are pulled back in.
/// </summary>
public sealed class GrimDeskDrawer : Engine.Core.Component, Interactable, Draggable
{
    public const string HoverClosedKey = "General.HoverText.DeskDrawerClosed";
    public const string HoverOpenKey1 = "General.HoverText.DeskDrawerOpen1";
    public const string HoverOpenKey2 = "General.HoverText.DeskDrawerOpen2";

    /// <summary>Local depth of the drawer after it was dragged (behind the desk top).</summary>
    public const float DraggedLocalZ = 2f;

    public static GrimDeskDrawer? instanceLeft;
    public static GrimDeskDrawer? instanceRight;

    public ELeftOrRight Type { get; set; } = ELeftOrRight.Left;

    /// <summary>The drawer's inside; also what the "Drawer" layer cast hits.</summary>
    public BoxCollider2D? Collider { get; set; }

    /// <summary>Local height of the fully open drawer.</summary>
    public float YOffsetMin { get; set; }

    /// <summary>Local height of the closed drawer.</summary>
    public float YOffsetMax { get; set; }

    /// <summary>The drawer counts as open at or below this local height.</summary>
    public float YOffsetOpenThreshold { get; set; }

    public AudioClip? DrawerOpen { get; set; }

    public AudioClip? DrawerClose { get; set; }

    public Vector3 GrabPosition { get; private set; }

    public bool bIsDragging { get; private set; }

    /// <summary>Called after the drawer moved so the audio can re-check what the drawer muffles (radio in a drawer).</summary>
    public event Action<ELeftOrRight>? Moved;

    public static GrimDeskDrawer? GetDrawerByType(ELeftOrRight side) => side switch
    {
        ELeftOrRight.Right => instanceRight,
        ELeftOrRight.Left => instanceLeft,
        _ => null,
    };

    public bool IsOpen() => Transform.LocalPosition.Y <= YOffsetOpenThreshold;

    /// <summary>Whether a world point lies inside the drawer's box.</summary>
    public bool Contains(Vector3 worldPoint) => Collider is null || Collider.OverlapPoint(new Vector2(worldPoint.X, worldPoint.Y));

    public void Interact()
    {
        var local = Transform.LocalPosition;
        if (IsOpen())
        {
            Transform.LocalPosition = local with { Y = YOffsetMax };
            DeskSound.PlayOneShot(this, DrawerClose);
        }
        else
        {
            Transform.LocalPosition = local with { Y = YOffsetMin };
            DeskSound.PlayOneShot(this, DrawerOpen);
        }

        Moved?.Invoke(Type);
    }

    public string GetHoverText()
    {
        if (!IsOpen())
        {
            return DeskText.Localize(HoverClosedKey);
        }

        return DeskText.Localize(Engine.Random.Range(0, 100) > 9 ? HoverOpenKey2 : HoverOpenKey1);
    }

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public bool CanDrag() => true;

    public bool IsDragging() => bIsDragging;

    public void ToggleDragging(bool drag) => bIsDragging = drag;

    public void UpdateDragGrabPosition(Vector3 position)
    {
        var p = Transform.Position;
        GrabPosition = p - new Vector3(position.X, position.Y, p.Z);
    }

    public void HandleDropIntoDrawer(GrimDeskDrawer hitDrawer)
    {
    }

    public void HandleDragOutOfDrawer()
    {
    }

    protected override void Awake()
    {
        if (Type == ELeftOrRight.Right)
        {
            instanceRight = this;
        }
        else
        {
            instanceLeft = this;
        }

        Collider ??= GetComponent<BoxCollider2D>();
    }

    protected override void Update()
    {
        if (!bIsDragging || Engine.MainCamera is not { } camera)
        {
            return;
        }

        var pointer = camera.ScreenToWorldPoint(Engine.Input.MousePosition);
        var parentY = Transform.Parent?.LocalPosition.Y ?? 0f;
        var y = Math.Clamp(pointer.Y + GrabPosition.Y, YOffsetMin + parentY, YOffsetMax + parentY);
        var world = Transform.Position;
        Transform.Position = new Vector3(world.X, y, 0f);
        Transform.LocalPosition = Transform.LocalPosition with { Z = DraggedLocalZ };
        Moved?.Invoke(Type);
    }

    protected override void OnDisable() => bIsDragging = false;

    protected override void OnDestroy()
    {
        if (instanceLeft == this)
        {
            instanceLeft = null;
        }

        if (instanceRight == this)
        {
            instanceRight = null;
        }
    }
}
