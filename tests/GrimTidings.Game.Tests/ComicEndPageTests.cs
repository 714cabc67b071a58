/*
 * Checks how the closing comic page is put together from plain facts about the world, with no game
 * running. Choose returns four choices in a fixed order: two world panels, the overall state and
 * the reaper's personal fate. EndClip then takes the last two of them and names the ending music.
 * The parallax calculation for a panel's picture is checked separately as a pure function.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Endings;

namespace GrimTidings.Game.Tests;

public sealed class ComicEndPageTests
{
    /// <summary>
    /// The threshold is 350. As the rows below show, the four names stand for best, worst,
    /// second-best and second-worst, in that order. The defaults describe a finished world that is
    /// not evil, with Fate spared.
    /// </summary>
    private static EndWorldFacts Facts(bool evil = false, bool finished = true, int average = 0, bool finale = false, bool fateSpared = true, bool fourteen = false) =>
        new(evil, finished, average, 350, "peace", "health", "prosperity", "ecology", finale, fateSpared, fourteen);

    /// <summary>
    /// The threshold works differently for two panels: the overall one is Good from 350 upwards,
    /// while the second needs more than 350. At exactly 350 the page therefore pairs HealthBad with
    /// OverallGood, and at 351 it pairs ProsperityGood with it.
    /// </summary>
    [Theory]
    // evil: second-worst Bad on its own layer, overall Bad, fired
    [InlineData(true, true, 0, false, true, false, EEndPanel.EcologyBad, EEndPanel.HealthBad, EEndPanel.OverallBad, EEndPanel.PersonalFateFired)]
    // finished, good, A above T: best Good, second-best Good, overall Good, takeover
    [InlineData(false, true, 351, false, true, false, EEndPanel.PeaceGood, EEndPanel.ProsperityGood, EEndPanel.OverallGood, EEndPanel.PersonalFateTakeover)]
    // A exactly T: the second panel is the worst's Bad one while the overall is Good
    [InlineData(false, true, 350, false, true, false, EEndPanel.PeaceGood, EEndPanel.HealthBad, EEndPanel.OverallGood, EEndPanel.PersonalFateTakeover)]
    // below T: neutral
    [InlineData(false, true, 10, false, true, false, EEndPanel.PeaceGood, EEndPanel.HealthBad, EEndPanel.OverallNeutral, EEndPanel.PersonalFateTakeover)]
    // Fate murdered
    [InlineData(true, true, 0, true, false, false, EEndPanel.EcologyBad, EEndPanel.HealthBad, EEndPanel.OverallBad, EEndPanel.PersonalFateMurder)]
    // day fourteen went extreme in an evil world: Fate's pet
    [InlineData(true, true, 0, false, true, true, EEndPanel.EcologyBad, EEndPanel.HealthBad, EEndPanel.OverallBad, EEndPanel.PersonalFatePet)]
    public void The_four_panels_follow_the_world_and_the_personal_fate(bool evil, bool finished, int average, bool finale, bool fateSpared, bool fourteen, EEndPanel first, EEndPanel second, EEndPanel third, EEndPanel fourth)
    {
        var choices = EndPageAssembly.Choose(Facts(evil, finished, average, finale, fateSpared, fourteen), out var broken);
        Assert.Equal([first, second, third, fourth], choices.Select(c => c.Panel));
        Assert.False(broken);
        // The first panel gets a sorting layer of its own only in an evil world; otherwise it
        // stays null.
        Assert.Equal(evil ? EndPageAssembly.FirstPanelLayer : null, choices[0].SortingLayer);
        // Here the layer goes with the good second panel, so the condition is the same strict
        // comparison that selects it.
        Assert.Equal(!evil && finished && average > 350 ? EndPageAssembly.SecondPanelLayer : null, choices[1].SortingLayer);
    }

    [Fact]
    public void A_murder_in_an_evil_world_plays_its_clip_and_the_bad_epilogue()
    {
        var choices = EndPageAssembly.Choose(Facts(evil: true, finale: true, fateSpared: false), out _);
        // Index 3 is the personal panel. The evil world selects the Bad variant of the murder
        // epilogue.
        Assert.Equal("General.Epilogue.PersonalMurderBad", choices[3].EpilogueKey);
        Assert.Equal(EGalleryPanelType.PersonalMurder, choices[3].GalleryFlag);
        // "Bad" comes from the overall panel and "EvilTakeover" from the murder.
        Assert.Equal("EndClipBadChaosEvilTakeover", EndPageAssembly.EndClip(choices[2], choices[3]));
    }

    [Fact]
    public void An_unfinished_world_that_is_not_evil_shows_the_error_panel_and_unlocks_nothing_personal()
    {
        // Neither evil nor finished matches no proper ending, so broken is set. The fourth choice
        // falls back to the Fired panel with literal text in place of a key, and its null flag
        // unlocks no gallery entry.
        var choices = EndPageAssembly.Choose(Facts(finished: false), out var broken);
        Assert.True(broken);
        Assert.Equal(EEndPanel.PersonalFateFired, choices[3].Panel);
        Assert.Equal("...i am error...", choices[3].EpilogueLiteral);
        Assert.Null(choices[3].GalleryFlag);
    }

    /// <summary>
    /// The name joins the overall state with a suffix for the personal fate: GoodTakeover for a
    /// takeover, EvilTakeover for a murder, FiredPet for being fired. The other members are null,
    /// so the clip must follow from the two panels alone.
    /// </summary>
    [Theory]
    [InlineData(EEndPanel.OverallGood, EEndPanel.PersonalFateTakeover, "EndClipGoodChaosGoodTakeover")]
    [InlineData(EEndPanel.OverallNeutral, EEndPanel.PersonalFateTakeover, "EndClipNeutralChaosGoodTakeover")]
    [InlineData(EEndPanel.OverallNeutral, EEndPanel.PersonalFateMurder, "EndClipNeutralChaosEvilTakeover")]
    [InlineData(EEndPanel.OverallBad, EEndPanel.PersonalFateFired, "EndClipBadChaosFiredPet")]
    [InlineData(EEndPanel.OverallGood, EEndPanel.PersonalFateMurder, "EndClipGoodChaosEvilTakeover")]
    public void The_ending_music_follows_the_overall_panel_and_the_murder(EEndPanel overall, EEndPanel personal, string clip) =>
        Assert.Equal(clip, EndPageAssembly.EndClip(new(overall, null, null, null, null), new(personal, null, null, null, null)));

    /// <summary>
    /// The shift grows with the distance between panel and camera until the spare width is used up:
    /// 8 units already give the full 0.48, and 30 give no more. Beyond that the sprite's edge would
    /// show inside the mask.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)] // panel centred: no shift
    [InlineData(-8f, 0f, -0.48f)] // panel at the left edge of the view: shifted fully one way
    [InlineData(8f, 0f, 0.48f)]
    [InlineData(30f, 0f, 0.48f)] // far away: clamped
    public void Parallax_maps_the_panel_offset_into_the_spare_width(float panelX, float cameraX, float expected)
    {
        // mask 16 wide, sprite 16.96 wide: 0.48 spare on each side
        Assert.Equal(expected, ComicPanelElement.ParallaxOffset(panelX, cameraX, 8f, 8.48f, 1f, invert: false), 3);
        // Inverting changes only the direction, so the same limits hold.
        Assert.Equal(-expected, ComicPanelElement.ParallaxOffset(panelX, cameraX, 8f, 8.48f, 1f, invert: true), 3);
    }
}
