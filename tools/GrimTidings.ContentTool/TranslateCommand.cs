/*
 * Exports the English lines a language still needs as worklists and merges the finished ones back
 * into its translation files. Run checks the language and folder and loads the texts, then hands
 * over to Export or Import. Both group keys with FileFor, so a worklist has the name of the file
 * its lines end up in. Import reads all worklists before it writes anything, then reads, merges
 * and rewrites each affected file in turn.
 */
using System.Globalization;
using System.Text;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Localization;
using YamlDotNet.RepresentationModel;

namespace GrimTidings.ContentTool;

/// <summary>
/// The translators' round trip. <c>translate export --lang ru --out DIR</c> writes one worklist per translation file
/// (<c>key: "English"</c>) holding every line still missing or stale in that language; a translator replaces each
/// English text with the translation. <c>translate import --lang ru DIR|FILE...</c> stamps each line with the hash of
/// the English it was made from and merges it into <c>content/loc/ru/&lt;file&gt;.yaml</c>, so nobody copies hashes by hand.
/// </summary>
internal static class TranslateCommand
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || (args[0] != "export" && args[0] != "import"))
        {
            Console.Error.WriteLine("usage: ContentTool translate export --lang LANG --out DIR [--all] | import --lang LANG DIR|FILE... [--content DIR]");
            return 2;
        }

        var language = ValueOf(args, "--lang");
        // English is refused because it is the source that the translations are made from and
        // hashed against.
        if (language is null || language == Languages.English || !Languages.IsSupported(language))
        {
            Console.Error.WriteLine($"--lang needs one of: {string.Join(", ", Languages.All.Where(l => l != Languages.English))}");
            return 2;
        }

        if (ContentFolderOption.Resolve(args) is not { } folder || !Directory.Exists(folder))
        {
            Console.Error.WriteLine("content folder not found; pass --content DIR");
            return 2;
        }

        var texts = ContentLoader.Load(new DirectoryContentFileSystem(folder)).Texts;
        return args[0] == "export"
            ? Export(texts, language, ValueOf(args, "--out"), args.Contains("--all"))
            : Import(texts, language, folder, Inputs(args));
    }

    /// <summary>The loc file a key's translation lives in: named after the strings file or the story folder.</summary>
    public static string FileFor(LocalizationTable texts, string key)
    {
        var file = texts.GetSourceLocation(key).File.Replace('\\', '/');
        var parts = file.Split('/');
        if (parts.Length == 2 && parts[0] == "strings")
        {
            return Path.GetFileNameWithoutExtension(parts[1]);
        }

        return parts.Length == 1 ? Path.GetFileNameWithoutExtension(file) : string.Join("-", parts[..^1]);
    }

    private static int Export(LocalizationTable texts, string language, string? outDir, bool all)
    {
        if (outDir is null)
        {
            Console.Error.WriteLine("export needs --out DIR");
            return 2;
        }

        Directory.CreateDirectory(outDir);
        // Stale lines still have their old translation here, and it goes into the worklist as a
        // "was" comment for the translator.
        var old = texts.GetTranslations(language).ToDictionary(t => t.Key, t => t.Translation.Text, StringComparer.Ordinal);
        var lines = 0;
        // Without --all only lines that are missing or stale are taken. A group exists only if it
        // has such a line, so no empty worklist is written.
        foreach (var group in texts.Keys.Where(k => all || texts.GetState(language, k) != TranslationState.Translated).GroupBy(k => FileFor(texts, k)))
        {
            var builder = new StringBuilder();
            builder.Append(CultureInfo.InvariantCulture, $"# {language} worklist for loc/{language}/{group.Key}.yaml: replace each English text with its translation, keep the keys.\n");
            foreach (var key in group)
            {
                texts.TryGetEnglish(key, out var english);
                // The source location is a YAML comment, so it is skipped when the worklist is
                // imported.
                builder.Append(CultureInfo.InvariantCulture, $"# {texts.GetSourceLocation(key)}\n");
                if (old.TryGetValue(key, out var before))
                {
                    builder.Append("# was: ").Append(TranslationFile.Quote(before)).Append('\n');
                }

                builder.Append(key).Append(": ").Append(TranslationFile.Quote(english)).Append('\n');
                lines++;
            }

            File.WriteAllText(Path.Combine(outDir, group.Key + ".yaml"), builder.ToString());
        }

        Console.WriteLine($"{lines} line(s) to translate into {language}, in {outDir}");
        return 0;
    }

    private static int Import(LocalizationTable texts, string language, string contentFolder, IReadOnlyList<string> inputs)
    {
        // A folder stands for the .yaml files directly inside it, in ordinal order; anything else
        // is taken as a file path.
        var files = inputs.SelectMany(p => Directory.Exists(p) ? Directory.GetFiles(p, "*.yaml").Order(StringComparer.Ordinal) : (IEnumerable<string>)[p]).ToList();
        if (files.Count == 0)
        {
            Console.Error.WriteLine("import needs worklist files or folders");
            return 2;
        }

        var imported = new Dictionary<string, string>(StringComparer.Ordinal);
        var problems = 0;
        var unchanged = 0;
        foreach (var file in files)
        {
            foreach (var (key, text) in ReadWorklist(file))
            {
                // A key the content doesn't know has no English to hash, so the line is dropped
                // and counted as a problem.
                if (!texts.TryGetEnglish(key, out var english))
                {
                    Console.WriteLine($"{file}: '{key}' is not a key of the content; skipped");
                    problems++;
                    continue;
                }

                // A mismatch in placeholders is reported and makes the exit code 1, but the line
                // is still imported.
                if (TextPlaceholders.Difference(english, text) is { } difference)
                {
                    Console.WriteLine($"{file}: '{key}': {difference}");
                    problems++;
                }

                unchanged += text == english ? 1 : 0;
                // When a key occurs in several worklists, the one read last wins.
                imported[key] = text;
            }
        }

        var locFolder = Path.Combine(contentFolder, "loc", language);
        Directory.CreateDirectory(locFolder);
        foreach (var group in imported.Keys.GroupBy(k => FileFor(texts, k)))
        {
            var path = Path.Combine(locFolder, group.Key + ".yaml");
            // Starting from the existing file keeps the translations that the worklists don't
            // mention.
            var merged = File.Exists(path) ? ReadLocFile(path) : new Dictionary<string, (string Text, string Source)>(StringComparer.Ordinal);
            foreach (var key in group)
            {
                texts.TryGetEnglish(key, out var english);
                // The hash is taken from the English as it is now, not as it was at export, so the
                // line counts as made from the current text.
                merged[key] = (imported[key], TextHash.Of(english));
            }

            File.WriteAllText(path, WriteLocFile(texts, language, group.Key, merged));
        }

        Console.WriteLine($"{imported.Count} line(s) imported into {locFolder}; {unchanged} identical to the English; {problems} problem(s)");
        return problems > 0 ? 1 : 0;
    }

    private static string WriteLocFile(LocalizationTable texts, string language, string name, Dictionary<string, (string Text, string Source)> entries)
    {
        // Entries are written in the order the content lists its keys, which keeps the file stable
        // from one import to the next. Keys no longer in the content get int.MaxValue and so come
        // last, sorted by name.
        var order = texts.Keys.Select((k, i) => (k, i)).ToDictionary(p => p.k, p => p.i, StringComparer.Ordinal);
        return TranslationFile.Write(
            $"{language}: translations of the texts filed under '{name}'. source = hash of the English each line was made from.",
            entries.OrderBy(e => order.GetValueOrDefault(e.Key, int.MaxValue)).ThenBy(e => e.Key, StringComparer.Ordinal)
                .Select(e => (e.Key, e.Value.Text, e.Value.Source)));
    }

    private static IEnumerable<(string Key, string Text)> ReadWorklist(string file)
    {
        foreach (var (key, value) in Mapping(file))
        {
            // A line left blank is skipped, so it can't replace an existing translation with
            // nothing. Surrounding white space is trimmed.
            if (value is YamlScalarNode { Value: { } text } && text.Trim().Length > 0)
            {
                yield return (key, text.Trim());
            }
        }
    }

    private static Dictionary<string, (string Text, string Source)> ReadLocFile(string file)
    {
        var entries = new Dictionary<string, (string Text, string Source)>(StringComparer.Ordinal);
        foreach (var (key, value) in Mapping(file))
        {
            // An entry counts only with both a text and a source. One lacking either is skipped
            // here and so is not carried into the rewritten file.
            if (value is YamlMappingNode entry
                && entry.Children.TryGetValue(new YamlScalarNode("text"), out var text) && text is YamlScalarNode { Value: { } t }
                && entry.Children.TryGetValue(new YamlScalarNode("source"), out var source) && source is YamlScalarNode { Value: { } s })
            {
                entries[key] = (t, s);
            }
        }

        return entries;
    }

    /// <summary>
    /// Gives the top-level pairs of the first YAML document, or none when the file is empty or its
    /// root is no mapping. The file is read whole and closed before returning, so Import can write
    /// to the same path afterwards.
    /// </summary>
    private static IEnumerable<(string Key, YamlNode Value)> Mapping(string file)
    {
        var stream = new YamlStream();
        using (var reader = new StreamReader(file))
        {
            stream.Load(reader);
        }

        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode mapping)
        {
            return [];
        }

        return mapping.Children.Select(c => ((c.Key as YamlScalarNode)?.Value ?? string.Empty, c.Value));
    }

    /// <summary>
    /// Gives the argument after the first occurrence of the name, or null when the name is absent
    /// or comes last.
    /// </summary>
    private static string? ValueOf(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }

    private static List<string> Inputs(string[] args)
    {
        var inputs = new List<string>();
        // Starts at 1 to pass over the word "import".
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                // Each option but --all takes a value, which must be skipped too: "import --lang
                // ru a.yaml" leaves only a.yaml, not ru. A new option without a value has to be
                // added here, or the input after it is lost.
                i += args[i] == "--all" ? 0 : 1;
                continue;
            }

            inputs.Add(args[i]);
        }

        return inputs;
    }
}
