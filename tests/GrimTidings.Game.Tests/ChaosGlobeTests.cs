/*
 * Checks the snow globe on the desk: how story values become picture levels and particle moods,
 * and how the object fades, sounds and moves. The first two tests call GlobeLevels directly. The
 * others start a floor game, own the globe and go to the desk, since ChaosGlobe.instance is read
 * only after that. Changed values reach the pictures through MarkSituationDirty, followed by
 * enough stepped time for the refresh and its fade.
 */
using System.Numerics;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Feedback.Globe;
using static GrimTidings.Game.Tests.DeskToysWorld;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class ChaosGlobeTests
{
    /// <summary>
    /// A value equal to a threshold still belongs to the lower level: −350 gives 0 and −349 gives
    /// 1, 100 gives 2 and 101 gives 3. Past the last threshold, 351 gives 4. Loyalty and the daily
    /// stats have no picture level and give 0 whatever their value.
    /// </summary>
    [Theory]
    [InlineData(EStat.ECOLOGY, -350f, 0)]
    [InlineData(EStat.ECOLOGY, -349f, 1)]
    [InlineData(EStat.PEACE, -100f, 1)]
    [InlineData(EStat.HEALTH, 100f, 2)]
    [InlineData(EStat.PROSPERITY, 101f, 3)]
    [InlineData(EStat.MAX, 350f, 3)]
    [InlineData(EStat.ECOLOGY, 351f, 4)]
    [InlineData(EStat.LOYALTY, 900f, 0)]
    [InlineData(EStat.HEALTH_DAILY, 900f, 0)]
    public void A_parameter_takes_the_level_of_the_first_threshold_it_does_not_exceed(EStat stat, float value, int level) =>
        Assert.Equal(level, GlobeLevels.GetParameterThresholdIndex(stat, value, GlobeLevels.DefaultThresholds));

    /// <summary>
    /// The sum is divided by four and cut towards zero. In the last row −403 / 4 = −100.75 becomes
    /// −100, which is still neutral; rounding down would give −101 and Bad. In the second row 400 /
    /// 4 = 100 is not yet Good.
    /// </summary>
    [Theory]
    [InlineData(101, -100, -100, 0, EGoodBadNeutral.Neutral)]
    [InlineData(400, 400, 400, -800, EGoodBadNeutral.Neutral)]
    [InlineData(101, 101, 101, 101, EGoodBadNeutral.Good)]
    [InlineData(-101, -101, -101, -101, EGoodBadNeutral.Bad)]
    [InlineData(-100, -100, -100, -103, EGoodBadNeutral.Neutral)]
    public void The_inside_particles_follow_the_truncated_average_of_the_four_parameters(int ecology, int peace, int prosperity, int health, EGoodBadNeutral status) =>
        Assert.Equal(status, GlobeLevels.StatusOfAverage(ecology, peace, prosperity, health, GlobeLevels.DefaultThresholds));

    [Fact]
    public void Marked_dirty_the_pictures_cross_fade_in_one_second_and_the_particles_take_the_day_s_colours()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, "inventory.snowglobe");
        // Lets the fade from arriving at the desk end, so that the next one starts from a settled
        // picture.
        game.Driver.StepSeconds(1.1f);
        var globe = ChaosGlobe.instance!;
        game.Story.SetInt("rep.ecology", -400);
        // The picture inside the globe follows the worst value, so this has to be set along with
        // ecology.
        game.Story.SetInt("rep.worst_parameter_value", -400);
        // The particles follow the daily stats: ecology falls, health rises and peace is left
        // alone, which covers all three moods.
        game.Player.ModifyStat(EStat.ECOLOGY_DAILY, -20);
        game.Player.ModifyStat(EStat.HEALTH_DAILY, 15);

        // Twice in one frame refreshes once.
        globe.MarkSituationDirty();
        globe.MarkSituationDirty();
        game.Driver.StepSeconds(0.5f);
        Assert.False(globe.bSituationDirty);
        // Halfway through, the new picture sits on the target, and both layers are near half
        // opacity.
        Assert.Same(globe.Ecology.Sprites[0], globe.Ecology.Target!.Sprite);
        Assert.InRange(globe.Ecology.Base!.Color.A, 0.4f, 0.6f);
        Assert.InRange(globe.Ecology.Target.Color.A, 0.4f, 0.6f);

        game.Driver.StepSeconds(0.6f);
        // When the fade ends, the base takes over the new picture and the target turns
        // transparent, ready for the next change.
        Assert.Same(globe.Ecology.Sprites[0], globe.Ecology.Base.Sprite);
        Assert.Same(globe.Inside.Sprites[0], globe.Inside.Base!.Sprite);
        Assert.Equal(1f, globe.Ecology.Base.Color.A);
        Assert.Equal(0f, globe.Ecology.Target.Color.A);
        Assert.Same(globe.Peace.Sprites[2], globe.Peace.Base!.Sprite);

        Assert.Equal(EGoodBadNeutral.Bad, globe.ParticleEcology!.CurrentStatus);
        Assert.Equal(EGoodBadNeutral.Good, globe.ParticleHealth!.CurrentStatus);
        Assert.Equal(EGoodBadNeutral.Neutral, globe.ParticlePeace!.CurrentStatus);
        // A neutral mood stops its particle system instead of showing a third colour.
        Assert.False(globe.ParticlePeace.System!.IsPlaying);
        Assert.True(globe.ParticleEcology.System!.IsPlaying);
        Assert.Same(globe.ParticleEcology.SpriteBad, globe.ParticleEcology.Renderer!.Material!.MainTexture);
    }

    [Fact]
    public void A_picture_list_shorter_than_the_levels_keeps_its_picture_and_warns_once()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, "inventory.snowglobe");
        var globe = ChaosGlobe.instance!;
        // Three pictures cover levels 0 to 2, while a health of 500 asks for level 4.
        globe.Health.Sprites = globe.Health.Sprites.Take(3).ToList();
        var shown = globe.Health.Base!.Sprite;
        game.Story.SetInt("rep.health", 500);
        // The second refresh meets the same gap, so a warning on each refresh would fail the
        // Single check below.
        for (var i = 0; i < 2; i++)
        {
            globe.MarkSituationDirty();
            game.Driver.StepSeconds(1.1f);
        }

        Assert.Same(shown, globe.Health.Base.Sprite);
        Assert.Single(game.Game.LogLines.Messages(LogLevel.Warning), m => m.Contains("no picture for level 4 of HEALTH", StringComparison.Ordinal));
    }

    [Fact]
    public void Shaking_raises_the_loop_a_lifted_globe_refuses_the_drawer_and_leaving_the_desk_silences_it()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, "inventory.snowglobe");
        var globe = ChaosGlobe.instance!;
        var start = game.Driver.ScreenPointOf(globe.GameObject);
        game.Driver.Drag(start, start + new Vector2(-300f, 0f), frames: 10);
        Assert.True(globe.LoopClipFactor > 0f);
        // The drag restarts a countdown of about three seconds; the lower bound allows for the
        // frames already passed.
        Assert.InRange(globe.CurrentSlowdownCooldown, 2.9f, 3f);
        var loud = globe.LoopClipFactor;
        game.Driver.StepSeconds(1f);
        // The loop fades by 0.12 in a second and stops at zero.
        Assert.Equal(Math.Max(0f, loud - 0.12f), globe.LoopClipFactor, 2);

        game.Driver.Click(globe.GameObject);
        Assert.Equal(EPaperworkStatus.FOCUS, globe.Status);
        GrimDesk.instance!.DrawerRight!.Interact();
        // The click has brought the globe into focus, and in that status a drop into the drawer
        // must be refused.
        globe.HandleDropIntoDrawer(GrimDesk.instance.DrawerRight);
        Assert.False(globe.IsInDrawer());

        // Set by hand so that the zero below can only come from leaving the desk, not from the
        // slow fade.
        globe.LoopClipFactor = 0.8f;
        game.Elevators.SwitchScene(EScene.Elevator, false);
        game.FinishSwitch();
        Assert.Equal(0f, globe.LoopClipFactor);
        Assert.False(globe.bIsLerping);
    }

    [Fact]
    public void Calm_status_particles_gather_home_by_the_attraction_rule_and_stay_inside_the_glass()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, "inventory.snowglobe");
        // Gives peace a mood other than neutral; a neutral system is stopped and would have no
        // particles to measure.
        game.Player.ModifyStat(EStat.PEACE_DAILY, 10);
        var globe = ChaosGlobe.instance!;
        globe.MarkSituationDirty();
        game.Driver.StepSeconds(2f);
        var peace = globe.ParticlePeace!;
        var buffer = new Engine.Rendering.Particle[64];
        // Only the first count entries of the buffer are filled, so the loop must not read past
        // them.
        var count = peace.System!.GetParticles(buffer);
        Assert.True(count > 0);
        foreach (var p in buffer.Take(count))
        {
            // Distance is measured from the glass centre, with a small allowance for float
            // rounding.
            Assert.True((p.Position - peace.GlassCentre).Length() <= peace.GlassRadius + 1e-3f);
            Assert.True(Math.Abs(p.Position.X) <= Fx.ParticleAttraction.Jitter + 0.2f, "calm particles sit at home, within the jitter");
        }
    }
}
