namespace GrimTidings.Game.Dialogue;

/// <summary>The day's pay at the end of a conversation with Fate.</summary>
public static class SalaryRules
{
    public const int BaseSalary = 300;
    public const int RaisedSalary = 400;
    public const int DeductionPerDeviation = 100;
    public const int Bonus = 500;

    /// <summary>
    /// 300 (400 after the raise) when the task was met outside the bar, less 100 per point of task deviation, never
    /// below 0; otherwise 0.
    /// </summary>
    public static int Salary(bool taskMet, bool isBarDialogue, bool gotRaise, int taskDeviation)
    {
        if (!taskMet || isBarDialogue)
        {
            return 0;
        }

        var amount = gotRaise ? RaisedSalary : BaseSalary;
        return taskDeviation > 0 ? Math.Max(0, amount - (DeductionPerDeviation * taskDeviation)) : amount;
    }
}
