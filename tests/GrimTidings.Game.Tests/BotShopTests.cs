/*
 * Lets the bot play three days with its shop step on and reads the purchases from the info log.
 * The bot drives the game through the scripted input, so the test itself only steps time and
 * switches the salary on.
 */
using GrimTidings.Game.Bot;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Shop;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class BotShopTests
{
    [Fact]
    public void With_the_shop_step_the_bot_buys_the_cheapest_affordable_item_after_each_paid_day()
    {
        using var game = new TitleTestGame();
        var bot = game.Engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            b.Settings = new AutoplaySettings { Days = 3, Seed = 2, Shop = true };
            b.Input = game.Driver.Platform.ScriptedInput;
        });
        // StepUntil returns false when its limit runs out, so a bot stuck before the desktop fails
        // here and not in the later counts.
        Assert.True(game.Driver.StepUntil(() => ElevatorManager.instance?.GetCurrentScene() == EScene.Desktop, 3000));
        game.Game.Context.Narrative.Variables.SetBool("game.salary_on", true);

        game.Driver.RunUntilQuit(maxSeconds: 400f);

        Assert.Equal(0, bot.ExitCode);
        var bought = game.Game.Infos.Where(l => l.Contains(" bought ", StringComparison.Ordinal)).ToList();
        // One purchase for each of the three days.
        Assert.Equal(3, bought.Count);
        Assert.True(AutoplayShopStep.OwnedItems(ShopManager.instance!) >= 3);
        Assert.Contains(game.Game.Infos, l => l.StartsWith("autoplay: day 1 bought ", StringComparison.Ordinal));
    }
}
