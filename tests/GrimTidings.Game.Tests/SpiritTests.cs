/*
 * Drives two desk toys, the spiritometer and a bar spirit, through a headless game with simulated
 * clicks, drags and stepped time. A test builds its own FloorTestGame, writes the state the toy
 * depends on (the current drink or the owned spirits) before going to the desk, and then reads the
 * toy's public state after a chosen stretch of game time. The spiritometer is reached through its
 * static instance, so the class belongs to the GameWorld collection, which does not run in
 * parallel.
 */
using System.Numerics;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Feedback.Spirits;
using GrimTidings.Game.State;
using static GrimTidings.Game.Tests.DeskToysWorld;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class SpiritTests
{
    [Fact]
    public void The_spiritometer_fades_in_the_lamps_of_the_drink_s_parameters_over_a_second_and_a_half()
    {
        using var game = new FloorTestGame();
        game.Player.CurrentDrink = "drink_icedcoffee";
        OwnAndGoToDesk(game, Spiritometer.OwnedVariable);
        var meter = Spiritometer.instance!;
        Assert.False(meter.IndicatorHealthPos!.Enabled);

        game.Driver.Click(meter.GameObject);
        // 0.75 s is half of the 1.5 s fade, so alpha should be near 0.5; the range leaves room for
        // whole-frame stepping.
        game.Driver.StepSeconds(0.75f);
        Assert.True(meter.bIsFadingIn);
        Assert.InRange(meter.IndicatorHealthPos.Color.A, 0.4f, 0.6f);
        Assert.True(meter.IndicatorPeacePos!.Enabled);
        Assert.False(meter.IndicatorEcologyPos!.Enabled);
        Assert.False(meter.IndicatorProsperityPos!.Enabled);

        // 0.75 + 0.9 = 1.65 s, past the end of the fade, so alpha must be exactly 1 and the flag
        // cleared.
        game.Driver.StepSeconds(0.9f);
        Assert.False(meter.bIsFadingIn);
        Assert.Equal(1f, meter.IndicatorHealthPos.Color.A);
        Assert.True(meter.IndicatorPeacePos.Enabled);
    }

    [Fact]
    public void Without_a_drink_the_spiritometer_only_blows()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, Spiritometer.OwnedVariable);
        var meter = Spiritometer.instance!;
        game.Driver.Click(meter.GameObject);
        game.Driver.StepSeconds(0.2f);
        Assert.False(meter.bIsFadingIn);
        Assert.DoesNotContain(new[] { meter.IndicatorEcologyPos, meter.IndicatorHealthPos, meter.IndicatorPeacePos, meter.IndicatorProsperityPos }, i => i!.Enabled);
    }

    [Fact]
    public void A_spirit_served_at_the_bar_floats_round_a_centre_to_its_right_and_only_blinks_in_a_drawer()
    {
        using var game = new FloorTestGame();
        SaveManager.instance!.GetCurrentCarryoverPlayerState()!.OwnedSpirits!.Add(ECustomName.BloodAndGuts);
        OwnAndGoToDesk(game);
        var spirits = game.Engine.Objects.FindComponents<Spirit>().ToList();
        var spirit = Assert.Single(spirits);
        Assert.Equal(ECustomName.BloodAndGuts, spirit.SpiritType);
        Assert.Equal("Blood and Guts. It is shouting, silently.", spirit.GetHoverText());

        var drop = new Vector3(-2f, 1f, 0f);
        game.Driver.Drag(game.Driver.ScreenPointOf(spirit.GameObject), Screen(game, drop), frames: 10);
        // The centre is checked against the position read back after the drag, to one decimal, not
        // against the requested drop point.
        var at = spirit.Transform.Position;
        Assert.Equal(at.X + spirit.OrbitRadius, spirit.OrbitPosition.X, 1);
        Assert.Equal(at.Y, spirit.OrbitPosition.Y, 1);

        for (var i = 0; i < 20; i++)
        {
            game.Driver.StepSeconds(0.5f);
            Assert.InRange(spirit.OrbitRadius, spirit.OrbitRadiusMin, spirit.OrbitRadiusMax);
            Assert.InRange(Vector2.Distance(new Vector2(spirit.Transform.Position.X, spirit.Transform.Position.Y), new Vector2(spirit.OrbitPosition.X, spirit.OrbitPosition.Y)), 0f, 2.5f);
        }

        PutIntoLeftDrawer(game, spirit);
        Assert.True(spirit.IsInDrawer());
        game.Driver.StepFrames(2);
        var still = spirit.Transform.LocalPosition;
        // Counts flips of the flag, not whole blinks: one start and one stop give 2, the minimum
        // asserted below after 1800 frames.
        var blinks = 0;
        var wasBlinking = spirit.bIsBlinking;
        for (var i = 0; i < 60 * 30; i++)
        {
            game.Driver.StepFrame();
            blinks += spirit.bIsBlinking != wasBlinking ? 1 : 0;
            wasBlinking = spirit.bIsBlinking;
        }

        Assert.Equal(still, spirit.Transform.LocalPosition);
        Assert.True(blinks >= 2);
    }
}
