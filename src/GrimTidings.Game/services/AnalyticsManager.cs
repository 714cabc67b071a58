using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services.Analytics;
using GrimTidings.Game.State;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Services;

/// <summary>
/// Composes the game's analytics events and hands them to the sink. Nothing in the game waits for or depends
/// on a send. Strings from the content are sent as the text the player saw.
/// </summary>
public sealed class AnalyticsManager : ManagerBase
{
    public static AnalyticsManager? instance;

    /// <summary>The letter of Fate was opened today.</summary>
    public bool bLetterOpened { get; set; }

    /// <summary>The phone was focused today.</summary>
    public bool bPhoneOpened { get; set; }

    public DeskClickCounters Clicks { get; } = new();

    /// <summary>Where events go; by default the running game's sink.</summary>
    public IAnalyticsSink? Sink { get; set; }

    private NarrativeRuntime? Narrative => Context?.Narrative;

    public void OnStartGame(float timeTillStart, bool openedOptions, int newGameCounter) => Send(new AnalyticsEvent("gameStartRel")
        .Add("time_until_started", timeTillStart)
        .Add("opened_options", openedOptions)
        .Add("ngplus_counter", newGameCounter));

    /// <summary>Reports the worn head and body; skipped when either, or the state behind them, is missing.</summary>
    public void OnClothingConfirmed()
    {
        var carry = SaveManager.instance?.GetCurrentCarryoverPlayerState();
        if (SaveManager.instance?.GetSaveData() is null || carry is null
            || carry.GetCurrentHeadItem() is not { } head || carry.GetCurrentBodyItem() is not { } body)
        {
            return;
        }

        Send(new AnalyticsEvent("clothingRel")
            .Add("head", VariationName(head.Id))
            .Add("body", VariationName(body.Id)));
    }

    public void OnDayFiveLoreHub() => Send(new AnalyticsEvent("loreHubDayFiveRel")
        .Add("asked_animals", Bool("day.five_asked_about_animals"))
        .Add("asked_children", Bool("day.five_asked_about_children"))
        .Add("asked_points", Bool("day.five_asked_about_points"))
        .Add("asked_unliving", Bool("day.five_asked_about_unliving"))
        .Add("asked_they", Bool("day.five_asked_about_they_gender")));

    public void OnCustomNamePicked(ECustomName name) => Send(new AnalyticsEvent("onCustomNameRel").Add("custom_name", name.ToString()));

    public void OnChoicePicked(string text) => Send(new AnalyticsEvent("dialogueChoiceRel").Add("chose_dialogue_response", text));

    public void OnTorrentStoreClicked(string where) => Send(new AnalyticsEvent("torrentStoreClickedRel")
        .Add("store_torrent_clicked", true)
        .Add("from", where));

    /// <param name="requiredProfiles">The task's demanded deaths; reported rounded down.</param>
    /// <param name="markedProfiles">Today's deaths.</param>
    /// <param name="day">The day number (day index + 1).</param>
    public void OnEndDay(float requiredProfiles, int markedProfiles, int day) => Send(new AnalyticsEvent("endDayRel")
        .Add("required_profiles", (int)MathF.Floor(requiredProfiles))
        .Add("marked_profiles", markedProfiles)
        .Add("letter_opened", bLetterOpened)
        .Add("phone_opened", bPhoneOpened)
        .Add("best_parameter", String("rep.best_parameter_name"))
        .Add("worst_parameter", String("rep.worst_parameter_name"))
        .Add("best_parameter_value", Int("rep.best_parameter_value"))
        .Add("worst_parameter_value", Int("rep.worst_parameter_value"))
        .Add("day", day));

    /// <summary>Reports today's desk clicks, then zeroes the counters.</summary>
    public void OnDailyInteractables()
    {
        Send(new AnalyticsEvent("dailyInteractablesRel")
            .Add("clicks_lamp", Clicks.Lamp)
            .Add("clicks_marker", Clicks.Marker)
            .Add("clicks_phone", Clicks.Phone)
            .Add("clicks_radio", Clicks.Radio)
            .Add("clicks_fax", Clicks.Fax)
            .Add("clicks_globe", Clicks.Globe)
            .Add("clicks_letter", Clicks.Letter));
        Clicks.Reset();
    }

    public void OnProfileRolled(string name) => Send(new AnalyticsEvent("profileRolled").Add("name", name));

    public void OnProfileMarkErased(string name) => Send(new AnalyticsEvent("profileMarkErasedRel").Add("name", name));

    public void OnProfileSpared(string name, int numOfClicks) => Send(new AnalyticsEvent("profileSparedRel").Add("name", name).Add("num_of_clicks", numOfClicks));

    public void OnProfileMarked(string name, int numOfClicks) => Send(new AnalyticsEvent("profileMarkedRel").Add("name", name).Add("num_of_clicks", numOfClicks));

    /// <summary>Reports the first four panels of the end comic and the run's totals; skipped with fewer than four panels.</summary>
    public void OnGameOver(IReadOnlyList<EGalleryPanelType> panelTypes)
    {
        if (panelTypes.Count < 4)
        {
            return;
        }

        var player = SaveManager.instance?.GetCurrentPlayerState();
        Send(new AnalyticsEvent("gameOverRel")
            .Add("panel_first", panelTypes[0].ToString())
            .Add("panel_second", panelTypes[1].ToString())
            .Add("panel_third", panelTypes[2].ToString())
            .Add("panel_fourth", panelTypes[3].ToString())
            .Add("ngplus_counter", SaveManager.instance?.GetCurrentCarryoverPlayerState()?.NewGamePlusCount ?? 0)
            .Add("total_profiles_death", player?.GetStat(EStat.DEATH_TOTAL) ?? 0)
            .Add("total_profiles_spare", player?.GetStat(EStat.SPARE_TOTAL) ?? 0)
            .Add("avg_rep", AverageReputation()));
    }

    /// <summary>The four world parameters' mean, rounded toward zero (in 64 bits, so extreme values cannot overflow).</summary>
    public int AverageReputation() =>
        (int)(((long)Int("rep.ecology") + Int("rep.prosperity") + Int("rep.peace") + Int("rep.health")) / 4);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Send(AnalyticsEvent analyticsEvent) => (Sink ?? Context?.Analytics)?.Send(analyticsEvent);

    private bool Bool(string variable) => Narrative?.Variables.GetBool(variable) ?? false;

    private int Int(string variable) => Narrative?.Variables.GetInt(variable) ?? 0;

    private string String(string variable) => Narrative?.Variables.GetString(variable) ?? string.Empty;

    private string VariationName(ulong variationId)
    {
        if (Narrative?.Database.GetById(variationId) is { } variation && variation.TryGetFeature("item_accessory_variation", out var feature))
        {
            return Narrative.GetText(feature.GetText("item_variation_name"));
        }

        return string.Empty;
    }
}
