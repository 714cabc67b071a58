/*
 * Holds the operations that the developer panel's buttons run, and a few public ones that other
 * code can call directly. All() pairs labels with actions, and the panel builder makes one button
 * from each pair. The actions change the current player's stats, write story variables or call a
 * manager, and they look these up when run, so the list can be built before a game is loaded.
 * Three actions only invoke hooks, which stay silent until another part sets them.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Core.Hud;

/// <summary>
/// The developer panel's 23 operations. Those that belong to parts with their own developer code (the selfie,
/// the accessories, the reward video, the shop's day) run the hook that part sets here.
/// </summary>
public sealed class DeveloperCommands
{
    /// <summary>
    /// The size of one stat change; the minus buttons pass it negated, so a press moves a stat by
    /// 100 or -100.
    /// </summary>
    public const int Step = 100;

    /// <summary>
    /// Story variable names, one for each desk item. A name missing from the variable registry is
    /// skipped without an error by SetBool, so spelling must match the registry exactly.
    /// </summary>
    private static readonly string[] DeskItemFlags =
    [
        "inventory.cactus", "inventory.eraser", "inventory.radio", "inventory.fidget_thing", "inventory.toy_cat", "inventory.desklamp",
        "inventory.coin", "inventory.calendar", "inventory.award_plaque", "inventory.snowglobe", "inventory.sin_bulb", "inventory.mirror",
        "inventory.spiritometer",
    ];

    /// <summary>
    /// The button's lambda reads this property on each press, so a hook set after the panel is
    /// built still runs.
    /// </summary>
    public Action? PrimeSelfie { get; set; }

    public Action? AddAllAccessories { get; set; }

    public Action? RefreshShop { get; set; }

    /// <summary>
    /// Evaluated on each access rather than stored, so a press acts on the player state that is
    /// current at that time.
    /// </summary>
    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    private static StoryVariableStore? Story => GameManager.instance?.Context?.Narrative.Variables;

    /// <summary>The panel's buttons, in their order on the panel.</summary>
    public IReadOnlyList<DeveloperCommand> All() =>
    [
        new("Ecology +100", () => Parameter(EStat.ECOLOGY, EStat.ECOLOGY_DAILY, Step)),
        new("Ecology -100", () => Parameter(EStat.ECOLOGY, EStat.ECOLOGY_DAILY, -Step)),
        new("Health +100", () => Parameter(EStat.HEALTH, EStat.HEALTH_DAILY, Step)),
        new("Health -100", () => Parameter(EStat.HEALTH, EStat.HEALTH_DAILY, -Step)),
        new("Prosperity +100", () => Parameter(EStat.PROSPERITY, EStat.PROSPERITY_DAILY, Step)),
        new("Prosperity -100", () => Parameter(EStat.PROSPERITY, EStat.PROSPERITY_DAILY, -Step)),
        new("Peace +100", () => Parameter(EStat.PEACE, EStat.PEACE_DAILY, Step)),
        new("Peace -100", () => Parameter(EStat.PEACE, EStat.PEACE_DAILY, -Step)),
        new("Loyalty +100", () => Player?.ModifyStat(EStat.LOYALTY, Step)),
        new("Loyalty -100", () => Player?.ModifyStat(EStat.LOYALTY, -Step)),
        new("Skip dialogue", SkipDialogue),
        new("Finish day", () => DesktopManager.instance?.FinishDay()),
        new("Set game finished", () => SetBool("game.finished", true)),
        new("Subplot finale", StartSubplotFinale),
        new("Prime selfie", () => PrimeSelfie?.Invoke()),
        new("Add all items", AddAllItems),
        new("Money video", () => { if (GameManager.instance is { } gm) { Services.MoneyVideoReward.Request(gm.Engine); } }),
        new("Add accessories", () => AddAllAccessories?.Invoke()),
        new("Refresh shop", () => RefreshShop?.Invoke()),
        new("Evil ecology", () => SetBool("profile.evil_ecology_trigger", true)),
        new("Evil health", () => SetBool("profile.evil_health_trigger", true)),
        new("Evil peace", () => SetBool("profile.evil_peace_trigger", true)),
        new("Evil prosperity", () => SetBool("profile.evil_prosperity_trigger", true)),
    ];

    /// <summary>
    /// Applies one amount to a stat and to its daily counterpart, then refreshes the story's record
    /// of the best and worst parameter. "Ecology -100" passes -100 to both ECOLOGY and
    /// ECOLOGY_DAILY.
    /// </summary>
    private static void Parameter(EStat stat, EStat daily, int amount)
    {
        if (Player is not { } player)
        {
            return;
        }

        player.ModifyStat(stat, amount);
        player.ModifyStat(daily, amount);
        if (Story is { } story)
        {
            // Ranked after both changes, because the change may have altered which parameter is
            // best or worst. Reading them earlier would store the old ranking.
            var best = player.GetBestParameter();
            var worst = player.GetWorstParameter();
            story.SetString("rep.best_parameter_name", best.Name);
            story.SetInt("rep.best_parameter_value", best.Value);
            story.SetString("rep.worst_parameter_name", worst.Name);
            story.SetInt("rep.worst_parameter_value", worst.Value);
        }
    }

    /// <summary>The subplot finale: the flags, and Fate's own sheet switched on so it can reach the desk.</summary>
    public static void StartSubplotFinale()
    {
        ActivateSubplotFinale();
        // The story flags are already set by now, so they stay set even when no profile is
        // available to enable.
        if (GameManager.instance?.FatePaperworkProfile is { } fate)
        {
            Player?.AddEnabledProfile(fate.Id);
        }
    }

    /// <summary>The day finished at the desk and the game marked finished.</summary>
    public static void FinishDayAndGame()
    {
        DesktopManager.instance?.FinishDay();
        SetBool("game.finished", true);
    }

    /// <summary>Ends the running conversation at once, unless it is still starting.</summary>
    public static void SkipDialogueUnlessStarting()
    {
        // A missing manager or screen gives null, which also passes this test; SkipDialogue then
        // checks for itself that a conversation is active.
        if (DialogueManager.instance?.Screen?.IsDialogueStarting() != true)
        {
            SkipDialogue();
        }
    }

    /// <summary>Every desk item owned, the desk and lamp told.</summary>
    public static void GrantAllItems() => AddAllItems();

    private static void SkipDialogue()
    {
        if (DialogueManager.instance is { } dialogue && dialogue.IsDialogueActive())
        {
            dialogue.EndDialogueInstantly();
        }
    }

    private static void ActivateSubplotFinale()
    {
        // Clears the finished flag that "Set game finished" may have left on, then turns the
        // finale on.
        SetBool("game.finished", false);
        SetBool("game.subplot_finale_activated", true);
    }

    private static void AddAllItems()
    {
        foreach (var flag in DeskItemFlags)
        {
            SetBool(flag, true);
        }

        // Runs once, after the whole loop, so the desk and the lamp see the complete set of flags
        // rather than a partial one.
        GrimDesk.instance?.UpdateDeskItemOwnedStatus();
        ElevatorManager.instance?.Links.RefreshDeskLamp?.Invoke();
    }

    private static void SetBool(string name, bool value)
    {
        // Writes only to a variable that the registry knows, and marks the save dirty only when a
        // write took place. Without a loaded story nothing happens.
        if (Story is { } story && story.Registry.TryGet(name, out _))
        {
            story.SetBool(name, value);
            SaveManager.instance?.MarkSavegameDirty();
        }
    }
}
