/*
 * Keeps an editable string and a caret, and mirrors the string into a text graphic. A press leads
 * to Focus, which ends editing in another focused field and records this one in
 * Engine.UI.FocusedInput; Update then reads the keyboard until EndEdit drops the focus. Typing
 * changes the string directly and raises one change event per update, however many characters
 * arrive, while other code assigns through Text or SetTextWithoutNotify. The caret steps and
 * deletes by whole text elements, so a letter and its combining accent go together.
 */
using System.Globalization;
using System.Text;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;

namespace GrimTidings.Engine.UI;

/// <summary>
/// A one-line text input. A press on it focuses it; while focused, typed characters are inserted at the caret,
/// Backspace/Delete remove, Left/Right/Home/End move the caret, Enter submits (<see cref="OnSubmit"/>, then
/// <see cref="OnEndEdit"/>) and Escape or a press elsewhere ends editing (<see cref="OnEndEdit"/>). Control
/// characters in typed text are ignored so a backend that also reports them cannot delete twice.
/// </summary>
public sealed class UIInputField : UISelectable, IPointerClickHandler
{
    /// <summary>
    /// Update edits this without the Text setter, so code that writes it must itself keep _caret
    /// within the length and call Refresh.
    /// </summary>
    private string _text = string.Empty;
    private int _caret;

    /// <summary>Shows the text; the field writes it (with <see cref="Placeholder"/> hidden while there is text).</summary>
    public UIText? TextComponent { get; set; }

    public UIGraphic? Placeholder { get; set; }

    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Caret index in UTF-16 units, 0..Text.Length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public UIEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            // Limited before the comparison, so with a limit of 3 and "abc" held, assigning "abcd"
            // raises no event.
            var v = Limit(value ?? string.Empty);
            if (v == _text)
            {
                return;
            }

            SetTextWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? string.Empty);
        // The caret keeps its index unless the new text is too short for it: caret 5 in a 3-unit
        // text becomes 3.
        _caret = Math.Min(_caret, _text.Length);
        Refresh();
    }

    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        // The other field raises its OnEndEdit here, while this one is still unfocused.
        if (Engine.UI.FocusedInput is { } other && other != this)
        {
            other.EndEdit();
        }

        IsFocused = true;
        _caret = _text.Length;
        Engine.UI.FocusedInput = this;
    }

    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared before the event, so a handler that calls EndEdit again or disables the field
        // causes no second OnEndEdit.
        IsFocused = false;
        if (Engine.UI.FocusedInput == this)
        {
            Engine.UI.FocusedInput = null;
        }

        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        Focus();
    }

    public void OnPointerClick(PointerEventData e)
    {
    }

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var input = Engine.Input;
        // Escape and Enter return before typed text is read, so characters arriving in the same
        // update are dropped.
        if (input.GetKeyDown(Key.Escape))
        {
            EndEdit();
            return;
        }

        if (input.GetKeyDown(Key.Enter))
        {
            // A handler may replace Text here; the OnEndEdit that follows then carries the
            // replaced text.
            OnSubmit.Invoke(_text);
            EndEdit();
            return;
        }

        var changed = false;
        foreach (var rune in (input.TypedText ?? string.Empty).EnumerateRunes())
        {
            // A rune that does not fit is skipped whole, never split: at 4 of 5 units a two-unit
            // emoji is passed over, yet a following "a" still goes in.
            if (Rune.IsControl(rune) || (CharacterLimit > 0 && _text.Length + rune.Utf16SequenceLength > CharacterLimit))
            {
                continue;
            }

            _text = _text.Insert(_caret, rune.ToString());
            _caret += rune.Utf16SequenceLength;
            changed = true;
        }

        // Runs after insertion, so Backspace in the same update removes the character just typed.
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            var start = PreviousBoundary(_caret);
            _text = _text.Remove(start, _caret - start);
            _caret = start;
            changed = true;
        }

        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length)
        {
            _text = _text.Remove(_caret, NextBoundary(_caret) - _caret);
            changed = true;
        }

        if (input.GetKeyDown(Key.LeftArrow))
        {
            _caret = PreviousBoundary(_caret);
        }

        if (input.GetKeyDown(Key.RightArrow))
        {
            _caret = NextBoundary(_caret);
        }

        if (input.GetKeyDown(Key.Home))
        {
            _caret = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            _caret = _text.Length;
        }

        // Caret moves alone leave this false and raise no event.
        if (changed)
        {
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>
    /// Gives up the focus with the usual OnEndEdit; an unfocused field does nothing.
    /// </summary>
    protected internal override void OnDisable() => EndEdit();

    private int PreviousBoundary(int index) => index <= 0 ? 0 : StringInfo.GetNextTextElementLength(_text, 0) > 0 ? LastElementStart(index) : index - 1;

    /// <summary>
    /// Text elements can only be found reading forwards, so this walks the text before the index
    /// and keeps the start of the last one: index 2 in "ab" gives 1.
    /// </summary>
    private int LastElementStart(int index)
    {
        var last = 0;
        var e = StringInfo.GetTextElementEnumerator(_text[..index]);
        while (e.MoveNext())
        {
            last = e.ElementIndex;
        }

        return last;
    }

    private int NextBoundary(int index) => index >= _text.Length ? _text.Length : index + StringInfo.GetNextTextElementLength(_text, index);

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.Text = _text;
            // Markup typed by the user must appear as plain characters.
            TextComponent.RichText = false;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }
}
