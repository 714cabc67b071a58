using System.Globalization;
using System.Text;

namespace GrimTidings.Narrative.Localization;

/// <summary>
/// The fingerprint a translation keeps of the English it was made from (FNV-1a 32 over UTF-8, 8 hex digits).
/// Line endings are normalised first so a checkout on another system does not make every translation stale.
/// </summary>
public static class TextHash
{
    public static string Of(string english)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(english.Replace("\r\n", "\n", StringComparison.Ordinal)))
        {
            hash ^= b;
            hash *= 16777619u;
        }

        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }
}
