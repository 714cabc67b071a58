/*
 * Reveals a text by raising its visible character limit: Begin sets the rate, Advance adds each
 * frame's share, and Complete lifts the limit.
 */
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>Lets a text's letters appear at the text speed; completing it shows the whole text at once.</summary>
public sealed class TextReveal
{
    /// <summary>
    /// Null whenever nothing is being revealed.
    /// </summary>
    private UIText? _text;
    private float _shown;
    private float _perSecond;

    public bool IsRevealing => _text is not null;

    public void Begin(UIText text, ETextSpeed speed)
    {
        _perSecond = TextSpeeds.CharactersPerSecond(speed);
        // An infinite rate skips the counting, since infinity times a zero frame time would be
        // NaN.
        if (float.IsPositiveInfinity(_perSecond))
        {
            text.MaxVisibleCharacters = int.MaxValue;
            _text = null;
            return;
        }

        _text = text;
        _shown = 0f;
        text.MaxVisibleCharacters = 0;
    }

    public void Advance(float deltaTime)
    {
        if (_text is null)
        {
            return;
        }

        _shown += _perSecond * deltaTime;
        if (_shown >= _text.CharacterCount)
        {
            Complete();
            return;
        }

        // The fraction stays in _shown: steps of 0.8 show 0, then 1, then 2 letters.
        _text.MaxVisibleCharacters = (int)_shown;
    }

    public void Complete()
    {
        if (_text is not null)
        {
            _text.MaxVisibleCharacters = int.MaxValue;
        }

        _text = null;
    }
}
