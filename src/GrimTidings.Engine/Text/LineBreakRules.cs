namespace GrimTidings.Engine.Text;

/// <summary>
/// Where a line may break. Latin, Cyrillic and Turkish break after spaces; Chinese and Japanese, having no spaces,
/// break between any two characters, except that closing punctuation never starts a line and opening punctuation
/// never ends one.
/// </summary>
public static class LineBreakRules
{
    private const string NoLineStart =
        "!%),.:;?]}¢°’”‰′″℃‼⁇⁈⁉、。〃々〉》」』】〕〗〙〛〞〟ゝゞ・ヽヾーァィゥェォッャュョヮヵヶぁぃぅぇぉっゃゅょゎ〜～…‥！％），．：；？］｝｡｣､･ｰ";

    private const string NoLineEnd = "([{£¥‘“〈《「『【〔〖〘〚〝（［｛｢＄￥";

    /// <summary>Chinese/Japanese/Korean ideographs, kana, full-width forms and CJK punctuation.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0x303F
            or >= 0x3040 and <= 0x33FF
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    public static bool CannotStartLine(int cp) => cp <= 0xFFFF && NoLineStart.Contains((char)cp, StringComparison.Ordinal);

    public static bool CannotEndLine(int cp) => cp <= 0xFFFF && NoLineEnd.Contains((char)cp, StringComparison.Ordinal);

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/> (neither a space).</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (!IsWide(before) && !IsWide(after))
        {
            return false;
        }

        return !CannotStartLine(after) && !CannotEndLine(before);
    }
}
