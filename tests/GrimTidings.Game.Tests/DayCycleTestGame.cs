/*
 * Boots a StartupTestGame over the desk content and gives tests short access to the player, the
 * desk, the profiles and the story variables. The accessors look up the current manager or state
 * at each call, so they hold nothing back from an earlier one. Dispose when done.
 */
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Tests;

/// <summary>The headless game booted over the desk test content, with short-hands for the day cycle.</summary>
internal sealed class DayCycleTestGame : IDisposable
{
    public DayCycleTestGame(IContentFileSystem? content = null, int seed = 1, Action<IDataFolder>? prepareData = null)
    {
        Game = new StartupTestGame(content ?? DayCycleTestContent.Create(), prepareData: prepareData);
        // Seeding comes after the boot, so draws made while booting do not shift the rolls of a
        // test.
        Game.Driver.Engine.Random.Seed(seed);
        Player.SetIntroDone(true);
    }

    public StartupTestGame Game { get; }

    public PlayerState Player => SaveManager.instance!.GetCurrentPlayerState()!;

    public CarryoverPlayerState Carryover => SaveManager.instance!.GetCurrentCarryoverPlayerState()!;

    public DesktopManager Desktop => DesktopManager.instance!;

    public ProfileManager Profiles => ProfileManager.instance!;

    public StoryVariableStore Variables => Game.Context.Narrative.Variables;

    /// <summary>
    /// An unknown name throws with that name, so a typo in a test fails here and not later on a
    /// null.
    /// </summary>
    public NarrativeObject Object(string technicalName) =>
        Game.Context.Narrative.Database.GetByTechnicalName(technicalName) ?? throw new KeyNotFoundException(technicalName);

    public List<string> TodaysNames => Desktop.Profiles.Select(p => p.TechnicalName).ToList();

    /// <summary>Walks the day chain forward to the given day number (the day index moves with it).</summary>
    public void GoToDay(int dayNumber)
    {
        // Moves forward only: from day 1 to day 3 it steps twice, and a day already reached or
        // passed changes nothing.
        while (Player.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() < dayNumber)
        {
            Player.IncrementDayIndex();
        }
    }

    public void Dispose() => Game.Dispose();
}
