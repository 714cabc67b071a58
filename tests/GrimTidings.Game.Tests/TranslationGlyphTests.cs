/*
 * Walks the characters of each translation and asks the font measurer which font file would draw
 * them. One test looks for characters that no file covers, another for letters drawn by a file of
 * the wrong style, and a third pins the expected file for sample characters. TranslatedCharacters
 * supplies the first two with pairs of key and code point, and both gather their findings in a set
 * so that one run reports many problems. Fonts and texts are loaded lazily once and shared, as the
 * tests only read them.
 */
using System.Text;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Scenes;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Game.Tests;

/// <summary>
/// Every shipped translation draws in every face the game sets text in, with no missing glyph, and letters keep
/// their face's look: typed text stays typed and handwriting stays handwritten in every script that has such a face.
/// Failures name the key and the character, so a translator or a font change can be pointed at at once.
/// </summary>
public sealed class TranslationGlyphTests
{
    /// <summary>
    /// Folder names looked for inside a font file's path; a typed family may end up in any of these
    /// and still look typed.
    /// </summary>
    private static readonly string[] TypedFaces = ["special-elite/", "courier-prime/", "noto-sans-mono/", "noto-serif-sc/"];

    private static readonly string[] HandwrittenFaces = ["patrick-hand/", "caveat/"];

    /// <summary>
    /// Loading the fonts is put off until a test first needs them, and the same measurer then
    /// serves each theory case.
    /// </summary>
    private static readonly Lazy<TrueTypeFontMeasurer> Fonts = new(() =>
        TrueTypeFontMeasurer.FromAssets(FontCatalog.CreateDefault(), new AssetIndex(AssetIndex.FindAssetsRoot(AppContext.BaseDirectory)!)));

    private static readonly Lazy<LocalizationTable> Texts = new(() =>
        ContentLoader.Load(new DirectoryContentFileSystem(GameInstaller.FindContentFolder()!)).Texts);

    public static TheoryData<string> Translations => new(Languages.All.Where(l => l != Languages.English));

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_translated_character_has_a_glyph_in_every_family(string language)
    {
        // A sorted set drops duplicates and lists failures in the same order on each run, whatever
        // the culture.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (key, codePoint) in TranslatedCharacters(language))
        {
            // A null file means that neither the family nor its fallbacks have the character.
            foreach (var family in FontCatalog.CreateDefault().Families.Where(f => Fonts.Value.FileFor(codePoint, Regular(f)) is null))
            {
                missing.Add($"{key}: U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}' missing in {family}");
            }
        }

        // The count is complete, but the list stops at 40 so that a missing script does not flood
        // the test output.
        Assert.True(missing.Count == 0, $"{missing.Count} missing glyphs:{Environment.NewLine}{string.Join(Environment.NewLine, missing.Take(40))}");
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Typed_and_handwritten_letters_keep_their_look_in_every_language(string language)
    {
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        // Digits and punctuation are left out: only letters have to keep the style.
        foreach (var (key, codePoint) in TranslatedCharacters(language).Where(c => Rune.IsLetter(new Rune(c.CodePoint))))
        {
            Check(key, codePoint, "SpecialElite", TypedFaces, wrong);
            Check(key, codePoint, "CourierPrime", TypedFaces, wrong);

            // No handwritten Chinese face ships: Chinese notes fall back to the UI face's CJK files.
            if (!LineBreakRules.IsWide(codePoint))
            {
                Check(key, codePoint, "PatrickHand", HandwrittenFaces, wrong);
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Count} letters out of style:{Environment.NewLine}{string.Join(Environment.NewLine, wrong.Take(40))}");
    }

    /// <summary>
    /// Each row is a family, a character and the folder that must supply it. In SpecialElite, 'ğ'
    /// is in the face itself, while 'Ж' has to come from noto-sans-mono.
    /// </summary>
    [Theory]
    [InlineData("SpecialElite", 'R', "special-elite/")]
    [InlineData("SpecialElite", 'ğ', "special-elite/")]
    [InlineData("SpecialElite", 'Ж', "noto-sans-mono/")]
    [InlineData("SpecialElite", '字', "noto-serif-sc/")]
    [InlineData("SpecialElite", '體', "noto-serif-sc/")]
    [InlineData("PatrickHand", 'ş', "patrick-hand/")]
    [InlineData("PatrickHand", 'İ', "patrick-hand/")]
    [InlineData("PatrickHand", 'Ж', "caveat/")]
    [InlineData(FontCatalog.HandwrittenCyrillicFamily, 'ё', "caveat/")]
    [InlineData(FontCatalog.DefaultFamily, '體', "noto-sans-sc/")]
    public void Each_family_hands_other_scripts_to_a_stand_in_of_its_own_kind(string family, char character, string folder)
    {
        Assert.Contains(folder, Fonts.Value.FileFor(character, Regular(family)), StringComparison.Ordinal);
    }

    private static void Check(string key, int codePoint, string family, string[] faces, SortedSet<string> wrong)
    {
        var file = Fonts.Value.FileFor(codePoint, Regular(family));
        // A character without any file is skipped here, because the glyph test above already
        // reports it.
        if (file is not null && !faces.Any(face => file.Contains(face, StringComparison.Ordinal)))
        {
            wrong.Add($"{key}: U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}' in {family} drawn by {file}");
        }
    }

    private static FontRequest Regular(string family) => new(family, FontStyle.Regular, 20f);

    private static IEnumerable<(string Key, int CodePoint)> TranslatedCharacters(string language)
    {
        // Keys without a translation are skipped, so gaps in a translation do not count as font
        // faults.
        foreach (var key in Texts.Value.Keys.Where(k => Texts.Value.GetState(language, k) != TranslationState.Missing))
        {
            var text = RichTextParser.StripTags(Texts.Value.GetText(key, language));
            // Runes, not chars, so that a character stored as a surrogate pair is looked up as one
            // code point. Distinct works per key: a letter used twice in one text comes out once,
            // but again for the next key.
            foreach (var rune in text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && !Rune.IsControl(r)).Distinct())
            {
                yield return (key, rune.Value);
            }
        }
    }
}
