/*
 * Checks the key from which a person's generated portrait is seeded. Keys are first taken from
 * each profile in the starting language, then taken again after a switch to Russian and compared.
 * Profiles of one recurring person have to share a key, while different keys have to give
 * different seeds.
 */
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Desk.PaperworkParts;

namespace GrimTidings.Game.Tests;

/// <summary>A person who comes back on another day keeps one generated face.</summary>
[Collection("GameWorld")]
public sealed class PortraitKeyTests
{
    [Fact]
    public void Every_sheet_of_a_recurring_person_has_the_same_key_in_every_language()
    {
        using var game = new FloorTestGame();
        var narrative = Core.GameManager.instance!.Context!.Narrative;
        var profiles = narrative.Database.GetByTemplate(Profile.Template);
        var english = profiles.ToDictionary(p => p, p => Profile.PortraitKey(p, narrative.Texts));

        var osric = profiles.Where(p => p.TechnicalName.StartsWith("osric_penhallow", StringComparison.Ordinal)).ToList();
        // With fewer than two profiles, the check for a single shared key would prove nothing.
        Assert.True(osric.Count >= 2, "Osric comes back on later days.");
        Assert.Single(osric.Select(p => english[p]).Distinct());
        Assert.Equal("Osric Penhallow", english[osric[0]]);

        // A translated name must not change the face.
        narrative.SetLanguage("ru");
        Assert.All(profiles, p => Assert.Equal(english[p], Profile.PortraitKey(p, narrative.Texts)));

        // Different people draw different seeds.
        var seeds = english.Values.Distinct().Select(PaperworkPortraits.SeedOf).ToList();
        // Repeated keys were removed before seeding, so a lower count here means that two
        // different keys gave the same seed.
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
    }
}
