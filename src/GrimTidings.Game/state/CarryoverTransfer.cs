using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.State;

/// <summary>
/// Moves story state between the store and the carry-over record: the snapshot taken at every save, and its
/// write-back when a new game plus begins.
/// </summary>
public static class CarryoverTransfer
{
    /// <summary>The game flags the carry-over keeps a copy of, with their copies.</summary>
    public static readonly IReadOnlyList<(string Variable, Func<CarryoverPlayerState, bool> Get, Action<CarryoverPlayerState, bool> Set)> Flags =
    [
        ("game.bartender_quiz_active", c => c.QuizDone, (c, v) => c.QuizDone = v),
        ("game.rondoreaper_hello_done", c => c.RondoReaperHelloDone, (c, v) => c.RondoReaperHelloDone = v),
        ("game.meanreaper_chose_name_before", c => c.MeanReaperChoseNameBefore, (c, v) => c.MeanReaperChoseNameBefore = v),
        ("game.meanreaper_hello_done", c => c.MeanReaperHelloDone, (c, v) => c.MeanReaperHelloDone = v),
        ("game.plantreaper_hello_done", c => c.PlantReaperHelloDone, (c, v) => c.PlantReaperHelloDone = v),
        ("game.kadrireaper_hello_done", c => c.KadriReaperHelloDone, (c, v) => c.KadriReaperHelloDone = v),
        ("game.mortimer_bar_hello_done", c => c.MortimerBarHelloDone, (c, v) => c.MortimerBarHelloDone = v),
    ];

    /// <summary>Snapshots the inventory and shop namespaces and the flag copies into the carry-over record.</summary>
    public static void SaveCarryoverVars(CarryoverPlayerState carry, IStoryVariables story)
    {
        var all = story.GetAll();
        carry.InventoryVars = Namespace(all, story, "inventory");
        carry.ShopVars = Namespace(all, story, "shop");
        foreach (var (variable, _, set) in Flags)
        {
            if (story.TypeOf(variable) == typeof(bool))
            {
                set(carry, story.GetBool(variable));
            }
        }
    }

    /// <summary>
    /// Resets the store and puts the carried-over part back: the inventory and shop snapshots (only names still
    /// registered with the same type), the salary switched on, the shopkeeper's greeting due again, the flag copies.
    /// </summary>
    public static void RestoreStoryVariables(CarryoverPlayerState carry, IStoryVariables story, Log log)
    {
        story.Reset();
        StoryVariableRestore.WriteBack(carry.InventoryVars, story, log);
        StoryVariableRestore.WriteBack(carry.ShopVars, story, log);
        story.SetBool("game.salary_on", true);
        story.SetBool("shop.keeper_hello_done", false);
        foreach (var (variable, get, _) in Flags)
        {
            if (story.TypeOf(variable) == typeof(bool))
            {
                story.SetBool(variable, get(carry));
            }
        }
    }

    private static Dictionary<string, object> Namespace(Dictionary<string, object> all, IStoryVariables story, string nameSpace)
    {
        var result = new Dictionary<string, object>();
        foreach (var name in story.NamesIn(nameSpace))
        {
            if (all.TryGetValue(name, out var value))
            {
                result[name] = value;
            }
        }

        return result;
    }
}
