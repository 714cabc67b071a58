using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>The options screen's text speed list: slow, normal, fast, instant, kept in the reading record.</summary>
public static class TextSpeedOption
{
    public static void Populate(UIDropdown dropdown, Func<string, string> localize)
    {
        dropdown.OnValueChanged.RemoveAllListeners();
        dropdown.ClearOptions();
        dropdown.AddOptions(TextSpeeds.All.Select(s => Caption(s, localize)));
        if (DialogueManager.instance?.Screen?.Reading is not { } reading)
        {
            // The options are shown before the game's managers exist only in tools; nothing to keep the choice in.
            dropdown.SetValueWithoutNotify((int)ETextSpeed.Normal);
            return;
        }

        dropdown.SetValueWithoutNotify(Array.IndexOf(TextSpeeds.All, reading.Record.TextSpeed));
        dropdown.OnValueChanged.AddListener(i => reading.Record.SetTextSpeed(TextSpeeds.All[Math.Clamp(i, 0, TextSpeeds.All.Length - 1)]));
    }

    // The story's word, or the English name while a language lacks it.
    private static string Caption(ETextSpeed speed, Func<string, string> localize)
    {
        var key = TextSpeeds.OptionKey(speed);
        var text = localize(key);
        return string.IsNullOrEmpty(text) || text == key ? speed.ToString() : text;
    }
}
