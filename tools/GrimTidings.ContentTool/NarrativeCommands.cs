/*
 * Holds the verbs that work on the story content and the variable registry. Validate and Stats
 * share Load, which finds the folder, reads everything and returns null once it has printed why it
 * couldn't; they turn that null into exit code 2. Tag goes to the script files directly, because
 * it rewrites their text and needs no loaded database. Vars reads the registry alone and so works
 * without a content folder.
 */
using System.Globalization;
using GrimTidings.Engine.Assets;
using GrimTidings.Game.Core;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Localization;
using GrimTidings.Narrative.Tagging;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.ContentTool;

/// <summary>The content verbs: validate, vars, stats, tag.</summary>
internal static class NarrativeCommands
{

    /// <summary>Loads all content, prints every diagnostic and the coverage per language; non-zero on any error.</summary>
    public static int Validate(string[] args)
    {
        if (Load(args) is not { } result)
        {
            return 2;
        }

        foreach (var diagnostic in result.Diagnostics)
        {
            Console.WriteLine(diagnostic);
        }

        // Only errors decide the exit code; warnings are counted and printed but leave it at 0.
        var errors = result.Diagnostics.Count(d => d.Severity == DiagnosticSeverity.Error);
        var warnings = result.Diagnostics.Count(d => d.Severity == DiagnosticSeverity.Warning);
        // The interface texts (strings/) get their own line: they are translated first and must stay complete.
        var interfaceKeys = result.Texts.Keys.Where(k => result.Texts.GetSourceLocation(k).File.StartsWith("strings/", StringComparison.Ordinal)).ToList();
        foreach (var language in Languages.All)
        {
            // Two lines per language: the first covers all keys, the second only those from
            // strings/.
            PrintCoverage("coverage", result.Texts.GetCoverage(language));
            PrintCoverage("  interface", result.Texts.GetCoverage(language, interfaceKeys));
        }

        Console.WriteLine($"{result.Database.Objects.Count} objects, {errors} error(s), {warnings} warning(s)");
        return errors > 0 ? 1 : 0;
    }

    private static void PrintCoverage(string label, LanguageCoverage coverage) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label} {coverage.Language}: {coverage.Translated}/{coverage.Total} translated ({coverage.Percent:0.0}%), {coverage.Stale} stale, {coverage.Missing} missing"));

    /// <summary>Every story variable as name, type and default (as stored, quotes included), in registration order.</summary>
    public static int Vars(string[] args)
    {
        // Tab-separated, one variable a line, so other tools can split it.
        foreach (var definition in StoryVariableRegistry.Standard.Definitions)
        {
            Console.WriteLine($"{definition.FullName}\t{definition.Type.ToString().ToLowerInvariant()}\t{definition.Default}");
        }

        return 0;
    }

    /// <summary>Objects per template, profiles per pool folder, and days written and outlined.</summary>
    public static int Stats(string[] args)
    {
        if (Load(args) is not { } result)
        {
            return 2;
        }

        var database = result.Database;
        foreach (var template in database.Templates.Templates)
        {
            Console.WriteLine($"{template.Name}\t{database.GetByTemplate(template.Name).Count}");
        }

        foreach (var folder in database.GetByKind(ObjectKind.Folder))
        {
            // Counts direct children only; profiles in a nested folder count for that folder.
            // Folders without any are left out.
            var people = folder.Children.Count(c => c.HasTemplate("template_profile"));
            if (people > 0)
            {
                Console.WriteLine($"pool\t{folder.TechnicalName}\t{people}");
            }
        }

        var days = database.GetByTemplate("template_day");
        // Written days come first, outlined ones second: 20 written and 8 outlined print as 20,
        // then 8.
        Console.WriteLine($"days\t{days.Count(d => !d.IsOutline)}\t{days.Count(d => d.IsOutline)}");
        // The figures are still printed and the exit code stays 0, since a count is useful while
        // content is unfinished; the note on standard error keeps it out of piped output.
        if (result.HasErrors)
        {
            Console.Error.WriteLine("content has errors; run validate");
        }

        return 0;
    }

    /// <summary>Writes missing line ids into every .gtd file.</summary>
    public static int Tag(string[] args)
    {
        if (ContentFolderOption.Resolve(args) is not { } folder || !Directory.Exists(folder))
        {
            Console.Error.WriteLine("content folder not found; pass --content DIR");
            return 2;
        }

        var files = new DirectoryContentFileSystem(folder);
        // Ordinal order makes the files come in the same sequence on each machine, whatever the
        // file system returns.
        var scripts = files.EnumerateFiles().Where(p => p.EndsWith(".gtd", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        // The tagger is built from the ids of all scripts, not just the file at hand, before the
        // first file is tagged. Building one per file would hide the ids used elsewhere.
        var tagger = new LineTagger(LineTagger.CollectIds(scripts.Select(files.ReadAllText)));
        var total = 0;
        foreach (var path in scripts)
        {
            var (text, added) = tagger.Tag(files.ReadAllText(path));
            // A file that gained no id is not written, so its bytes and time stamp stay as they
            // were.
            if (added > 0)
            {
                files.WriteAllText(path, text);
                Console.WriteLine($"{path}: {added} id(s) added");
                total += added;
            }
        }

        Console.WriteLine($"{total} id(s) added");
        return 0;
    }

    /// <summary>
    /// Reads the content with a check of its pictures when the assets folder is found. Without that
    /// folder it warns and loads anyway, so a clean result then says nothing about pictures.
    /// </summary>
    private static ContentLoadResult? Load(string[] args)
    {
        if (ContentFolderOption.Resolve(args) is not { } folder || !Directory.Exists(folder))
        {
            Console.Error.WriteLine("content folder not found; pass --content DIR");
            return null;
        }

        var files = new DirectoryContentFileSystem(folder);
        if (RepositoryPaths.FindAssetsDir() is not { } assetsFolder || !Directory.Exists(assetsFolder))
        {
            Console.Error.WriteLine("assets folder not found; pictures named by the content are not checked");
            return ContentLoader.Load(files);
        }

        var assets = new AssetIndex(assetsFolder);
        return ContentLoader.Load(files, picture => ContentArt.CanShow(assets, picture));
    }
}
