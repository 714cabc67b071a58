namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>How fast a line's text appears on the dialogue screen and in speech bubbles.</summary>
public enum ETextSpeed
{
    Slow = 0,
    Normal = 1,
    Fast = 2,
    Instant = 3,
}
