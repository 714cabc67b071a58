/*
 * Checks how a salary turns into coins on the desk, and that spending takes coins away from the
 * end of the list.
 */
namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class DeskCoinTests
{
    /// <summary>
    /// Division rounds down: 250 gives two coins, and 99 gives none.
    /// </summary>
    [Theory]
    [InlineData(250, 2)]
    [InlineData(99, 0)]
    [InlineData(300, 3)]
    public void A_salary_without_piggy_bank_gives_one_coin_per_whole_hundred(int amount, int coins)
    {
        using var scene = new DeskTestScene();
        scene.Floor.Desk.SpawnSalary(amount);
        Assert.Equal(coins, scene.Floor.Desk.SalaryCoinList.Count);
        // Coin names must differ within one salary.
        Assert.Equal(coins, scene.Floor.Desk.SalaryCoinList.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Spending_removes_the_newest_coins_first()
    {
        using var scene = new DeskTestScene();
        var desk = scene.Floor.Desk;
        desk.SpawnSalary(300);
        var oldest = desk.SalaryCoinList[0];
        // Spending is passed as a negative amount: 200 removes two of three coins.
        desk.SpendSalary(-200);
        Assert.Equal([oldest], desk.SalaryCoinList);
        Assert.Contains(desk.GetDeskItemsStatus().Keys, k => k.Contains("SalaryCoin", StringComparison.Ordinal));
    }
}
