using GrimTidings.Engine.Input;
using static GrimTidings.Engine.Input.GamePadButton;

namespace GrimTidings.Game.Input.Actions;

/// <summary>
/// The game's bindings of keys and controller buttons to actions. Keys already read elsewhere keep their meaning:
/// Enter completes a line and closes the day's card, Tab skips read lines, H opens the history, Escape pauses, and
/// 1–6 ride the elevator (listed here too, so the Controls list shows them).
/// </summary>
public static class InputBindings
{
    /// <summary>The bindings, in the order the Controls list shows them.</summary>
    public static IReadOnlyList<InputBinding> All { get; } =
    [
        new(EInputAction.NavigateUp, [Key.UpArrow], [DPadUp]),
        new(EInputAction.NavigateDown, [Key.DownArrow], [DPadDown]),
        new(EInputAction.NavigateLeft, [Key.LeftArrow], [DPadLeft]),
        new(EInputAction.NavigateRight, [Key.RightArrow], [DPadRight]),
        new(EInputAction.Confirm, [Key.Enter, Key.Space], [A]),
        new(EInputAction.Cancel, [Key.Backspace], [B]),
        new(EInputAction.Next, [Key.Tab, Key.PageDown], [RightShoulder]),
        new(EInputAction.Previous, [Key.PageUp], [LeftShoulder]),
        new(EInputAction.MarkLive, [Key.L], [X]),
        new(EInputAction.MarkDie, [Key.D], [Y]),
        new(EInputAction.Erase, [Key.E], [RightStick]),
        new(EInputAction.Letter, [Key.R], [LeftTrigger]),
        new(EInputAction.Phone, [Key.T], [LeftStick]),
        new(EInputAction.Fax, [Key.F], [RightTrigger]),
        new(EInputAction.Pause, [Key.Escape], [Start]),
        new(EInputAction.SkipRead, [Key.Tab], [Y]),
        new(EInputAction.History, [Key.H], [Back]),
    ];

    public static InputBinding Of(EInputAction action) => All.First(b => b.Action == action);

    /// <summary>The elevator's floor keys, listed in the Controls list under their own line.</summary>
    public static IReadOnlyList<Key> ElevatorKeys { get; } = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];
}
