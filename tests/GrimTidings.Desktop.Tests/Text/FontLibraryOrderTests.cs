/*
 * Checks the order of font files for a family and language, as FontLibrary.OrderForLanguage
 * arranges the default catalogue's regular files.
 */
using GrimTidings.Engine.MonoGame.Text;
using GrimTidings.Engine.Text;

namespace GrimTidings.Desktop.Tests.Text;

public sealed class FontLibraryOrderTests
{
    [Theory]
    [InlineData("NotoSans", "zht", "noto-sans/,noto-sans-tc/,noto-sans-sc/")]
    [InlineData("NotoSans", "zhs", "noto-sans/,noto-sans-sc/,noto-sans-tc/")]
    [InlineData("SpecialElite", "zht", "special-elite/,noto-sans-mono/,noto-serif-sc/,noto-sans-tc/,noto-sans-sc/")]
    [InlineData("PatrickHand", "zht", "patrick-hand/,caveat/,noto-sans/,noto-sans-tc/,noto-sans-sc/")]
    [InlineData("PatrickHand", "ru", "patrick-hand/,caveat/,noto-sans/,noto-sans-sc/,noto-sans-tc/")]
    public void Traditional_chinese_puts_its_face_first_among_the_sans_faces_and_keeps_the_typed_serif(string family, string language, string folders)
    {
        var files = FontLibrary.OrderForLanguage(FontCatalog.CreateDefault().GetFiles(family, FontStyle.Regular), language);

        // The second path segment is the font's folder, so "fonts/noto-sans/X.ttf" becomes
        // "noto-sans/"; comparing whole sequences makes a missing, extra or misplaced face fail
        // the row.
        Assert.Equal(folders.Split(','), files.Select(f => f.Split('/')[1] + "/"));
    }
}
