/*
 * Runs the repository's real content folder through ContentLoader and fails the build's tests when
 * the result is not fit to ship. Each test finds the folder by walking up from the test binaries,
 * loads it afresh and inspects one part of the result: diagnostics, database or texts. No state is
 * shared, so the tests can run in any order. Failure messages carry the diagnostics or gaps
 * themselves, so the content can be corrected from the test output.
 */
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Tests;

public class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_folder_validates_without_errors()
    {
        var folder = FindContentFolder();

        var result = ContentLoader.Load(new DirectoryContentFileSystem(folder));

        var errors = result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
        // An empty folder would also give no errors, so at least one day must have been loaded for
        // the check above to mean anything.
        Assert.NotEmpty(result.Database.GetByTemplate("template_day"));
    }

    [Fact]
    public void The_shipped_translations_keep_every_placeholder_of_their_english()
    {
        var result = ContentLoader.Load(new DirectoryContentFileSystem(FindContentFolder()));

        var mismatches = result.Diagnostics.Where(d => d.Code == DiagnosticCodes.PlaceholderMismatch).ToList();
        Assert.True(mismatches.Count == 0, string.Join(Environment.NewLine, mismatches));
        // Zero translated texts would produce no mismatch either; requiring some in each language
        // keeps the check from passing on nothing.
        Assert.All(Localization.Languages.All, language => Assert.NotEqual(0, result.Texts.GetCoverage(language).Translated));
    }

    [Fact]
    public void Every_language_is_complete_and_current()
    {
        var result = ContentLoader.Load(new DirectoryContentFileSystem(FindContentFolder()));

        var gaps = Localization.Languages.All
            .Select(language => result.Texts.GetCoverage(language))
            .Where(c => c.Missing > 0 || c.Stale > 0)
            .Select(c => $"{c.Language}: {c.Missing} missing, {c.Stale} stale (translate export --lang {c.Language})");
        Assert.Empty(gaps);
    }

    [Fact]
    public void Every_speaker_has_a_name_the_player_reads()
    {
        var folder = FindContentFolder();
        var result = ContentLoader.Load(new DirectoryContentFileSystem(folder));
        // Reads the ids from the raw text, so the pattern matches wherever "id: " is followed by a
        // word, not just at the start of an entry.
        var ids = System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(Path.Combine(folder, "catalogue", "speakers.yaml")), @"id: (\w+)")
            .Select(m => m.Groups[1].Value).ToList();

        // Assert.All passes on an empty list, so a changed file layout that the pattern no longer
        // matches has to fail here.
        Assert.NotEmpty(ids);
        Assert.All(ids, id => Assert.True(result.Texts.ContainsKey("Speaker." + id), "no Speaker." + id + " in strings/"));
    }

    /// <summary>
    /// Wants content/ and the solution file side by side, so a folder named content nearer the
    /// binaries is not taken by mistake. The loop ends when the drive root has no parent, and then
    /// it throws.
    /// </summary>
    private static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "GrimTidings.sln")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("no content/ folder above " + AppContext.BaseDirectory);
    }
}
