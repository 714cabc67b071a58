/*
 * Checks that TextCasing changes and compares case by the rules of a game language code, and that
 * an unknown code falls back to English. Turkish is the hard case, because dotted and dotless i
 * are separate letters there: i pairs with İ, and ı with I.
 */
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Narrative.Tests;

public sealed class TextCasingTests
{
    [Theory]
    [InlineData("tr", "istanbul ılık", "İSTANBUL ILIK")]
    [InlineData("tr", "şiir ğ ç ö ü", "ŞİİR Ğ Ç Ö Ü")]
    [InlineData("en", "istanbul ılık", "ISTANBUL ILIK")]
    [InlineData("br", "ação coração", "AÇÃO CORAÇÃO")]
    [InlineData("ru", "смерть ёж", "СМЕРТЬ ЁЖ")]
    [InlineData("zhs", "死神 grim", "死神 GRIM")]
    [InlineData("xx", "unknown code uses english", "UNKNOWN CODE USES ENGLISH")]
    public void Upper_casing_follows_the_language_rules(string language, string text, string upper)
    {
        Assert.Equal(upper, TextCasing.ToUpper(text, language));
    }

    [Theory]
    [InlineData("tr", "IŞIK İZLE", "ışık izle")]
    [InlineData("en", "IŞIK İZLE", "işik izle")]
    [InlineData("ru", "СМЕРТЬ", "смерть")]
    [InlineData("br", "AÇÃO", "ação")]
    public void Lower_casing_follows_the_language_rules(string language, string text, string lower)
    {
        Assert.Equal(lower, TextCasing.ToLower(text, language));
    }

    /// <summary>
    /// Turkish rules alone turn "!LIVE" into "!lıve", which is not "!live"; the third row passes
    /// because an invariant match is accepted as well.
    /// </summary>
    [Theory]
    [InlineData("tr", "!IŞIK", "!ışık", true)]
    [InlineData("tr", "!İzle", "!izle", true)]
    [InlineData("tr", "!LIVE", "!live", true)]
    [InlineData("en", "!IŞIK", "!ışık", false)]
    [InlineData("ru", "!ЖИТЬ", "!жить", true)]
    [InlineData("tr", "!live", "!die", false)]
    public void Commands_match_in_the_language_rules_and_the_invariant_ones(string language, string typed, string stored, bool same)
    {
        Assert.Equal(same, TextCasing.EqualsIgnoringCase(typed, stored, language));
    }
}
