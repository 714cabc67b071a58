using System.Globalization;
using GrimTidings.Engine.Input;

namespace GrimTidings.Game.Input.Actions;

/// <summary>
/// The names players read for keys, controller buttons and actions, from the string tables
/// ("General.Controls.Key.*", "General.Controls.Pad.*", "General.Controls.Action.*"). Letters and digits are
/// shown as themselves.
/// </summary>
public static class ControlNames
{
    public const string ArrowsKey = "General.Controls.Key.Arrows";
    public const string DPadKey = "General.Controls.Pad.DPad";

    public static string Text(string key) => Core.GameManager.instance?.Context?.Narrative.GetText(key) is { Length: > 0 } text ? text : key;

    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        _ => Text("General.Controls.Key." + key),
    };

    public static string Of(GamePadButton button) => Text("General.Controls.Pad." + button);

    public static string Action(EInputAction action) => Text(InputBindings.Of(action).NameKey);

    /// <summary>The first key or button of <paramref name="action"/> on <paramref name="device"/> (the keyboard for the pointer).</summary>
    public static string FirstOf(EInputAction action, EInputDevice device)
    {
        var binding = InputBindings.Of(action);
        return device == EInputDevice.GamePad ? Of(binding.PadButtons[0]) : Of(binding.Keys[0]);
    }

    /// <summary>Every key of <paramref name="action"/>, or every button, joined for the Controls list.</summary>
    public static string AllOf(EInputAction action, bool pad)
    {
        var binding = InputBindings.Of(action);
        return pad ? string.Join(" / ", binding.PadButtons.Select(Of)) : string.Join(" / ", binding.Keys.Select(Of));
    }

    /// <summary>The four directions as one name: the arrow keys, or the direction pad and left stick.</summary>
    public static string Directions(EInputDevice device) => Text(device == EInputDevice.GamePad ? DPadKey : ArrowsKey);
}
