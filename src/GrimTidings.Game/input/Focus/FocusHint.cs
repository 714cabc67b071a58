using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Input.Focus;

/// <summary>
/// Put on a widget or world object (or an ancestor) to tell the focus layer how to treat it: <see cref="Skip"/>
/// leaves it out (something a key already does, such as the dialogue's continue), <see cref="NoDefault"/> keeps it
/// from being focused on its own when a screen appears (the pause button, a card whose Enter has its own meaning).
/// </summary>
public sealed class FocusHint : Component
{
    public bool Skip { get; set; }

    public bool NoDefault { get; set; }
}
