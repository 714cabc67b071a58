using System.Globalization;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Shop;

public sealed partial class ShopManager
{
    public const string HelloDoneVariable = "shop.keeper_hello_done";

    /// <summary>
    /// Mortimer greets when the shop is shown: the whole first greeting until he has given it, afterwards the day's
    /// own line on the first visit of each day and nothing on later visits that day.
    /// </summary>
    public void StartShopKeeperHello()
    {
        if (Catalogue is not { } catalogue || Player is not { } player || Carryover is not { } carry || Context?.Narrative is not { } narrative)
        {
            return;
        }

        var bubbles = SpeechBubbleManager.instance;
        if (narrative.Variables.GetBool(HelloDoneVariable))
        {
            if (!player.HasVisitedShopkeeperToday())
            {
                var dayIndex = player.GetCurrentDayIndex();
                if (dayIndex >= 0 && dayIndex < catalogue.AltGreetFragments.Count)
                {
                    bubbles?.StartSingleBubble(catalogue.AltGreetFragments[dayIndex]);
                }
                else
                {
                    Engine.Log.Info("Mortimer has no greeting for day index " + dayIndex.ToString(CultureInfo.InvariantCulture));
                }

                carry.AddShopKeeperHello(dayIndex);
            }
        }
        else
        {
            bubbles?.StartBubbleCascadeFromDialogue(catalogue.HelloDialogue);
            carry.AddShopKeeperHello(0);
        }

        player.SetHasVisitedShopkeeperToday(true);
        SaveManager.instance?.MarkSavegameDirty();
    }
}
