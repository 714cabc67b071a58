/*
 * Builds the day's profile list, applies decisions to the player's stats and closes the day.
 * StartDay calls RollDay, which fills DailyProfiles from the task or the saved ids, and then
 * GetPeople, which copies the enabled ones into Profiles. During the day, confirmed and erased
 * decisions go through ModifyParameters. FinishDay walks Profiles for story effects, death and
 * spare totals and the task tally, then writes the report variables and raises DayFinished.
 * Lasting state sits in the player state and the narrative variables; both are looked up on use
 * and may be absent, so access to them is null-guarded.
 */
using System.Globalization;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk;

/// <summary>
/// Runs one working day at the desk: which profiles come and in what order, the desk's start-of-day steps, the
/// world-parameter change of each confirmed (or erased) decision, and the close of the day after the fax —
/// consequence scripts, the task check, loyalty, the report variables — before the ride to the elevator.
/// </summary>
public sealed class DesktopManager : ManagerBase
{
    /// <summary>
    /// Turns the loyalty factor into stat points. FinishDay rounds the product to four places
    /// before taking the ceiling, because a float factor carries a small error: 0.07f times 100 is
    /// about 7.00000003, which would otherwise round up to 8 instead of 7.
    /// </summary>
    private const double LoyaltyScale = 100.0;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null while no manager is awake.
    /// </summary>
    public static DesktopManager? instance;

    /// <summary>Today's profiles in the day's order, without disabled ones; cleared when the day finishes.</summary>
    public List<NarrativeObject> Profiles { get; } = new();

    /// <summary>The profiles rolled for each day number of this run.</summary>
    public Dictionary<int, List<NarrativeObject>> DailyProfiles { get; } = new();

    /// <summary>Raised at the end of <see cref="FinishDay"/>, after the report variables are written.</summary>
    public event Action? DayFinished;

    private NarrativeRuntime? Narrative => Context?.Narrative;

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    /// <summary>
    /// Counts from 1, while DayIndex counts from 0; the fallbacks without a player, 1 and 0, both
    /// mean the first day. DailyProfiles and the weekend check use this number, the special-day
    /// comparisons in this class use the index, and mixing them shifts an event by one day.
    /// </summary>
    private int DayNumber => Player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 1;

    private int DayIndex => Player?.GetCurrentDayIndex() ?? 0;

    /// <summary>Starts a day at the desk: new (<paramref name="restoreFromSave"/> false) or from the save.</summary>
    public void StartDay(bool restoreFromSave)
    {
        var player = Player;
        ADManager.GetOrCreate(Engine).ShowAD(ADName.StartDayAD, null);
        if (AnalyticsManager.instance is { } analytics)
        {
            // The letter starts as unopened, but the phone flag takes the phone's present state,
            // so a phone already held up when the day starts is counted.
            analytics.bLetterOpened = false;
            analytics.bPhoneOpened = DeskDayLinks.IsPhoneHeldUp();
        }

        SetBool(DayStats.GotMilk, false);
        HandleBar();
        FaxMachine.instance?.NotifyStartDay();
        // Called on every day, with false outside the paw-print day. On that day the prints need a
        // very annoyed cat or a toy that was not given; without a narrative both variables read
        // false, so the missing toy alone makes this true.
        DeskDayLinks.ShowPawPrints(DayIndex == DayStats.PawPrintsDayIndex
            && (GetBool(DayStats.CatExtremelyAnnoyed) || !GetBool(DayStats.ToyGivenToCat)));
        // Must run before GetPeople, which only copies what RollDay stored under today's number;
        // the other way round, a first start of this day would leave Profiles empty.
        RollDay(restoreFromSave);
        // RollDay posts appearance news only for a new day, so a restored day gets its news back
        // from the player state.
        if (restoreFromSave)
        {
            player?.RestoreNewsText();
        }

        player?.SetDayDone(false);
        GetPeople();
        LetterOfFate.instance?.UpdateForDay(restoreFromSave);
        DeskDayLinks.UpdateCalendar();
        DeskDayLinks.RefreshMoneyDisplay();
        DeskDayLinks.MarkGlobeDirty();
        // A restored day skips this block and so keeps the day count and the daily stats it had
        // already gathered; resetting them would lose the decisions made before the save.
        if (!restoreFromSave)
        {
            Narrative?.Variables.SetInt(DayStats.CurrentCount, DayNumber);
            foreach (var stat in new[] { EStat.DEATH_DAILY, EStat.SPARE_DAILY, EStat.ECOLOGY_DAILY, EStat.HEALTH_DAILY, EStat.PEACE_DAILY, EStat.PROSPERITY_DAILY })
            {
                player?.ResetStat(stat);
            }
        }

        DeskDayLinks.SpawnSheets(restoreFromSave);
        DeskDayLinks.ShopStartDay(restoreFromSave);
        if (DayIndex == DayStats.LoreDayIndex)
        {
            AnalyticsManager.instance?.OnDayFiveLoreHub();
        }

        DeskDayLinks.SetHudDayCounter(DayIndex);
        SaveManager.instance?.MarkSavegameDirty();
    }

    /// <summary>Builds today's profile list: from the task for a new day, from the saved ids when restoring.</summary>
    public void RollDay(bool restoreFromSave)
    {
        var log = Engine.Log;
        var player = Player;
        var day = DayNumber;
        var rolled = restoreFromSave ? RestoredProfiles(day) : NewDayProfiles(day);
        log.Info("Found " + Invariant(rolled.Count) + " profiles for day " + Invariant(day));

        var ids = new List<ulong>();
        foreach (var profile in rolled)
        {
            // Ids are collected in rolled order, disabled profiles included, since the enabled
            // filter is applied only later in GetPeople.
            ids.Add(profile.Id);
            AnalyticsManager.instance?.OnProfileRolled(NameOf(profile));
            if (!restoreFromSave)
            {
                var basic = Profile.Basic(profile);
                DeskDayLinks.PostNews(basic.GetText("profile_appearance_news_first"));
                DeskDayLinks.PostNews(basic.GetText("profile_appearance_news_second"));
            }
        }

        // A restored day is not recorded again; its ids came from the player state in the first
        // place.
        if (!restoreFromSave)
        {
            player?.AddDailyProfiles(day, ids);
        }

        DailyProfiles[day] = rolled;
    }

    /// <summary>
    /// Hands out the live list, not a copy: GetPeople refills it and FinishDay empties it under any
    /// caller that keeps the reference.
    /// </summary>
    public List<NarrativeObject> GetProfiles() => Profiles;

    /// <summary>
    /// Counts the ids in the player state, so the enabled filter behind Profiles does not affect
    /// it; 0 without a player.
    /// </summary>
    public int GetProfileCountForDay(int day) => Player?.GetDailyProfileIDs(day).Count ?? 0;

    /// <summary>How many profiles the player state stored for the current day.</summary>
    public int GetProfileCountForCurrentDay() => GetProfileCountForDay(DayNumber);

    /// <summary>Today's list: the day's rolled profiles without those disabled since, in order.</summary>
    public void GetPeople()
    {
        // Cleared before the lookup, so a day that was never rolled ends with an empty list
        // instead of the previous day's people.
        Profiles.Clear();
        if (DailyProfiles.TryGetValue(DayNumber, out var rolled))
        {
            Profiles.AddRange(rolled.Where(Profile.IsEnabled));
        }
    }

    public static bool IsWeekendDay(int dayNumber) => DayStats.WeekendDays.Contains(dayNumber);

    public bool IsWeekend() => IsWeekendDay(DayNumber);

    public void HandleBar()
    {
        if (IsWeekend())
        {
            DeskDayLinks.InitBar();
        }
    }

    /// <summary>Applies a confirmed decision's four parameter changes (scaled by the current drink).</summary>
    public void ApplyParameterConsequence(ConsequenceData data) => ModifyParameters(ParameterChange.Of(data, Drink()));

    /// <summary>Takes an erased decision's changes back; exactly undoes <see cref="ApplyParameterConsequence"/> under the same drink.</summary>
    public void ReverseParameterConsequence(ConsequenceData data) => ModifyParameters(ParameterChange.Of(data, Drink(), reverse: true));

    /// <summary>Closes the day after the end-of-day fax and sends the player to the elevator.</summary>
    public void FinishDay()
    {
        var log = Engine.Log;
        var player = Player;
        var narrative = Narrative;
        ADManager.GetOrCreate(Engine).ShowAD(ADName.FinishDayAD, null);
        DeskDayLinks.ClearNews();

        // The tally is built before the loop and read after it, so its deviations cover every
        // profile of the day.
        var task = GameManager.instance?.GetCurrentDayTask();
        var tally = new TaskTally(task);
        foreach (var profile in Profiles)
        {
            var ageText = narrative?.GetText(Profile.AgeText(profile)) ?? string.Empty;
            // An age that cannot be parsed goes into the tally as 0.
            var age = Profile.TryParseAge(ageText, out var parsed) ? parsed : 0;
            var death = Profile.IsMarkedForDeath(profile);
            // The result is nullable, and both null and false skip the write. If several faxed
            // sheets carry the note, the last one in the day's order decides the variable: true
            // when spared, false when marked for death.
            if (DeskDayLinks.FaxedSheetHasFateNote(profile) == true)
            {
                SetBool(DayStats.FourSparedFatesExtraProfile, !death);
            }

            tally.Count(Profile.Occupation(profile), age, death);
            // Disabling a profile here changes its flag but not Profiles, so someone disabled by
            // an earlier decision in this loop is still tallied and still has their own
            // consequence applied.
            ApplyConsequence(ConsequenceData.Of(profile, death));
            player?.ModifyStat(death ? EStat.DEATH_TOTAL : EStat.SPARE_TOTAL, 1);
        }

        player?.SetFaxSent(true);

        var deviations = tally.Deviations;
        if (SaveManager.instance?.GetCurrentCarryoverPlayerState() is { } carry)
        {
            // Reset first, so the counter holds this day's deviations alone and does not add to
            // those of an earlier day.
            carry.ResetTaskDeviationCounter();
            for (var i = 0; i < deviations; i++)
            {
                carry.IncrementTaskDeviationCounter();
            }
        }

        log.Info(tally.Describe(deviations));

        if (DayIndex == DayStats.TwentyDoneDayIndex)
        {
            SetBool(DayStats.TwentyDoneConsTrigger, true);
        }

        var loyaltyFactor = GameManager.instance?.GetLoyaltyFactor() ?? 0f;
        if (player is not null && loyaltyFactor >= 1f)
        {
            player.bRuleBender = false;
        }

        // Rounded up in double: a factor of 0.5 adds 50, one of 0.333 adds 34.
        player?.ModifyStat(EStat.LOYALTY, (int)Math.Ceiling(Math.Round(loyaltyFactor * LoyaltyScale, 4)));
        // Only today's working list is emptied; DailyProfiles keeps the rolled profiles until
        // ClearProfiles. The report below reads stats and variables, not this list.
        Profiles.Clear();
        WriteReport(player);
        ExitDesktop();
        DayFinished?.Invoke();
    }

    public void ClearProfiles()
    {
        Profiles.Clear();
        DailyProfiles.Clear();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Another manager may have woken and taken the field meanwhile; the check keeps this one's
        // end from clearing that reference.
        if (instance == this)
        {
            instance = null;
        }
    }

    private List<NarrativeObject> RestoredProfiles(int day)
    {
        var list = new List<NarrativeObject>();
        // Without a player the list is empty. An id that is unknown or no longer names a profile
        // is logged and dropped, so a restored day can be shorter than the saved one.
        foreach (var entry in Player?.GetCurrentDayProfiles() ?? [])
        {
            if (Narrative?.Database.GetById(entry.ProfileID) is { } profile && Profile.IsProfile(profile))
            {
                list.Add(profile);
            }
            else
            {
                Engine.Log.Error("Invalid Profile ID: " + Invariant(entry.ProfileID) + " saved for day: " + Invariant(day));
            }
        }

        return list;
    }

    private List<NarrativeObject> NewDayProfiles(int day)
    {
        var log = Engine.Log;
        var list = new List<NarrativeObject>();
        var gameManager = GameManager.instance;
        if (gameManager?.CurrentDay is not { } currentDay)
        {
            log.Error("DAY NOT FOUND; PROBABLY GOING TO EXPLODE");
            Player?.SetCurrentDayProfiles([]);
            return list;
        }

        if (gameManager.GetCurrentDayTask() is not { } task)
        {
            log.Error("DAY TASK NOT FOUND; PROBABLY GOING TO EXPLODE");
            Player?.SetCurrentDayProfiles([]);
            return list;
        }

        var taskFeature = task.GetFeature("task");
        // The instruction has to run before the read below, because it is what sets the profile
        // count for this task.
        Narrative?.ExecuteInstruction(taskFeature.GetInstruction("task_profile_count"));
        var wanted = Narrative?.Variables.GetInt(DayStats.ProfileCount) ?? 0;
        log.Info("Getting " + Invariant(wanted) + " profiles for day " + Invariant(day) + "; Day Name: " + currentDay.DisplayName);

        // A copy, since shuffling removes drawn entries and must not shorten the task's own list.
        var working = taskFeature.GetList("task_daily_profiles").ToList();
        var shuffle = taskFeature.GetBool("task_profile_shuffler");
        // Each pass uses up one entry even when that entry is skipped, and the top-up fills the
        // gap. With 5 wanted and 3 listed entries of which 1 is disabled, 2 are kept, the loop
        // breaks at i = 3, and 3 random profiles follow.
        for (var i = 0; i < wanted; i++)
        {
            // A task listing fewer entries than it wants leaves the rest to the top-up.
            if (working.Count == 0 || (!shuffle && i >= working.Count))
            {
                break;
            }

            var index = shuffle ? Engine.Random.Range(0, working.Count) : i;
            var entry = working[index];
            if (shuffle)
            {
                working.RemoveAt(index);
            }

            // An entry is either a fixed profile or a definition to roll from; without a profile
            // manager the roll gives null and the entry is skipped below.
            var profile = Profile.IsRandomDefinition(entry) ? ProfileManager.instance?.RollProfileByRandoDefinition(entry) : entry;
            if (profile is null || !Profile.IsProfile(profile))
            {
                log.Error("Rolled null profile for day " + Invariant(day) + "!");
                continue;
            }

            if (!Profile.IsEnabled(profile))
            {
                log.Info("Skipping un-enabled profile: " + NameOf(profile) + " for day: " + Invariant(day) + "!");
                continue;
            }

            // A named sheet may also wait on the story (the red sheets wait on the mouse's plan).
            var condition = Profile.Basic(profile).GetCondition("profile_appearance_condition");
            // An empty condition lets the profile through. Comparing with true also skips it when
            // there is no narrative to evaluate the condition.
            if (!condition.IsEmpty && Narrative?.EvaluateCondition(condition) != true)
            {
                log.Info("Skipping profile whose appearance condition is false: " + NameOf(profile) + " for day: " + Invariant(day) + "!");
                continue;
            }

            list.Add(profile);
        }

        var missing = wanted - list.Count;
        var profiles = ProfileManager.instance;
        // Top-up profiles come after the task's own. A failed roll is logged and not retried, so
        // the day can hold fewer than wanted.
        for (var i = 0; i < missing; i++)
        {
            var profile = profiles?.RollProfileByRandoDefinition(profiles.AnyRandomTemplate);
            if (profile is null)
            {
                log.Error("Rolled null profile for day " + Invariant(day) + "!");
                continue;
            }

            list.Add(profile);
        }

        Player?.SetCurrentDayProfiles(list.Select(p => p.Id));
        return list;
    }

    /// <summary>
    /// Each change goes to both the running stat and its daily twin, so an erased decision has to
    /// pass through here as well to keep the two in step.
    /// </summary>
    private void ModifyParameters(ParameterChange change)
    {
        if (Player is { } player)
        {
            player.ModifyStat(EStat.HEALTH, change.Health);
            player.ModifyStat(EStat.ECOLOGY, change.Ecology);
            player.ModifyStat(EStat.PROSPERITY, change.Prosperity);
            player.ModifyStat(EStat.PEACE, change.Peace);
            player.ModifyStat(EStat.HEALTH_DAILY, change.Health);
            player.ModifyStat(EStat.ECOLOGY_DAILY, change.Ecology);
            player.ModifyStat(EStat.PROSPERITY_DAILY, change.Prosperity);
            player.ModifyStat(EStat.PEACE_DAILY, change.Peace);
        }

        DeskDayLinks.MarkGlobeDirty();
    }

    /// <summary>
    /// Leaves the four world parameters alone, as they already changed when the decision was
    /// confirmed. Disabling runs before enabling, so a profile named in both lists ends up enabled;
    /// without a player both lists are skipped but the news is still posted.
    /// </summary>
    private void ApplyConsequence(ConsequenceData data)
    {
        Narrative?.ExecuteInstruction(data.Instruction);
        if (Player is { } player)
        {
            foreach (var disabled in data.Disabler)
            {
                player.AddDisabledProfile(disabled.Id);
                Profile.Basic(disabled).SetBool("profile_is_enabled", false);
            }

            foreach (var enabled in data.Enabler)
            {
                player.AddEnabledProfile(enabled.Id);
                Profile.Basic(enabled).SetBool("profile_is_enabled", true);
            }
        }

        foreach (var news in data.News)
        {
            DeskDayLinks.PostNews(news);
        }
    }

    private void WriteReport(PlayerState? player)
    {
        if (player is null || Narrative is not { } narrative)
        {
            return;
        }

        var variables = narrative.Variables;
        var best = player.GetBestParameter();
        var worst = player.GetWorstParameter();
        variables.SetString(DayStats.BestParameterName, best.Name);
        variables.SetInt(DayStats.BestParameterValue, best.Value);
        variables.SetString(DayStats.WorstParameterName, worst.Name);
        variables.SetInt(DayStats.WorstParameterValue, worst.Value);
        // The cast makes the whole sum 64-bit, so four large stats cannot overflow it. The
        // division drops the fraction towards zero: a sum of 7 gives 1 and -7 gives -1.
        var sum = (long)player.GetStat(EStat.ECOLOGY) + player.GetStat(EStat.PROSPERITY) + player.GetStat(EStat.PEACE) + player.GetStat(EStat.HEALTH);
        var average = (int)(sum / 4);
        variables.SetInt(DayStats.AverageTotal, average);

        var dire = GameManager.instance?.GetChaosThreshold(EChaosThreshold.Dire) ?? -100;
        // Setting and clearing use different limits. A set trigger clears only above the dire
        // threshold: at the fallback of -100, a value of -100 keeps it set and -99 clears it. An
        // unset one needs a value at or below EvilTriggerOnAt.
        foreach (var (parameter, trigger) in DayStats.EvilTriggers)
        {
            var value = variables.GetInt(parameter);
            if (variables.GetBool(trigger))
            {
                if (value > dire)
                {
                    variables.SetBool(trigger, false);
                }
            }
            else if (value <= DayStats.EvilTriggerOnAt)
            {
                variables.SetBool(trigger, true);
            }
        }

        Engine.Log.Info("Day " + Invariant(DayNumber) + " finished: worst " + worst.Name + " " + Invariant(worst.Value)
            + ", best " + best.Name + " " + Invariant(best.Value) + ", average " + Invariant(average));
    }

    /// <summary>
    /// Sends the day's analytics and marks the save dirty, after the report is written so that its
    /// values are covered; FinishDay raises DayFinished right after this.
    /// </summary>
    private void ExitDesktop()
    {
        var deaths = Player?.GetStat(EStat.DEATH_DAILY) ?? 0;
        AnalyticsManager.instance?.OnEndDay(Core.DayTask.DeathCount(GameManager.instance?.GetCurrentDayTask()), deaths, DayNumber);
        AnalyticsManager.instance?.OnDailyInteractables();
        SaveManager.instance?.MarkSavegameDirty();
    }

    /// <summary>
    /// Looked up at each call, so applying and reversing a decision each use the drink that is
    /// current at that moment.
    /// </summary>
    private NarrativeObject? Drink() => CurrentDrink.Find(Narrative, Player?.GetCurrentDrink());

    private string NameOf(NarrativeObject profile) => Narrative?.GetText(Profile.NameText(profile)) ?? profile.TechnicalName;

    /// <summary>
    /// Without a narrative, reads give false and the matching SetBool does nothing.
    /// </summary>
    private bool GetBool(string variable) => Narrative?.Variables.GetBool(variable) ?? false;

    private void SetBool(string variable, bool value) => Narrative?.Variables.SetBool(variable, value);

    private static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Needed beside the long version because profile ids are ulong, which does not convert
    /// implicitly to long.
    /// </summary>
    private static string Invariant(ulong value) => value.ToString(CultureInfo.InvariantCulture);
}
