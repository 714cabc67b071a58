/*
 * Turns YAML mappings into English texts and translations in the build context. Parsing and
 * reporting are separate: ParseTable returns a ParsedTable holding either the mapping or the
 * problem, and Report later writes that problem to the diagnostics under the caller's code. Both
 * readers then walk the entries, report a bad one and carry on with the next, so one faulty entry
 * does not lose the rest.
 */
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Localization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace GrimTidings.Narrative.Content;

/// <summary>
/// Reads the key tables: <c>strings/*.yaml</c> (key: English text, for texts the game looks up by key) and
/// <c>loc/&lt;lang&gt;.yaml</c> (key: {text, source}, the translations).
/// </summary>
internal sealed class TextTableReader(BuildContext context)
{
    public void ReadStrings(string file, string text)
    {
        if (Parse(file, text, DiagnosticCodes.YamlSyntax) is not { } mapping)
        {
            return;
        }

        foreach (var (keyNode, value) in mapping.Children)
        {
            // A key that is not a scalar becomes empty text here, and the entry is still
            // processed.
            var key = (keyNode as YamlScalarNode)?.Value ?? string.Empty;
            var location = YamlLocations.At(file, keyNode, 0);
            if (value is not YamlScalarNode scalar || string.IsNullOrWhiteSpace(scalar.Value))
            {
                context.Diagnostics.Error(DiagnosticCodes.MissingEnglishText, location, $"'{key}' has no English text");
                continue;
            }

            // Folded text loses only its trailing line breaks, while other styles lose whitespace
            // at both ends. The location passed is that of the text, not the key, so a quoted text
            // starts one column past its quote.
            context.AddEnglish(key, scalar.Style == ScalarStyle.Folded ? scalar.Value.TrimEnd('\n') : scalar.Value.Trim(), YamlLocations.TextStart(file, scalar, 0));
        }
    }

    public void ReadTranslations(string file, string language, string text) => ReadTranslations(file, language, ParseTable(file, text));

    /// <summary>Adds the translations of a file parsed earlier (on any thread) with <see cref="ParseTable"/>.</summary>
    public void ReadTranslations(string file, string language, ParsedTable parsed)
    {
        if (Report(parsed, DiagnosticCodes.TranslationSyntax) is not { } mapping)
        {
            return;
        }

        foreach (var (keyNode, value) in mapping.Children)
        {
            var key = (keyNode as YamlScalarNode)?.Value ?? string.Empty;
            var location = YamlLocations.At(file, keyNode, 0);
            // Both values must be scalars that are not null; unlike in ReadStrings, an empty or
            // blank 'text' passes.
            if (value is not YamlMappingNode entry
                || !entry.Children.TryGetValue(new YamlScalarNode("text"), out var textNode) || textNode is not YamlScalarNode { Value: { } translated }
                || !entry.Children.TryGetValue(new YamlScalarNode("source"), out var sourceNode) || sourceNode is not YamlScalarNode { Value: { } source })
            {
                context.Diagnostics.Error(DiagnosticCodes.TranslationSyntax, location, $"'{key}' needs 'text:' and 'source:' (the hash of the English)");
                continue;
            }

            if (!context.Texts.AddTranslation(language, key, new Translation(translated, source, location)))
            {
                context.Diagnostics.Error(DiagnosticCodes.DuplicateKey, location, $"'{key}' is translated twice in {file}");
            }
        }
    }

    private YamlMappingNode? Parse(string file, string text, string code) => Report(ParseTable(file, text), code);

    /// <summary>Parses a key table's YAML; touches no shared state, so tables can be parsed in parallel.</summary>
    public static ParsedTable ParseTable(string file, string text)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            // A file with no YAML document, such as an empty one, is no error: all three fields
            // stay null.
            if (stream.Documents.Count == 0)
            {
                return new ParsedTable(null, null, null);
            }

            // Only the first document is used. A list at the root, for example, gives a problem
            // located at that root.
            return stream.Documents[0].RootNode is YamlMappingNode mapping
                ? new ParsedTable(mapping, null, null)
                : new ParsedTable(null, YamlLocations.At(file, stream.Documents[0].RootNode, 0), "expected a mapping of keys");
        }
        catch (YamlException e)
        {
            return new ParsedTable(null, YamlLocations.At(file, e.Start, 0), e.Message);
        }
    }

    /// <summary>
    /// Null covers both a reported problem and an empty file, so callers just stop; the empty file
    /// leaves no diagnostic.
    /// </summary>
    private YamlMappingNode? Report(ParsedTable parsed, string code)
    {
        if (parsed.Problem is { } problem && parsed.ProblemAt is { } at)
        {
            context.Diagnostics.Error(code, at, problem);
        }

        return parsed.Mapping;
    }
}

/// <summary>A key table's parsed YAML, or where and why it could not be read (null both when the file is empty).</summary>
internal readonly record struct ParsedTable(YamlMappingNode? Mapping, SourceLocation? ProblemAt, string? Problem);
