using System.Numerics;
using GrimTidings.Game.Desk;

namespace GrimTidings.Game.Input;

/// <summary>
/// A world object that can be dragged with the pointer and put into or taken out of a desk drawer. The input
/// manager calls <see cref="UpdateDragGrabPosition"/> and <see cref="ToggleDragging"/> when a press lands on it,
/// the drawer calls when a drag begins, and <c>ToggleDragging(false)</c> on release (or when the scene switches).
/// </summary>
#pragma warning disable IDE1006 // the game's interaction interfaces carry their design names
public interface Draggable
#pragma warning restore IDE1006
{
    bool CanDrag();

    bool IsDragging();

    void ToggleDragging(bool drag);

    /// <summary>The world point under the pointer where the drag grabbed the object.</summary>
    void UpdateDragGrabPosition(Vector3 position);

    /// <summary>A drag began over this open drawer: the object now lies in it.</summary>
    void HandleDropIntoDrawer(GrimDeskDrawer hitDrawer);

    /// <summary>A drag began anywhere but over an open drawer: the object lies on the desk.</summary>
    void HandleDragOutOfDrawer();
}
