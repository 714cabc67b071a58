using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>What one hint slot shows while the pointer is over a mark box.</summary>
public enum EHintIndicator
{
    None = 0,
    Plus = 1,
    Minus = 2,
    Unknown = 3,
}

/// <summary>
/// The consequence hints of a mark box. The hints are only revealed for a decision the player has made on this
/// person before (in any playthrough), or for the other decision when the sin bulb is owned; otherwise every slot
/// shows a question mark. Slots are ecology, peace, health, prosperity.
/// </summary>
public static class ConsequenceHints
{
    public const int SlotCount = 4;

    public static bool IsRevealed(EPaperworkMarkType area, bool doomedBefore, bool sparedBefore, bool ownsSinBulb) => area switch
    {
        EPaperworkMarkType.Die => doomedBefore || (sparedBefore && ownsSinBulb),
        EPaperworkMarkType.Live => sparedBefore || (doomedBefore && ownsSinBulb),
        _ => false,
    };

    /// <summary>The four indicators for the area's values (ecology, peace, health, prosperity).</summary>
    public static EHintIndicator[] Indicators(bool revealed, float ecology, float peace, float health, float prosperity)
    {
        float[] values = [ecology, peace, health, prosperity];
        return values.Select(v => !revealed ? EHintIndicator.Unknown : v > 0f ? EHintIndicator.Plus : v < 0f ? EHintIndicator.Minus : EHintIndicator.None).ToArray();
    }
}
