/*
 * Reads and changes the playthrough's statistics and money, which live in the story-variable store
 * and not in fields here. EStatVariables maps a statistic to its variable, while money uses the
 * constants below. ModifyStat, ModifyMoney and ReleaseBackpay write the store first and call
 * MarkDirty last. Context throws until Attach has run, so the state must be attached first.
 */
using System.Globalization;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

public sealed partial class PlayerState
{
    public const string MoneyVariable = "inventory.money";
    public const string SalaryOnVariable = "game.salary_on";
    public const string BackpayVariable = "game.backpay";
    public const string BackpayAmountVariable = "game.backpay_amount";

    /// <summary>
    /// Returns the stored value untranslated, so a daily count can come back as -1; a stat without
    /// a variable logs an error and gives 0.
    /// </summary>
    public int GetStat(EStat stat)
    {
        if (EStatVariables.NameOf(stat) is not { } variable)
        {
            Context.Log.Error("Stat " + stat + " did not return correct value!");
            return 0;
        }

        return Context.Story.GetInt(variable);
    }

    /// <summary>
    /// Adds to a statistic and logs the change. The daily death and spare counts store -1 once they reach the
    /// day's profile count, meaning "all of today's profiles"; a change to such a -1 starts from that count, so
    /// erasing one mark after marking all gives one less than all. Marks the save dirty even for 0.
    /// </summary>
    public void ModifyStat(EStat stat, int amount)
    {
        if (EStatVariables.NameOf(stat) is not { } variable)
        {
            Context.Log.Error("Stat " + stat + " did not return correct value!");
            MarkDirty();
            return;
        }

        if (amount != 0)
        {
            var story = Context.Story;
            var old = story.GetInt(variable);
            var dailyCount = EStatVariables.IsDailyCount(stat);
            var profileCount = dailyCount ? GetProfileCountForCurrentDay() : 0;
            // With 5 profiles, a stored -1 changed by -1 counts from 5 and stores 4; adding 1 to
            // that reaches 5 and stores -1 again.
            var from = dailyCount && old == -1 ? profileCount : old;
            var updated = unchecked(from + amount);
            if (dailyCount && updated >= profileCount)
            {
                updated = -1;
            }

            story.SetInt(variable, updated);
            // Logs the stored numbers, so that first step reads "from -1 to 4".
            Context.Log.Info("Modified stat " + stat + " by " + Invariant(amount) + " from " + Invariant(old) + " to " + Invariant(updated));
        }

        MarkDirty();
    }

    /// <summary>
    /// A stat without a variable is skipped silently, and MarkDirty is not called here.
    /// </summary>
    public void ResetStat(EStat stat)
    {
        if (EStatVariables.NameOf(stat) is { } variable)
        {
            Context.Story.SetInt(variable, 0);
        }
    }

    /// <summary>
    /// A price equal to the balance is affordable; money waiting in the back-pay pool does not
    /// count.
    /// </summary>
    public bool CanAfford(int price) => Context.Story.GetInt(MoneyVariable) >= price;

    /// <summary>
    /// Spends (amount of 0 or less) or earns money. Earnings while the salary is off go to the back-pay pool
    /// instead, released later by <see cref="ReleaseBackpay"/>.
    /// </summary>
    public void ModifyMoney(int amount)
    {
        var story = Context.Story;
        var world = Context.World;
        if (amount <= 0)
        {
            // The amount is zero or negative here, so adding it lowers the balance; the desk call
            // gets the same signed value.
            story.SetInt(MoneyVariable, story.GetInt(MoneyVariable) + amount);
            world.RemoveSalaryFromDesk(amount);
            Context.Log.Info("Spent " + Invariant(amount) + " darksouls");
            world.UpdatePiggyBankFill();
        }
        else if (story.GetBool(SalaryOnVariable))
        {
            story.SetInt(MoneyVariable, story.GetInt(MoneyVariable) + amount);
            world.SpawnSalaryOnDesk(amount);
            Context.Log.Info("Added " + Invariant(amount) + " darksouls");
        }
        else
        {
            story.SetInt(BackpayAmountVariable, story.GetInt(BackpayAmountVariable) + amount);
            Context.Log.Info("Added to backpay pool: " + Invariant(amount));
        }

        world.RefreshMoneyDisplay();
        MarkDirty();
    }

    public void ReleaseBackpay()
    {
        var story = Context.Story;
        story.SetBool(BackpayVariable, false);
        // The pool must be read before it is zeroed below: money 30 and pool 20 become 50 and 0.
        var amount = story.GetInt(BackpayAmountVariable);
        story.SetInt(MoneyVariable, story.GetInt(MoneyVariable) + amount);
        Context.World.SpawnSalaryOnDesk(amount);
        story.SetInt(BackpayAmountVariable, 0);
        Context.World.RefreshMoneyDisplay();
        MarkDirty();
    }

    public (string Name, int Value) GetBestParameter() => WorldParameterRanking.Best(ReadWorldParameters());

    public (string Name, int Value) GetWorstParameter() => WorldParameterRanking.Worst(ReadWorldParameters());

    public (string Name, int Value) GetSecondBestParameter() => WorldParameterRanking.SecondBest(ReadWorldParameters());

    public (string Name, int Value) GetSecondWorstParameter() => WorldParameterRanking.SecondWorst(ReadWorldParameters());

    /// <summary>
    /// Reads the store anew on each call, so a ranking reflects the current values.
    /// </summary>
    private WorldParameters ReadWorldParameters()
    {
        var story = Context.Story;
        return new WorldParameters(story.GetInt("rep.health"), story.GetInt("rep.peace"), story.GetInt("rep.prosperity"), story.GetInt("rep.ecology"));
    }

    /// <summary>
    /// Keeps logged numbers the same under any system culture.
    /// </summary>
    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
