using System.Globalization;
using System.Text;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Day;

/// <summary>
/// Counts, over the day's decisions, how far the task's six requirements were met: an occupation, an upper and a
/// lower age bound, each for deaths and for spares. The older-age bound is an upper limit and the younger-age
/// bound a lower one ("younger" than the bound is excluded); a profile exactly at a bound counts.
/// </summary>
public sealed class TaskTally
{
    private readonly Feature? task;

    public TaskTally(NarrativeObject? task)
    {
        this.task = task is not null && task.TryGetFeature("task", out var feature) ? feature : null;
    }

    public int SpareOccupation { get; private set; }

    public int SpareOlder { get; private set; }

    public int SpareYounger { get; private set; }

    public int DeathOccupation { get; private set; }

    public int DeathOlder { get; private set; }

    public int DeathYounger { get; private set; }

    /// <summary>Counts one decided profile with its age (0 when the age text is not a whole number).</summary>
    public void Count(int occupation, int age, bool death)
    {
        var side = death ? "death" : "spare";
        var occupationHit = Amount($"task_{side}_occupation_amount") > 0 && occupation == Enum($"task_{side}_occupation_selector");
        var olderHit = Amount($"task_{side}_threshold_older_amount") > 0 && age <= Bound($"task_{side}_threshold_older");
        var youngerHit = Amount($"task_{side}_threshold_younger_amount") > 0 && age >= Bound($"task_{side}_threshold_younger");
        if (death)
        {
            DeathOccupation += occupationHit ? 1 : 0;
            DeathOlder += olderHit ? 1 : 0;
            DeathYounger += youngerHit ? 1 : 0;
        }
        else
        {
            SpareOccupation += occupationHit ? 1 : 0;
            SpareOlder += olderHit ? 1 : 0;
            SpareYounger += youngerHit ? 1 : 0;
        }
    }

    /// <summary>The requirements in the order the deviation counter checks them, with their amounts and tallies.</summary>
    public IEnumerable<(string Name, string Target, float Amount, int Tally)> Requirements =>
    [
        ("spare occupation", Selector("task_spare_occupation_selector"), Amount("task_spare_occupation_amount"), SpareOccupation),
        ("death occupation", Selector("task_death_occupation_selector"), Amount("task_death_occupation_amount"), DeathOccupation),
        ("spare older", Number("task_spare_threshold_older"), Amount("task_spare_threshold_older_amount"), SpareOlder),
        ("death older", Number("task_death_threshold_older"), Amount("task_death_threshold_older_amount"), DeathOlder),
        ("spare younger", Number("task_spare_threshold_younger"), Amount("task_spare_threshold_younger_amount"), SpareYounger),
        ("death younger", Number("task_death_threshold_younger"), Amount("task_death_threshold_younger_amount"), DeathYounger),
    ];

    /// <summary>How many set requirements (amount above 0) were not met (amount above the tally): 0 to 6.</summary>
    public int Deviations => Requirements.Count(r => r.Amount > 0 && r.Amount > r.Tally);

    public string Describe(int deviationCounter)
    {
        var text = new StringBuilder("Task check:");
        foreach (var (name, target, amount, tally) in Requirements)
        {
            text.Append(CultureInfo.InvariantCulture, $" {name} [{target}] amount {amount} tally {tally};");
        }

        text.Append(CultureInfo.InvariantCulture, $" deviation counter {deviationCounter}");
        return text.ToString();
    }

    private float Amount(string property) => task?.GetFloat(property) ?? 0f;

    private int Enum(string property) => task?.GetEnum(property) ?? 0;

    // The bounds are floats in the content; the whole part is what a whole-number age is compared with.
    private int Bound(string property) => (int)MathF.Truncate(task?.GetFloat(property) ?? 0f);

    private string Selector(string property) => task?.GetEnumMemberName(property) ?? "none";

    private string Number(string property) => (task?.GetFloat(property) ?? 0f).ToString(CultureInfo.InvariantCulture);
}
