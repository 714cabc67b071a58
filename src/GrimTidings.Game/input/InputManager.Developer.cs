/*
 * Applies debug shortcuts to the player state, the save and the story variables. Update calls
 * HandleDeveloperKeys in debug mode outside comic scenes and while the options screen is hidden,
 * before it tests for blocking screens, so the keys also work during a dialogue. Parameter keys
 * change the state first, then StoreBestAndWorst copies the new extremes into the story, and the
 * event runs last.
 */
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Input;

public sealed partial class InputManager
{
    private static readonly (Key Key, EStat Stat, EStat Daily)[] ParameterKeys =
    [
        (Key.Digit1, EStat.HEALTH, EStat.HEALTH_DAILY),
        (Key.Digit2, EStat.ECOLOGY, EStat.ECOLOGY_DAILY),
        (Key.Digit3, EStat.PROSPERITY, EStat.PROSPERITY_DAILY),
        (Key.Digit4, EStat.PEACE, EStat.PEACE_DAILY),
    ];

    /// <summary>Runs after the world parameters were changed by a developer key (the chaos globe re-reads them).</summary>
    public event Action? DeveloperParametersChanged;

    /// <summary>
    /// Developer keys, read only in debug mode: the parameter keys, clearing the save and the loyalty key here;
    /// every other key runs the command its owner registered in <see cref="InputLinks.DeveloperKeys"/>.
    /// </summary>
    private void HandleDeveloperKeys()
    {
        var state = SaveManager.instance?.GetCurrentPlayerState();
        var subtract = Pointer.GetKey(Key.LeftShift);
        var changed = false;
        foreach (var (key, stat, daily) in ParameterKeys)
        {
            if (Pointer.GetKeyDown(key) && state is not null)
            {
                // Holding left Shift turns the step from +100 into -100; the total and its daily
                // counterpart move by the same amount.
                var amount = subtract ? -100 : 100;
                state.ModifyStat(stat, amount);
                state.ModifyStat(daily, amount);
                changed = true;
            }
        }

        // Done once after the loop, so two parameter keys in one frame give one event, raised
        // after the story values are updated.
        if (changed && state is not null)
        {
            StoreBestAndWorst(state);
            DeveloperParametersChanged?.Invoke();
        }

        if (Pointer.GetKeyDown(Key.C) && SaveManager.instance is { } save)
        {
            save.ClearSave();
            // The state is fetched again here because the one read above predates the clear.
            save.GetCurrentPlayerState()?.SetSpawnCounter(Engine.Random.Range(10, 100));
        }

        if (Pointer.GetKeyDown(Key.N) && Story is { } story)
        {
            story.SetInt("rep.loyalty", 1400);
            story.SetInt("game.work_complaint_counter", 3);
            SaveManager.instance?.MarkSavegameDirty();
        }

        // Loops over a copy, so a command may register further keys while it runs.
        foreach (var (key, command) in Links.DeveloperKeys.ToArray())
        {
            if (Pointer.GetKeyDown(key))
            {
                command();
            }
        }
    }

    private Narrative.Variables.StoryVariableStore? Story => GameManager.instance?.Context?.Narrative.Variables;

    private void StoreBestAndWorst(PlayerState state)
    {
        // Without a story store nothing is written, yet the caller still raises its event.
        if (Story is not { } story)
        {
            return;
        }

        var best = state.GetBestParameter();
        var worst = state.GetWorstParameter();
        story.SetString("rep.best_parameter_name", best.Name);
        story.SetInt("rep.best_parameter_value", best.Value);
        story.SetString("rep.worst_parameter_name", worst.Name);
        story.SetInt("rep.worst_parameter_value", worst.Value);
    }
}
