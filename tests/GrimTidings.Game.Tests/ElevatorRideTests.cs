/*
 * Drives the elevator by floor requests, held keys, added velocity and clicks, and checks the
 * height, speed and bell that result. A test boots its own FloorTestGame, acts on the elevator and
 * then steps frames, since game time passes only when the driver steps. A ride and the scene
 * switch after it are separate phases: bIsMovingToFloor turns false first, then bIsChangingScene
 * holds until FinishSwitch has stepped it out.
 */
using System.Numerics;
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another. The static instances behind
/// FloorTestGame need that, because two games running at once would share them.
/// </summary>
[Collection("GameWorld")]
public sealed class ElevatorRideTests
{
    [Fact]
    public void ARideOfTwelveUnitsLastsFourSecondsRingsTheBellOnceAtThreePointEightAndThenSwitches()
    {
        using var game = new FloorTestGame();
        var elevator = game.Elevator;
        var shop = elevator.HeightOf(EScene.Shop);
        // Starting exactly 12 units from the shop fixes the distance, so the length of the ride
        // and the moment of the bell can be checked as numbers.
        elevator.SetElevatorPosition(new Vector3(0f, shop + 12f, 0f));
        var ringsBefore = elevator.DingCount;

        elevator.MoveToFloor(EScene.Shop);
        var frames = 0;
        while (elevator.bIsMovingToFloor)
        {
            game.Driver.StepFrame();
            frames++;
        }

        Assert.InRange(frames * game.Driver.FixedStep, 3.98f, 4.05f);
        Assert.Equal(1, elevator.DingCount - ringsBefore);
        Assert.InRange(elevator.LastRideDingTime!.Value, 3.79f, 3.82f);
        Assert.Equal(shop, elevator.ScrollPosition.Y, 3);
        Assert.Equal(shop, game.Player.ElevatorHeight, 3);
        Assert.True(game.Elevators.bIsChangingScene);
        game.FinishSwitch();
        Assert.Equal(EScene.Shop, game.Elevators.GetCurrentScene());
    }

    [Fact]
    public void ChoosingAnotherFloorDuringARideAbandonsTheFirstOnlyTheSecondSwitches()
    {
        using var game = new FloorTestGame();
        game.Elevator.MoveToFloor(EScene.Office);
        // After 20 frames the office ride is still under way. The SwitchCount of 1 at the end
        // shows that it never got as far as its own switch.
        game.Driver.StepFrames(20);
        game.Elevator.MoveToFloor(EScene.Shop);
        game.Driver.StepUntil(() => !game.Elevator.bIsMovingToFloor, 2000);
        game.FinishSwitch();

        Assert.Equal(EScene.Shop, game.Elevators.GetCurrentScene());
        Assert.Equal(1, game.Elevators.SwitchCount);
        Assert.Equal(game.Elevator.HeightOf(EScene.Shop), game.Elevator.ScrollPosition.Y, 3);
    }

    [Theory]
    [InlineData(Key.UpArrow, -24f)]
    [InlineData(Key.DownArrow, 18f)]
    public void HeldKeysScrollToTheEndOfTheShaftAndStopThere(Key key, float limit)
    {
        using var game = new FloorTestGame();
        var elevator = game.Elevator;
        var seen = new List<float>();
        game.Driver.Input.PressKey(key);
        for (var i = 0; i < 600; i++)
        {
            game.Driver.StepFrame();
            // Heights are kept from each frame, so an overshoot that was corrected a frame later
            // would still fail.
            seen.Add(elevator.ScrollPosition.Y);
        }

        game.Driver.Input.ReleaseKey(key);
        game.Driver.StepFrame();

        Assert.All(seen, y => Assert.InRange(y, -24f, 18f));
        Assert.Equal(limit, elevator.ScrollPosition.Y);
        Assert.Equal(0f, elevator.ScrollVelocity);
    }

    [Fact]
    public void ScrollVelocityDecaysToRestAndNeverPassesTheMaximum()
    {
        using var game = new FloorTestGame();
        var elevator = game.Elevator;
        // A push of 25 is cut to the maximum of 10. Losing 10 per second, the speed is 5 after
        // half a second and 0 after one, so the check at 1.1 seconds finds it at rest.
        elevator.AddElevatorVelocity(25f);
        Assert.Equal(10f, elevator.ScrollVelocity);
        var start = elevator.ScrollPosition.Y;

        game.Driver.StepSeconds(0.5f);
        Assert.InRange(elevator.ScrollVelocity, 4.8f, 5.2f);
        game.Driver.StepSeconds(0.6f);
        Assert.Equal(0f, elevator.ScrollVelocity);

        // 10 units/s falling to 0 at 10 per second covers about 5 units.
        Assert.InRange(elevator.ScrollPosition.Y - start, 4.7f, 5.2f);
    }

    [Fact]
    public void ClickingAFloorButtonRidesThereAndAClickElsewhereCancelsTheRide()
    {
        using var game = new FloorTestGame();
        var shop = game.Elevator.GetElevatorButtonBySceneType(EScene.Shop)!;
        game.Driver.Click(shop.GameObject);
        game.Driver.StepFrames(5);
        Assert.True(game.Elevator.bIsMovingToFloor);
        Assert.Equal(EScene.Shop, game.Elevator.TargetFloor);

        game.Driver.Click(new Vector2(10f, 10f));
        // Read right after the cancelling click. That it differs from the shop's height shows the
        // ride was cut short and had not simply arrived.
        var y = game.Elevator.ScrollPosition.Y;
        game.Driver.StepFrames(30);
        Assert.False(game.Elevator.bIsMovingToFloor);
        Assert.Equal(EScene.Elevator, game.Elevators.GetCurrentScene());
        Assert.False(game.Elevators.bIsChangingScene);
        Assert.NotEqual(game.Elevator.HeightOf(EScene.Shop), y);
    }
}
