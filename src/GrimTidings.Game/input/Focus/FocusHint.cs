using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Input.Focus;

/// <summary>
/// Put on a widget or world object to tell the focus layer how to treat it: <see cref="Skip"/> leaves that object
/// out (something a key already does, such as the dialogue's continue; the desk's surface), <see cref="NoDefault"/>
/// (also from an ancestor) keeps it from being focused on its own when a screen appears (the pause button, a card
/// whose Enter has its own meaning), <see cref="Back"/> names the widget Cancel presses (a dialog's "no", a panel's
/// close button).
/// </summary>
public sealed class FocusHint : Component
{
    public bool Skip { get; set; }

    public bool NoDefault { get; set; }

    public bool Back { get; set; }
}
