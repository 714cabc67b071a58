using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Endings;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Bot;

/// <summary>
/// The bot's two steps around the ending: the mouse for the run that needs it, and one log line with the four
/// panels the end page chose ("autoplay: end panels: ..."), which the endings report reads.
/// </summary>
public static class AutoplayEnding
{
    public const string PanelsLogPrefix = "autoplay: end panels: ";
    private const string MouseFlag = "inventory.toy_cat";

    /// <summary>
    /// Puts the squeaky mouse in the inventory, as its purchase does, for a run that needs Gregor. The bot does not
    /// walk to Mortimer's; it takes the purchase's own story effect instead and says so in the log.
    /// </summary>
    public static void GiveTheMouseIfWanted(GameEngine engine, EAutoplayStrategy strategy)
    {
        if (!AutoplayJudgement.WantsTheMouse(strategy) || GameManager.instance?.Context?.Narrative.Variables is not { } story)
        {
            return;
        }

        story.SetBool(MouseFlag, true);
        engine.Log.Info("autoplay: the mouse is in the inventory, as if bought at Mortimer's on the first day");
    }

    public static bool PanelsChosen() => ComicPageEnd.instance is { Choices.Count: 4 };

    public static void LogPanels(GameEngine engine, PlayerState? player)
    {
        if (ComicPageEnd.instance is not { } page)
        {
            return;
        }

        var panels = string.Join(", ", page.Choices.Select(c => c.GalleryFlag?.ToString() ?? "broken"));
        var world = player is null
            ? string.Empty
            : "; ecology " + Stat(player, EStat.ECOLOGY) + ", health " + Stat(player, EStat.HEALTH)
                + ", prosperity " + Stat(player, EStat.PROSPERITY) + ", peace " + Stat(player, EStat.PEACE);
        engine.Log.Info(PanelsLogPrefix + panels + world);
    }

    private static string Stat(PlayerState player, EStat stat) => player.GetStat(stat).ToString(CultureInfo.InvariantCulture);
}
