using System.Text.RegularExpressions;

namespace GrimTidings.Narrative.Content;

/// <summary>The rules for names written in content.</summary>
public static partial class ContentNames
{
    /// <summary>Lowercase letters, digits and '_' (folders are paths of such names joined by '/').</summary>
    public static bool IsValidTechnicalName(string name) => TechnicalName().IsMatch(name);

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex TechnicalName();
}
