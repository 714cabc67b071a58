/*
 * Loads the game content against the real assets folder and fails if the loader reports a picture
 * that ContentArt cannot show.
 */
using GrimTidings.Engine.Assets;
using GrimTidings.Game.Core;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Assets.Tests;

public sealed class ContentPictureTests
{
    [Fact]
    public void Every_picture_the_content_names_can_be_shown()
    {
        var root = Directory.GetParent(ArtTestSupport.ArtDir)!.Parent!.FullName;
        var assets = new AssetIndex(Path.Combine(root, "assets"));

        var result = ContentLoader.Load(new DirectoryContentFileSystem(Path.Combine(root, "content")), picture => ContentArt.CanShow(assets, picture));

        // Other diagnostics are ignored here; the failure message lists each missing picture on
        // its own line.
        var missing = result.Diagnostics.Where(d => d.Code == DiagnosticCodes.MissingPicture).ToList();
        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
    }
}
