/*
 * Plays money through a headless game and checks what the player would see: coins on the desk, the
 * piggy bank and the money label. Each fact builds its own FloorTestGame, changes money through
 * the player or the label, and moves time on through the driver, because flips and labels need
 * frames to run. The desk, save manager and label are reached through static instances, so the
 * class belongs to an xUnit collection, whose tests run one after another. The two theories at the
 * end call pure functions and need no game.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Feedback.MoneyNotifications;
using GrimTidings.Game.Feedback.PiggyBankFill;
using GrimTidings.Game.Feedback.SalaryCoins;
using static GrimTidings.Game.Feedback.PiggyBankFill.PiggyBankChunkiness;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class SalaryCoinTests
{
    [Fact]
    public void ASalaryOf250LaysTwoFlippableCoinsOnTheDeskAndSpendingTakesTheNewestFirst()
    {
        // The salary flag is set before the money is paid in. 250 gives two coins and a rest of
        // 50; spending 100 leaves 150, which is worth one coin.
        using var game = new FloorTestGame();
        game.Story.SetBool("game.salary_on", true);
        game.Player.ModifyMoney(250);
        var desk = GrimDesk.instance!;
        Assert.Equal(2, desk.SalaryCoinList.Count);
        // This test never switches to the desk scene, so the search takes in inactive objects too.
        Assert.All(desk.SalaryCoinList, c => Assert.NotNull(c.GameObject.GetComponentInChildren<SalaryCoinFlip>(includeInactive: true)));

        // Held before spending, because the coin leaves the list and could not be looked up
        // afterwards.
        var newest = desk.SalaryCoinList[^1];
        game.Player.ModifyMoney(-100);
        game.Driver.StepFrame();
        Assert.Single(desk.SalaryCoinList);
        Assert.True(newest.IsDestroyed);
        Assert.Equal(150, game.Story.GetInt("inventory.money"));
    }

    [Fact]
    public void ACoinInADrawerStaysThereWhenClickedAndWailsOutOfThatDrawerWithAPuff()
    {
        using var game = new FloorTestGame();
        game.Elevators.SwitchToFloorWithoutRide(EScene.Desktop);
        game.FinishSwitch();
        game.Story.SetBool("game.salary_on", true);
        game.Player.ModifyMoney(100);
        var desk = GrimDesk.instance!;
        var coin = desk.SalaryCoinList[0];
        var drawer = desk.DrawerLeft!;
        drawer.Interact();
        coin.HandleDropIntoDrawer(drawer);

        // A click on a coin in a drawer must not take it out again.
        coin.Interact();
        Assert.True(coin.IsInDrawer());

        desk.CoinWailingTimer = 100f;
        var wails = coin.WailCount;
        coin.Wail();
        Assert.Equal(wails + 1, coin.WailCount);
        Assert.True(coin.ParticleWail!.IsPlaying);
        // Any of the coin's clips will do, but it must play from the left drawer's source, since
        // the coin was dropped into DrawerLeft.
        Assert.Contains(Audio.AudioManager.instance!.SourceEffectsLeftDrawer.Clip, coin.WailClips);
        game.Driver.StepSeconds(1.1f);
        // Emission is checked rather than playing, so puffs already in the air may still be fading
        // out.
        Assert.False(coin.ParticleWail.IsEmitting);
    }

    [Fact]
    public void SpendingWithoutCoinsTakesFromThePiggyBankButNeverBelowZero()
    {
        using var game = new FloorTestGame();
        var carry = State.SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
        carry.AmountOfMoneyBanked = 200;
        // Written straight into the story instead of paid in, and with the salary flag left unset,
        // so there are no coins to take when money is spent.
        game.Story.SetInt("inventory.money", 500);

        game.Player.ModifyMoney(-100);
        Assert.Equal(100, carry.AmountOfMoneyBanked);
        // The bank holds 100 by now, so taking 300 would leave -200. It stops at 0 and the
        // shortfall is reported as an error.
        game.Player.ModifyMoney(-300);
        Assert.Equal(0, carry.AmountOfMoneyBanked);
        Assert.Contains(game.Game.Errors, e => e.StartsWith("Invalid Money Expenditure, OinkBank in negative!", StringComparison.Ordinal));
    }

    [Fact]
    public void ClickingACoinOnTheDeskFlipsItThroughAnOddNumberOfTurnsAndItLandsWhereItRose()
    {
        using var game = new FloorTestGame();
        game.Elevators.SwitchScene(EScene.Desktop, false);
        game.FinishSwitch();
        game.Story.SetBool("game.salary_on", true);
        game.Player.ModifyMoney(100);
        game.Driver.StepFrame();
        var coin = GrimDesk.instance!.SalaryCoinList.Single();
        var flip = coin.GameObject.GetComponentInChildren<SalaryCoinFlip>()!;
        var rest = coin.Transform.LocalPosition;

        game.Driver.Click(flip.GameObject);
        Assert.True(flip.bIsSpinning);
        // The number of spins varies from flip to flip, so the test accepts each allowed odd
        // value.
        Assert.Contains(flip.PendingSpins, new[] { 3, 5, 7, 9 });
        game.Driver.StepSeconds(0.3f);
        Assert.True(coin.Transform.LocalPosition.Y > rest.Y);
        Assert.Equal(SalaryCoinFlip.FlipSortingOrder, flip.CoinRenderer!.SortingOrder);

        // 0.3 s and 0.7 s make one second in all, by which time the flip must be over.
        game.Driver.StepSeconds(0.7f);
        Assert.False(flip.bIsSpinning);
        Assert.Equal(rest.Y, coin.Transform.LocalPosition.Y, 3);
        Assert.NotEqual(SalaryCoinFlip.FlipSortingOrder, flip.CoinRenderer.SortingOrder);
    }

    [Fact]
    public void LeavingTheDeskMidFlipLandsTheCoinAtItsOwnSortingOrder()
    {
        using var game = new FloorTestGame();
        game.Elevators.SwitchScene(EScene.Desktop, false);
        game.FinishSwitch();
        game.Story.SetBool("game.salary_on", true);
        game.Player.ModifyMoney(100);
        game.Driver.StepFrame();
        var flip = GrimDesk.instance!.SalaryCoinList.Single().GameObject.GetComponentInChildren<SalaryCoinFlip>()!;
        // Read before the flip starts, because a flipping coin is drawn at FlipSortingOrder.
        var order = flip.CoinRenderer!.SortingOrder;

        flip.Interact();
        game.Driver.StepFrames(5);
        // No frame runs between hiding the scene and the checks, so the coin has to land within
        // the hide itself.
        game.Elevators.HideSceneByType(EScene.Desktop);

        Assert.False(flip.bIsSpinning);
        Assert.Equal(order, flip.CoinRenderer.SortingOrder);
        Assert.Equal(System.Numerics.Quaternion.Identity, flip.Transform.LocalRotation);
    }

    [Fact]
    public void TwoMoneyChangesInOneFrameShowOneSummedLabel()
    {
        using var game = new FloorTestGame();
        game.Elevators.SwitchScene(EScene.Desktop, false);
        game.FinishSwitch();
        var label = MoneyNotification.instance!;

        label.ShowMoneyNotification(300);
        label.ShowMoneyNotification(-100);
        game.Driver.StepFrame();

        // 300 and -100 are summed before anything is shown, so the list holds the one text "+200"
        // and not two labels.
        Assert.Equal(["+200"], label.Shown);
        Assert.Equal("+0", MoneyNotification.Format(0));
        Assert.Equal("-40", MoneyNotification.Format(-40));
    }

    /// <summary>
    /// The bands don't rise steadily: 800 is Chunk but 1000 is Thin again. Nor do they simply
    /// repeat every thousand, as 500 is Normal while 2500 is Chunk.
    /// </summary>
    [Theory]
    [InlineData(0, EChunkiness.Thin)]
    [InlineData(500, EChunkiness.Normal)]
    [InlineData(650, EChunkiness.Normal)]
    [InlineData(800, EChunkiness.Chunk)]
    [InlineData(1000, EChunkiness.Thin)]
    [InlineData(2500, EChunkiness.Chunk)]
    [InlineData(9900, EChunkiness.Chunk)]
    [InlineData(15000, EChunkiness.Chunk)]
    public void ThePiggyBankPictureFollowsTheBalanceBands(int balance, EChunkiness expected) => Assert.Equal(expected, ChunkinessFor(balance));

    /// <summary>
    /// The limits are inclusive: index 0 appears at exactly 1000 and index 1 at exactly 3000. For
    /// index 2 the rows show just that it is there by 10000.
    /// </summary>
    [Theory]
    [InlineData(999, 0, false)]
    [InlineData(1000, 0, true)]
    [InlineData(2999, 1, false)]
    [InlineData(3000, 1, true)]
    [InlineData(10000, 2, true)]
    public void PigletsAppearAsTheBankedTotalGrows(int total, int index, bool shown) => Assert.Equal(shown, Piglet.IsShownFor(total, index));
}
