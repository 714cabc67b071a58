using System.Globalization;
using System.Text;

namespace GrimTidings.Narrative.Localization;

/// <summary>
/// Writes a language's translation table (<c>key: {text, source}</c>) the way the content loader reads it back:
/// every text one double-quoted line, so quotes, backslashes, line breaks and leading spaces survive unchanged.
/// </summary>
public static class TranslationFile
{
    public static string Write(string header, IEnumerable<(string Key, string Text, string Source)> entries)
    {
        var builder = new StringBuilder();
        builder.Append("# ").Append(header).Append('\n');
        foreach (var (key, text, source) in entries)
        {
            builder.Append(key).Append(":\n  text: ").Append(Quote(text)).Append("\n  source: ").Append(source).Append('\n');
        }

        return builder.ToString();
    }

    /// <summary>A double-quoted YAML scalar on one line, whatever the text holds.</summary>
    public static string Quote(string text)
    {
        var builder = new StringBuilder("\"");
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': builder.Append("\\\\"); break;
                case '"': builder.Append("\\\""); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                case < ' ': builder.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}"); break;
                default: builder.Append(c); break;
            }
        }

        return builder.Append('"').ToString();
    }
}
