using GrimTidings.Engine.Input;

namespace GrimTidings.Game.Input.Actions;

/// <summary>One action's keys and controller buttons, and the key of its name in the string tables.</summary>
public sealed record InputBinding(EInputAction Action, IReadOnlyList<Key> Keys, IReadOnlyList<GamePadButton> PadButtons)
{
    /// <summary>The string-table key of the action's name, e.g. "General.Controls.Action.MarkLive".</summary>
    public string NameKey => "General.Controls.Action." + Action;
}
