using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Feedback.MoneyNotifications;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Services;

/// <summary>The reward video: asked of the host; once watched, the salary is switched on and 100 money is paid with its notification.</summary>
public static class MoneyVideoReward
{
    public const int Reward = 100;

    public static void Request(GameEngine engine) => ADManager.GetOrCreate(engine).ShowAD(ADName.GetMoneyVideo, Grant);

    private static void Grant()
    {
        if (GameManager.instance?.Context?.Narrative.Variables is not { } story)
        {
            return;
        }

        story.SetBool("game.salary_on", true);
        story.SetInt(HUDManager.MoneyVariable, story.GetInt(HUDManager.MoneyVariable) + Reward);
        HUDManager.instance?.UpdateMoney();
        MoneyNotification.instance?.ShowMoneyNotification(Reward);
        SaveManager.instance?.MarkSavegameDirty();
    }
}
