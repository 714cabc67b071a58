/*
 * Translates MonoGame key codes into engine keys through one dictionary, built once when the class
 * is first used and only read afterwards. MonoGameInputSource uses it in two ways: key events go
 * through TryMap one at a time, and the per-frame poll walks All to settle the held state of each
 * mapped key. A key missing here is therefore ignored by both.
 */
using GrimTidings.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace GrimTidings.Engine.MonoGame.Input;

/// <summary>MonoGame key codes to the engine's keys; keys the game never reads are left out.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<Keys, Key> Map = Build();

    /// <summary>
    /// False for an unmapped key; key then holds the enum's default value, so callers must check
    /// the result first.
    /// </summary>
    public static bool TryMap(Keys keys, out Key key) => Map.TryGetValue(keys, out key);

    /// <summary>Every MonoGame key the game reads, with its engine key.</summary>
    public static IReadOnlyDictionary<Keys, Key> All => Map;

    private static Dictionary<Keys, Key> Build()
    {
        var map = new Dictionary<Keys, Key>();
        // Adding an offset works only while both enums list A to Z without gaps: i = 2 pairs
        // Keys.C with Key.C. Reordering the engine's letters would silently mismatch them.
        for (var i = 0; i < 26; i++)
        {
            map[Keys.A + i] = Key.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            map[Keys.D0 + i] = Key.Digit0 + i;
            // The keypad digits keep engine keys of their own, so a reader that accepts digits
            // from either place has to check both.
            map[Keys.NumPad0 + i] = Key.Keypad0 + i;
        }

        // Offsets 0 to 11 cover F1 to F12, again relying on consecutive values in both enums.
        for (var i = 0; i < 12; i++)
        {
            map[Keys.F1 + i] = Key.F1 + i;
        }

        map[Keys.Up] = Key.UpArrow;
        map[Keys.Down] = Key.DownArrow;
        map[Keys.Left] = Key.LeftArrow;
        map[Keys.Right] = Key.RightArrow;
        map[Keys.Space] = Key.Space;
        map[Keys.Enter] = Key.Enter;
        map[Keys.Escape] = Key.Escape;
        map[Keys.Back] = Key.Backspace;
        map[Keys.Tab] = Key.Tab;
        map[Keys.Delete] = Key.Delete;
        map[Keys.Insert] = Key.Insert;
        map[Keys.Home] = Key.Home;
        map[Keys.End] = Key.End;
        map[Keys.PageUp] = Key.PageUp;
        map[Keys.PageDown] = Key.PageDown;
        map[Keys.LeftShift] = Key.LeftShift;
        map[Keys.RightShift] = Key.RightShift;
        map[Keys.LeftControl] = Key.LeftControl;
        map[Keys.RightControl] = Key.RightControl;
        map[Keys.LeftAlt] = Key.LeftAlt;
        map[Keys.RightAlt] = Key.RightAlt;
        map[Keys.OemMinus] = Key.Minus;
        map[Keys.OemPlus] = Key.Plus;
        map[Keys.OemComma] = Key.Comma;
        map[Keys.OemPeriod] = Key.Period;
        map[Keys.OemQuestion] = Key.Slash;
        map[Keys.OemPipe] = Key.Backslash;
        map[Keys.OemSemicolon] = Key.Semicolon;
        map[Keys.OemQuotes] = Key.Quote;
        map[Keys.OemOpenBrackets] = Key.LeftBracket;
        map[Keys.OemCloseBrackets] = Key.RightBracket;
        map[Keys.OemTilde] = Key.Backquote;
        return map;
    }
}
