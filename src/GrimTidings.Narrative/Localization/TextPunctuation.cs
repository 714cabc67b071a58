namespace GrimTidings.Narrative.Localization;

/// <summary>
/// The joints the game puts between texts it assembles (a name and a remark, a label and a list): Chinese writes
/// them full width and without a following space ("名字，", "放过：").
/// </summary>
public static class TextPunctuation
{
    public static string Comma(string? language) => IsChinese(language) ? "\uFF0C" : ", ";

    public static string Colon(string? language) => IsChinese(language) ? "\uFF1A" : ": ";

    /// <summary>Between the items of a list of names ("A, B, C"; Chinese "A、B、C").</summary>
    public static string ListSeparator(string? language) => IsChinese(language) ? "\u3001" : ", ";

    private static bool IsChinese(string? language) =>
        language is Languages.SimplifiedChinese or Languages.TraditionalChinese;
}
