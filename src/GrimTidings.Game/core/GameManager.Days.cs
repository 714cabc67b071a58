using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Core;

// The game has a dialogue/ namespace of its own, which would hide the narrative's dialogue type here.
using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

public sealed partial class GameManager
{
    public const string DeathCountVariable = "day.death_count";

    /// <summary>The world-parameter limits, indexed by <see cref="EChaosThreshold"/>.</summary>
    public int[] ChaosThresholds { get; } = [-350, -100, 100, 350];

    /// <summary>The day being played.</summary>
    public FlowFragment? CurrentDay { get; private set; }

    public int GetChaosThreshold(EChaosThreshold threshold) => ChaosThresholds[(int)threshold];

    /// <summary>Stores the day; an empty day is stored too, after an error.</summary>
    public void SetCurrentDay(FlowFragment? day)
    {
        if (day is null)
        {
            Engine.Log.Error("NULL DAY BEING SET");
        }

        CurrentDay = day;
    }

    public FlowFragment? GetCurrentDay() => CurrentDay;

    /// <summary>The day after <paramref name="currentDay"/>, or null when the chain is broken (logged).</summary>
    public FlowFragment? ProgressDay(FlowFragment? currentDay) => Walker.ProgressDay(currentDay, MarkSaveDirty);

    /// <summary>Walks to the next day; called when the day index goes up.</summary>
    public void NotifyEndDay()
    {
        SetCurrentDay(ProgressDay(CurrentDay));
        MarkSaveDirty();
    }

    /// <summary>The current day's end-of-day dialogue with Fate, or null.</summary>
    public Dialogue? GetCurrentDayDialogue() => DaySlot("day_fate_slot") as Dialogue;

    /// <summary>The current day's task, or null ("no task").</summary>
    public NarrativeObject? GetCurrentDayTask() => DaySlot("day_task_slot") is { } task && task.HasTemplate(DayTask.Template) ? task : null;

    public Dialogue? GetIntroDialogue() => IntroDialogue;

    /// <summary>True when today's deaths equal the task's demand, or the task demands none.</summary>
    public bool ShouldGetPaid()
    {
        var demanded = DayTask.DeathCount(GetCurrentDayTask());
        return demanded == DeathCount() || demanded == 0f;
    }

    public float GetLoyaltyFactor()
    {
        var profiles = DesktopManager.instance?.GetProfileCountForCurrentDay() ?? 0;
        return LoyaltyFactor.Compute(DeathCount(), profiles, DayTask.DeathCount(GetCurrentDayTask()), Engine.Log);
    }

    /// <summary>Puts every story variable back to its default and marks the save dirty.</summary>
    public void ResetStoryVariables()
    {
        Narrative?.Variables.Reset();
        MarkSaveDirty();
    }

    /// <summary>Destroys every persistent object and loads the bootstrap scene, so start-up runs again.</summary>
    public void RestartGame(bool newGamePlus)
    {
        if (newGamePlus)
        {
            SaveManager.instance?.NotifyNewGamePlusPending();
        }

        var engine = Engine;
        World.instance?.DestroyAllDDOL();
        engine.Scenes.LoadScene(World.SceneName);
    }

    private int DeathCount() => Narrative?.Variables.GetInt(DeathCountVariable) ?? 0;

    private NarrativeObject? DaySlot(string slot)
    {
        if (CurrentDay is null)
        {
            Engine.Log.Error("Broken day! No current day for " + slot + "!");
            return null;
        }

        return CurrentDay.TryGetFeature("day", out var feature) ? feature.GetReference(slot) : null;
    }

    private static void MarkSaveDirty() => SaveManager.instance?.MarkSavegameDirty();
}
