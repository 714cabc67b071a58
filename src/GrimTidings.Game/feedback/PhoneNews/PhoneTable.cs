using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.PhoneNews;

/// <summary>The phone lying on the desk: dragged and put into drawers like any desk item; a click raises the phone.</summary>
public sealed class PhoneTable : DeskItem, Interactable, Draggable
{
    public const string HoverKey = "General.HoverText.PhoneTable";

    /// <summary>A saved position at or right of this x is ignored (it lay off the desk's visible part).</summary>
    public const float RestorableMaxX = 9.3f;

    public static PhoneTable? instance;

    public void Interact()
    {
        if (Phone.instance is { } phone && !phone.IsFaxTransmitting())
        {
            phone.Interact();
        }
    }

    public override string GetHoverText() => DeskText.Localize(HoverKey);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public override void RestoreStatus(DeskItemStatus status)
    {
        ItemStatus = status;
        if (GrimDeskDrawer.GetDrawerByType(status.DrawerStatus) is { } drawer)
        {
            HandleDropIntoDrawer(drawer);
        }

        if (status.Position.x < RestorableMaxX)
        {
            Transform.LocalPosition = status.Position.ToVector3();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        Phone.instance?.HideNotification();
    }

    protected override void UpdateDeskItem()
    {
        var phone = Phone.instance;
        var moving = phone is { Lerps.Count: > 0 };
        if (bIsDragging)
        {
            if (!moving)
            {
                FollowPointer();
            }
        }
        else if (!moving && phone is not { bIsFocused: true })
        {
            KeepInDrawerOrOnDesk();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
