/*
 * Feeds small in-memory content sets to ContentLoader and checks what it reports about
 * translations. A translation carries the hash of the English it was made from, which decides
 * whether it is current or stale, and its placeholders and tags are compared with the English.
 * Base supplies a set without problems, each test adds language files to it, and the assertions
 * read the diagnostics, the coverage counts and the stored texts. The last theory also sends
 * TranslationFile's output back through the loader, so writer and reader must agree.
 */
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Narrative.Tests;

/// <summary>What the validator says about a translation against its English: stale, placeholders kept or not.</summary>
public class TranslationCheckTests
{
    /// <summary>
    /// Holds one of each thing a translation must keep: a numbered placeholder, a pair of tags and
    /// a bracketed token. Base puts it between double quotes in YAML, so a quote or backslash added
    /// here would need escaping there.
    /// </summary>
    private const string English = "Buy {0}? <b>Now</b>, Reaper [SPAWN_COUNTER].";

    /// <summary>
    /// The second row moves the placeholders about and stays clean, so order does not matter. The
    /// mismatch rows drop, repeat, swap or leave unclosed one item each; the last row keeps them
    /// all and is reported solely for its source hash.
    /// </summary>
    public static TheoryData<string, string?, bool> Translations => new()
    {
        // text, expected code (null = clean), made from the current English
        { "Купить {0}? <b>Сейчас</b>, Жнец [SPAWN_COUNTER].", null, true },
        { "Жнец [SPAWN_COUNTER], <b>сейчас</b> купить {0}?", null, true },
        { "Купить? <b>Сейчас</b>, Жнец [SPAWN_COUNTER].", DiagnosticCodes.PlaceholderMismatch, true },
        { "Купить {0}? <b>Сейчас</b>, Жнец.", DiagnosticCodes.PlaceholderMismatch, true },
        { "Купить {0}? <b>Сейчас</b>, Жнец [SPAWN_COUNTER] [SPAWN_COUNTER].", DiagnosticCodes.PlaceholderMismatch, true },
        { "Купить {0}? <i>Сейчас</i>, Жнец [SPAWN_COUNTER].", DiagnosticCodes.PlaceholderMismatch, true },
        { "Купить {0}? <b>Сейчас, Жнец [SPAWN_COUNTER].", DiagnosticCodes.PlaceholderMismatch, true },
        { "Купить {1}? <b>Сейчас</b>, Жнец [SPAWN_COUNTER].", DiagnosticCodes.PlaceholderMismatch, true },
        { "Купить {0}? <b>Сейчас</b>, Жнец [SPAWN_COUNTER].", DiagnosticCodes.StaleTranslation, false },
    };

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_is_checked_against_its_english_at_its_own_line(string text, string? code, bool current)
    {
        // The literal is not the hash of the English, so the entry counts as made from some other
        // text.
        var source = current ? TextHash.Of(English) : "00000000";
        var result = ContentLoader.Load(Base().Add("loc/ru/ui.yaml", $"# shop\nGeneral.Buy:\n  text: \"{text}\"\n  source: {source}\n"));

        var warnings = result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Warning).ToList();
        if (code is null)
        {
            // A clean row must give no diagnostics of any severity, so this looks at the whole
            // list and not at the warnings alone.
            Assert.Empty(result.Diagnostics);
            return;
        }

        var warning = Assert.Single(warnings);
        Assert.Equal(code, warning.Code);
        Assert.Equal("loc/ru/ui.yaml:2:1", warning.Location.ToString());
        // Translation problems stay warnings, so a stale or mismatched text does not make the
        // content fail to load.
        Assert.False(result.HasErrors);
    }

    [Fact]
    public void A_missing_translation_is_counted_in_the_coverage_not_warned_about()
    {
        // Covers both layouts, a folder per language and a single loc/tr.yaml. The doubled braces
        // are C# escapes inside an interpolated string, so the file itself contains {0}.
        var result = ContentLoader.Load(Base()
            .Add("strings/more.yaml", "General.Other: \"Other\"\n")
            .Add("loc/zhs/ui.yaml", $"General.Buy:\n  text: \"现在购买{{0}}吗？<b>现在</b>，死神[SPAWN_COUNTER]号。\"\n  source: {TextHash.Of(English)}\n")
            .Add("loc/tr.yaml", $"General.Other:\n  text: \"Diğer\"\n  source: {TextHash.Of("Other")}\n"));

        Assert.Empty(result.Diagnostics);
        // Of the two English texts one is translated, none is stale and one is missing. Russian
        // has no file at all below, and that too raises no diagnostic.
        Assert.Equal(new LanguageCoverage(Languages.SimplifiedChinese, 2, 1, 0, 1), result.Texts.GetCoverage(Languages.SimplifiedChinese));
        Assert.Equal(new LanguageCoverage(Languages.Turkish, 2, 1, 0, 1), result.Texts.GetCoverage(Languages.Turkish));
        Assert.Equal(0, result.Texts.GetCoverage(Languages.Russian).Translated);
    }

    [Fact]
    public void A_language_folder_must_be_a_supported_language()
    {
        // The file holds an empty mapping, so the language code is the only thing left to report.
        var result = ContentLoader.Load(Base().Add("loc/de/ui.yaml", "{}\n"));

        Assert.Equal("loc/de/ui.yaml:1:1", Assert.Single(result.Diagnostics, d => d.Code == DiagnosticCodes.UnknownLanguage).Location.ToString());
    }

    /// <summary>
    /// The rows are full of characters that mean something in YAML: quotes, backslashes, a line
    /// break, a # after a space, and a leading dash with braces. The writer must escape them so
    /// that the same string comes back.
    /// </summary>
    [Theory]
    [InlineData("Купить {0}? <b>Сейчас</b>, Жнец [SPAWN_COUNTER].")]
    [InlineData("\"Топор\", сказал он. C:\\Жнецы\\ — это путь.")]
    [InlineData("Строка один\nСтрока два: и # не комментарий")]
    [InlineData("- { не: список } & *не якорь* % @ `")]
    public void A_written_translation_table_reads_back_exactly_and_current(string text)
    {
        var table = TranslationFile.Write("ru: test", [("General.Buy", text, TextHash.Of(English))]);
        var result = ContentLoader.Load(Base().Add("loc/ru/ui.yaml", table));

        // Three of the rows lack the placeholders of the English, so that one warning is expected;
        // any other code means the written table was misread.
        Assert.DoesNotContain(result.Diagnostics, d => d.Code != DiagnosticCodes.PlaceholderMismatch);
        Assert.Equal(text, result.Texts.GetText("General.Buy", Languages.Russian));
        Assert.Equal(TranslationState.Translated, result.Texts.GetState(Languages.Russian, "General.Buy"));
    }

    /// <summary>
    /// The smallest set that loads cleanly: the one day is placed by the master flow, and the flow
    /// reaches its end. Each call builds a new file system, so a test may add to it freely.
    /// </summary>
    private static InMemoryContentFileSystem Base() => new InMemoryContentFileSystem()
        .Add("speakers.yaml", "- { id: you }\n- { id: fate }\n")
        .Add("days.yaml", "- { id: day01, template: template_day }\n")
        .Add("master.gtd", "---\nflow: master\n---\nday day01\nend\n")
        .Add("strings/ui.yaml", $"General.Buy: \"{English}\"\n");
}
