/*
 * Boots the title screen over shipped content, once with the day file made unreadable and once
 * untouched, and compares what the menu shows. OverlayContent passes its listing and reads through
 * to the shipped files except for one path, so the damage stays confined to a single file. The
 * sound case is the control: without it, a notice that was shown permanently would still pass the
 * first test.
 */
using GrimTidings.Game.Core;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Tests;

/// <summary>Content so broken that no day can start: the title says so instead of opening a dead desk.</summary>
[Collection("GameWorld")]
public sealed class DamagedContentTitleTests
{
    [Fact]
    public void ABrokenDayFileShowsTheTitleWithTheDamageLineAndNoGameToStart()
    {
        // The YAML opens a bracket and never closes it, so the file fails at parsing, before any
        // day can be read from it.
        var broken = new OverlayContent(TitleTestGame.ShippedContent(), "days/days.yaml", "- id: [broken\n");
        using var title = new TitleTestGame(content: broken);

        var widgets = title.Menu!.Widgets!;
        Assert.True(GameManager.instance!.Context!.Notices.ContentDamaged);
        Assert.True(widgets.TextNotice!.GameObject.ActiveInHierarchy);
        Assert.Contains("damaged", widgets.TextNotice.Text, StringComparison.Ordinal);
        Assert.Contains("GrimTidings.log", widgets.TextNotice.Text, StringComparison.Ordinal);
        Assert.False(widgets.ButtonNewGame.GameObject.ActiveInHierarchy);
        Assert.False(widgets.ButtonContinue.GameObject.ActiveInHierarchy);
        Assert.True(widgets.ButtonQuit.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void SoundContentShowsNoNotice()
    {
        using var title = new TitleTestGame();

        Assert.False(title.Menu!.Widgets!.TextNotice!.GameObject.ActiveInHierarchy);
        Assert.True(title.Menu.Widgets.ButtonNewGame.GameObject.ActiveInHierarchy);
    }

    /// <summary>The shipped content with one file replaced.</summary>
    private sealed class OverlayContent(IContentFileSystem inner, string path, string text) : IContentFileSystem
    {
        /// <summary>
        /// The listing is the inner one, so the overlay can replace a file but not add one.
        /// </summary>
        public IEnumerable<string> EnumerateFiles() => inner.EnumerateFiles();

        /// <summary>
        /// Backslashes are turned into slashes before comparing, so either path style hits the
        /// replacement; the match is case-sensitive.
        /// </summary>
        public string ReadAllText(string relativePath) =>
            string.Equals(relativePath.Replace('\\', '/'), path, StringComparison.Ordinal) ? text : inner.ReadAllText(relativePath);
    }
}
