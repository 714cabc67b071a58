/*
 * Checks the text table that comes with loaded content: lookup in the current language with
 * English as fallback, the state of each translation, coverage totals and the hash of the English
 * source. Tests that call SetLanguage change state held by the table, which is harmless here
 * because every test case loads its own content.
 */
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Narrative.Tests;

public class LocalizationTests
{
    private readonly ContentLoadResult content = TestContentSet.Load();

    [Fact]
    public void Texts_follow_the_current_language_and_fall_back_to_english()
    {
        var texts = content.Texts;
        Assert.Equal(Languages.English, texts.CurrentLanguage);
        Assert.Equal("You must be the new one.", texts.GetText("intro_0100"));

        texts.SetLanguage(Languages.Russian);

        Assert.Equal("Вы, должно быть, новенький.", texts.GetText("intro_0100"));
        Assert.Equal("Инеш Варга", texts.GetText("farmer_ines.profile_name"));
        Assert.Equal("Tomas Varga", texts.GetText("farmer_ines_son.profile_name"));
        Assert.Equal("Look at yourself.", texts.GetText("General.HoverText.MirrorButton"));
        Assert.Equal("You must be the new one.", texts.GetText("intro_0100", Languages.English));
    }

    [Fact]
    public void A_translation_of_changed_english_is_stale_but_still_shown()
    {
        var texts = content.Texts;
        texts.SetLanguage(Languages.Russian);

        Assert.Equal(TranslationState.Translated, texts.GetState(Languages.Russian, "intro_0100"));
        // The state and the shown text are independent: a stale translation is still returned by
        // GetText below, whereas a missing one falls back to English.
        Assert.Equal(TranslationState.Stale, texts.GetState(Languages.Russian, "day01_fate_0900"));
        Assert.Equal(TranslationState.Missing, texts.GetState(Languages.Russian, "day01_fate_0100"));
        Assert.Equal(TranslationState.Missing, texts.GetState(Languages.Turkish, "intro_0100"));
        Assert.Equal("Спокойной ночи.", texts.GetText("day01_fate_0900"));
    }

    [Fact]
    public void Coverage_counts_translated_stale_and_missing_texts_per_language()
    {
        var total = content.Texts.Keys.Count;

        // Stale texts are included in the translated figure: 3 translated, 1 of them stale, leaves
        // total - 3 missing. Adding all three figures would exceed the total by one.
        Assert.Equal(new LanguageCoverage(Languages.Russian, total, 3, 1, total - 3), content.Texts.GetCoverage(Languages.Russian));
        Assert.Equal(new LanguageCoverage(Languages.English, total, total, 0, 0), content.Texts.GetCoverage(Languages.English));
        Assert.Equal(0, content.Texts.GetCoverage(Languages.TraditionalChinese).Translated);
    }

    [Fact]
    public void An_unknown_key_shows_itself_and_an_unsupported_language_is_refused()
    {
        Assert.Equal("General.Nothing", content.Texts.GetText("General.Nothing"));
        Assert.Throws<ArgumentException>(() => content.Texts.SetLanguage("de"));
        // The refused call must leave the previous language in place.
        Assert.Equal(Languages.English, content.Texts.CurrentLanguage);
    }

    [Theory]
    [InlineData("You must be the new one.", "2f89b1ff")]
    [InlineData("line one\r\nline two", "line one\nline two")]
    public void The_source_hash_is_stable_and_ignores_line_endings(string english, string expected)
    {
        // The expected column has two uses: an eight-character value is the literal hash, which
        // pins the algorithm's output, and anything longer is a text whose hash must match.
        Assert.Equal(expected.Length == 8 ? expected : TextHash.Of(expected), TextHash.Of(english));
    }
}
