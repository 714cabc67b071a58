/*
 * Opens a text-fit session on a content folder, runs its check for one language and asserts on the
 * result: texts that overflow, texts still in English, and how much was looked at. The first two
 * tests use the content folder as found; the third spoils a temporary copy to prove that an
 * overflow is really reported. Startup singletons are process-wide, so each test resets them
 * before opening a session and again in a finally block, and the shared collection keeps these
 * tests from running in parallel with others in it.
 */
using GrimTidings.Game.Core.TextFit;
using GrimTidings.Game.Scenes;

namespace GrimTidings.Game.Tests;

/// <summary>Every text laid into the fields it is drawn into, with the real fonts, on the real screens.</summary>
[Collection("GameWorld")]
public sealed class TextFitTests
{
    [Fact]
    public void Every_english_text_fits_its_field()
    {
        StartupSingletons.Reset();
        try
        {
            using var session = TextFitSession.Open(GameInstaller.FindContentFolder()!);
            var result = session.Check("en");

            Assert.True(session.IsAtTitle);
            Assert.Contains("General.Options.Language", result.ScreenKeys);
            // Guards against an empty pass: a check that visited almost nothing would also find no
            // overflows.
            Assert.True(result.FieldTexts > 1000, result.ToString());
            Assert.True(result.Overflows.Count == 0, string.Join(Environment.NewLine, result.Overflows));
        }
        finally
        {
            StartupSingletons.Reset();
        }
    }

    [Theory]
    [InlineData("ru")]
    [InlineData("zht")]
    public void After_a_language_switch_on_the_first_days_desk_no_built_text_still_shows_the_english_of_a_translated_key(string language)
    {
        StartupSingletons.Reset();
        try
        {
            using var session = TextFitSession.Open(GameInstaller.FindContentFolder()!);
            // The desk has to be built before the check switches language, otherwise there would
            // be no desk texts left over from English to catch.
            Assert.True(session.VisitDesk());

            var result = session.Check(language);

            Assert.True(result.ScreenTexts > 40, result.ToString());

            // The continue label is filled in when it is shown (with the save's day); without a save it stays hidden.
            Assert.DoesNotContain(result.StillEnglish, s => !s.StartsWith("General.Continue ", StringComparison.Ordinal));
        }
        finally
        {
            StartupSingletons.Reset();
        }
    }

    [Fact]
    public void A_translation_too_long_for_its_field_is_listed_with_key_field_and_amount()
    {
        var content = CopyOfContent();
        StartupSingletons.Reset();
        try
        {
            // Three sheets' worth of biography in one Russian situation box, and a job title no box holds.
            var bio = string.Concat(Enumerable.Repeat("Предсказывал конец света одиннадцать раз, а погоду — каждый раз верно. ", 30));
            var job = string.Concat(Enumerable.Repeat("Пророк конца света ", 20));
            var table = Path.Combine(content, "loc", "ru", "people-week1.yaml");
            var lines = File.ReadAllLines(table);
            // Each key line is followed by its text line, so a match on line i overwrites line i +
            // 1; the bound keeps that index inside the array. The new text is no key, so the next
            // pass leaves its successor alone.
            for (var i = 0; i + 1 < lines.Length; i++)
            {
                lines[i + 1] = lines[i] switch
                {
                    "osric_penhallow_1.profile_bio:" => $"  text: \"{bio}\"",
                    "osric_penhallow_1.profile_job:" => $"  text: \"{job}\"",
                    _ => lines[i + 1],
                };
            }

            File.WriteAllLines(table, lines);
            using var session = TextFitSession.Open(content);

            var overflows = session.Check("ru").Overflows;

            var situation = Assert.Single(overflows, o => o.Key == "osric_penhallow_1.profile_bio");
            Assert.Equal("sheet TextSituation", situation.Field);
            Assert.True(situation.HeightShare > 0.2f, situation.ToString());
            Assert.Contains(overflows, o => o.Key == "osric_penhallow_1.profile_job" && o.Field == "sheet TextPosition");
        }
        finally
        {
            StartupSingletons.Reset();
            // The session is disposed on leaving the try block, before this runs, so the copy is
            // deleted only after the session has ended.
            Directory.Delete(content, recursive: true);
        }
    }

    private static string CopyOfContent()
    {
        var source = GameInstaller.FindContentFolder()!;
        // The random suffix gives each run its own folder, so File.Copy, which refuses to
        // overwrite, never meets an older copy.
        var copy = Path.Combine(Path.GetTempPath(), "gt-fit-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}
