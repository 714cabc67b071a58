/*
 * Checks that switching a person on or off through the player state decides whether they reach the
 * day's desk, and that saving and restarting partway gives the same answer. The theory takes a
 * string of decisions and replays it once without a reload and once for each possible reload
 * point. For a reload, one game world plays the first part and writes a save, then a second world
 * starts from those bytes and plays the rest. The other test sets switches and clears the save to
 * see the content's own settings return.
 */
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>A decision that enables or disables a person acts at once, and a reload at any point agrees.</summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class ProfileSwitchTests
{
    // p_off is switched off in the content and listed for day one; E enables it, D disables it.
    [Theory]
    [InlineData("E", true)]
    [InlineData("D", false)]
    [InlineData("ED", false)]
    [InlineData("DE", false)]
    [InlineData("EE", true)]
    [InlineData("", false)]
    public void A_switched_profile_reaches_the_desk_the_same_with_or_without_a_reload_between_decisions(string decisions, bool onDesk)
    {
        // Minus one stands for no reload, and both ends are included, so "ED" runs four times:
        // without a reload, then with one after 0, 1 and 2 decisions.
        for (var reloadAt = -1; reloadAt <= decisions.Length; reloadAt++)
        {
            var label = decisions + (reloadAt < 0 ? " in one sitting" : " reloaded after " + reloadAt);
            Assert.True(onDesk == DeskHasSwitchedProfile(decisions, reloadAt), label);
        }
    }

    [Fact]
    public void A_new_game_in_the_same_process_starts_from_the_contents_switches()
    {
        using var world = new DayCycleTestGame();
        var off = world.Object("p_off");
        var on = world.Object("p_one");
        // Both people are switched against their content setting, so clearing the save has
        // something to undo in each direction.
        world.Player.AddEnabledProfile(off.Id);
        world.Player.AddDisabledProfile(on.Id);
        Assert.True(Desk.Day.Profile.IsEnabled(off));
        Assert.False(Desk.Day.Profile.IsEnabled(on));

        SaveManager.instance!.ClearSave();

        Assert.False(Desk.Day.Profile.IsEnabled(off));
        Assert.True(Desk.Day.Profile.IsEnabled(on));
    }

    /// <summary>
    /// Plays the decisions, starts the day and returns whether p_off is among today's names. With
    /// "ED" and a reload after 1, the first world enables, saves and closes, and the second loads
    /// and disables.
    /// </summary>
    private static bool DeskHasSwitchedProfile(string decisions, int reloadAt)
    {
        string? save = null;
        if (reloadAt >= 0)
        {
            using var first = new DayCycleTestGame();
            Decide(first, decisions[..reloadAt]);

            // The title menu never saves; the desk's scene does.
            first.Game.Driver.Engine.Scenes.LoadScene(Scenes.SceneNames.Game);
            first.Game.Driver.StepFrames(2);
            SaveManager.instance!.ForceSave();
            save = Convert.ToBase64String(first.Game.DataFolder.ReadAllBytes(SaveFileNames.Save, 1 << 24));
        }

        using var world = new DayCycleTestGame(prepareData: save is null ? null : folder =>
        {
            folder.CreateFolder(SaveFileNames.Folder);
            folder.WriteAllBytes(SaveFileNames.Save, Convert.FromBase64String(save));
        });
        if (save is not null)
        {
            SaveManager.instance!.ApplyLoadState();
        }

        // With the reload at the end this slice is empty, so the answer then rests on the save
        // alone.
        Decide(world, reloadAt < 0 ? decisions : decisions[reloadAt..]);
        world.Desktop.StartDay(false);
        var onDesk = world.TodaysNames.Contains("p_off");
        var skipped = world.Game.Infos.Any(l => l.StartsWith("Skipping un-enabled profile: p_off name", StringComparison.Ordinal));
        // Exactly one must hold: the person is on the desk, or the log says they were skipped. A
        // person missing without that line fails here.
        Assert.NotEqual(onDesk, skipped);
        return onDesk;
    }

    private static void Decide(DayCycleTestGame world, string decisions)
    {
        var id = world.Object("p_off").Id;
        foreach (var decision in decisions)
        {
            if (decision == 'E')
            {
                world.Player.AddEnabledProfile(id);
            }
            else
            {
                world.Player.AddDisabledProfile(id);
            }
        }
    }
}
