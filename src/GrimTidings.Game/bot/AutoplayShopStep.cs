using System.Collections;
using System.Globalization;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Shop;

namespace GrimTidings.Game.Bot;

/// <summary>
/// The bot's visit to Mortimer after the day's talk (<c>--shop</c>): rides to the shop, listens to his greeting
/// (answering where he asks), hovers the cheapest item the money reaches, buys it, hears his comment and rides
/// back. Logs what it bought and how many shop items the player owns.
/// </summary>
public sealed class AutoplayShopStep(AutoplayBot bot)
{
    private const int TalkFrames = 7200;

    private readonly Dictionary<ulong, int> _answersGiven = new();

    /// <summary>Items bought on this run.</summary>
    public int Bought { get; private set; }

    public IEnumerator Visit()
    {
        var ride = bot.RideTo(EScene.Shop);
        while (ride.MoveNext())
        {
            yield return ride.Current;
        }

        if (bot.Errors > 0)
        {
            yield break;
        }

        if (bot.Shots is { Enabled: true } shots)
        {
            // The shelf with Mortimer's greeting bubble over it, once the bubble has settled.
            for (var i = 0; i < 40 && SpeechBubbleManager.instance?.GetSpeakerBubble() is not null; i++)
            {
                yield return null;
            }

            yield return shots.Take(AutoplayBot.DayNumber(), "shop");
        }

        yield return Listen("Mortimer's greeting");
        var buy = BuyCheapest();
        while (buy.MoveNext())
        {
            yield return buy.Current;
        }

        if (bot.Errors > 0)
        {
            yield break;
        }

        var call = bot.Engine.Objects.FindComponents<ElevatorButton>()
            .FirstOrDefault(b => b.DestinationScene == EScene.Elevator && b.GameObject.ActiveInHierarchy);
        if (call is null)
        {
            bot.Fail("autoplay: the shop has no call button");
            yield break;
        }

        yield return bot.Pointer.Click(call.GameObject);
        yield return bot.WaitFor(bot.OnFloor(EScene.Elevator), "the elevator after the shop", frames: 1800);
        if (bot.Shots is { Enabled: true } camera)
        {
            // The purchase's marker beside its floor's button.
            yield return camera.Take(AutoplayBot.DayNumber(), "shop-marker");
        }
    }

    private IEnumerator BuyCheapest()
    {
        if (ShopManager.instance is not { } shop)
        {
            bot.Fail("autoplay: there is no shop manager");
            yield break;
        }

        var money = shop.Money;
        var choice = shop.SpawnedItems
            .Where(i => i.ItemData is { } data && !data.IsOwned() && i.GetPrice() <= money)
            .OrderBy(i => i.GetPrice())
            .FirstOrDefault();
        var day = bot.Day();
        if (choice?.ItemData is not { } item)
        {
            bot.Engine.Log.Info("autoplay: day " + day + " shop: nothing for " + Number(money));
            yield break;
        }

        // Hover first, as a player reads the sign before buying.
        bot.Pointer.MoveTo(bot.Pointer.ScreenPointOf(choice.GameObject));
        yield return null;
        yield return null;
        if (bot.Shots is { Enabled: true } shots)
        {
            yield return shots.Take(AutoplayBot.DayNumber(), "shop-hover");
        }

        var price = choice.GetPrice();
        yield return bot.Pointer.Click(choice.GameObject);
        if (BuyConfirm.instance is not { } confirm || !confirm.IsVisible() || confirm.ButtonYes is not { } yes)
        {
            bot.Fail("autoplay: the shop did not ask to buy " + item.Name);
            yield break;
        }

        yield return bot.Pointer.Click(yes);
        yield return bot.WaitFor(() => !shop.SpawnedItems.Contains(choice), "the purchase of " + item.Name);
        Bought++;
        bot.Engine.Log.Info("autoplay: day " + day + " bought " + item.Name + " for " + Number(price) + "; owns "
            + Number(OwnedItems(shop)) + " shop items");
        yield return Listen("Mortimer's comment");
    }

    /// <summary>Waits out a bubble conversation, clicking an answer (one not given before, if any) where he asks.</summary>
    private IEnumerator Listen(string what)
    {
        for (var frame = 0; frame < TalkFrames; frame++)
        {
            if (SpeechBubbleManager.instance is not { } bubbles || !bubbles.IsBubbleSpeechActive())
            {
                yield break;
            }

            var answers = bubbles.CurrentHub is null ? [] : bubbles.SpawnedBubbles.Where(b => b.CurrentFragment is not null).ToList();
            if (answers.Count > 0)
            {
                var least = answers.Min(a => _answersGiven.GetValueOrDefault(a.CurrentFragment!.Id));
                var pick = answers.First(a => _answersGiven.GetValueOrDefault(a.CurrentFragment!.Id) == least);
                _answersGiven[pick.CurrentFragment!.Id] = least + 1;
                yield return bot.Pointer.Click(pick.ButtonSpeechBubble);
                continue;
            }

            yield return null;
        }

        bot.Fail("autoplay: " + what + " never ended");
    }

    /// <summary>Shop items the player owns now, the starter clothes not counted.</summary>
    public static int OwnedItems(ShopManager shop) =>
        shop.Catalogue is not { } catalogue ? 0
            : catalogue.ItemDictionary.Values.SelectMany(l => l).Count(i => !catalogue.IsNeverSold(i) && i.IsOwned());

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
