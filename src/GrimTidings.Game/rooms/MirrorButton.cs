using GrimTidings.Engine.Core;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Rooms;

/// <summary>The little brass plate on the mirror's frame: it only explains the mirror when hovered.</summary>
public sealed class MirrorButton : Component, Interactable
{
    public static MirrorButton? instance;

    public void Interact()
    {
        // The plate explains; the arrows and the glass do the work.
    }

    public string GetHoverText() => RoomStrings.Localize(RoomStrings.HoverMirrorButton, Engine.Log);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
