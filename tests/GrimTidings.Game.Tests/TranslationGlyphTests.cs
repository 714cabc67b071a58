using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Scenes;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Game.Tests;

/// <summary>Every shipped translation draws in every face the game sets text in, with no missing glyph.</summary>
public sealed class TranslationGlyphTests
{
    private static readonly string[] Families = [FontCatalog.DefaultFamily, "SpecialElite", "CourierPrime", "PatrickHand", FontCatalog.TypedCyrillicFamily];

    private static readonly Lazy<TrueTypeFontMeasurer> Fonts = new(() =>
        TrueTypeFontMeasurer.FromAssets(FontCatalog.CreateDefault(), new AssetIndex(AssetIndex.FindAssetsRoot(AppContext.BaseDirectory)!)));

    private static readonly Lazy<LocalizationTable> Texts = new(() =>
        ContentLoader.Load(new DirectoryContentFileSystem(GameInstaller.FindContentFolder()!)).Texts);

    [Theory]
    [InlineData("br")]
    [InlineData("ru")]
    [InlineData("tr")]
    [InlineData("zhs")]
    [InlineData("zht")]
    public void Every_translated_character_has_a_glyph_in_every_family(string language)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in Texts.Value.Keys.Where(k => Texts.Value.GetState(language, k) != TranslationState.Missing))
        {
            var text = Texts.Value.GetText(key, language);
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var codePoint = char.ConvertToUtf32(text, i);
                foreach (var family in Families.Where(f => !char.IsWhiteSpace(text, i) && Fonts.Value.FileFor(codePoint, new FontRequest(f, FontStyle.Regular, 20f)) is null))
                {
                    missing.Add($"U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}' in {family} ({key})");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing.Take(40)));
    }

    [Theory]
    [InlineData('R', "special-elite/")]
    [InlineData('ğ', "special-elite/")]
    [InlineData('Ж', "noto-sans-mono/")]
    [InlineData('字', "noto-serif-sc/")]
    [InlineData('體', "noto-serif-sc/")]
    public void The_typewriter_face_hands_cyrillic_and_chinese_to_stand_ins_that_read_as_typed(char character, string folder)
    {
        Assert.Contains(folder, Fonts.Value.FileFor(character, new FontRequest("SpecialElite", FontStyle.Regular, 24f)), StringComparison.Ordinal);
    }
}
