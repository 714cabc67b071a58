/*
 * Checks what the save manager writes, loads, backs up and does after a fault, using real files in
 * a temporary folder. A test starts the manager through SaveTestWorld, changes the story or player
 * state, then either calls ForceSave, which writes at once, or marks the save dirty and steps
 * frames. Calling Start again on the same world acts as a restart over the same files. Results are
 * read from the bytes on disk, the manager's flags, and the log lines and calls the world records.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class SaveManagerTests : IDisposable
{
    private readonly SaveTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Turns seconds into frames of 1/60 s, the step SaveTestWorld uses, rounding up so the time
    /// has fully passed: 1 s gives 60 frames and 0.01 s gives 1.
    /// </summary>
    internal static int FramesOf(double seconds) => (int)Math.Ceiling(seconds * 60);

    [Fact]
    public void MarkingDirtySavesOnTheNextFrameOnly()
    {
        var manager = _world.Start();
        manager.MarkSavegameDirty();
        // Marking just sets a flag; nothing reaches the disk until a frame runs.
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Save)));

        _world.Step();

        Assert.True(File.Exists(_world.PathOf(SaveFileNames.Save)));
        Assert.False(manager.bSaveNextFrame);
        Assert.Contains("Game Saved", _world.Lines.Select(l => l.Text));
        Assert.Equal(SaveManager.instance, manager);
    }

    [Fact]
    public void BackupsRotatePerDayNumber()
    {
        var manager = _world.Start();
        manager.GetCurrentPlayerState()!.DayIndex = 2; // day number 3
        manager.ForceSave();
        var first = _world.Bytes(SaveFileNames.Save);
        // A backup is a copy of the save about to be replaced, and the first save replaces
        // nothing.
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Backup(3))));
        Assert.Contains("No backup exists yet, creating, Day 3", _world.Lines.Select(l => l.Text));

        // The money changes before each save so that the files differ and the comparisons can tell
        // which one was copied.
        _world.Store.SetInt("inventory.money", 100);
        manager.ForceSave();
        var second = _world.Bytes(SaveFileNames.Save);
        Assert.Equal(first, _world.Bytes(SaveFileNames.Backup(3)));
        Assert.Contains("Backup Done for Day 3", _world.Lines.Select(l => l.Text));

        _world.Store.SetInt("inventory.money", 200);
        manager.ForceSave();
        // On the same day the backup moves along: the third save replaces the copy of the first
        // with a copy of the second.
        Assert.Equal(second, _world.Bytes(SaveFileNames.Backup(3)));
        Assert.Contains("Deleting previous backup", _world.Lines.Select(l => l.Text));
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Temp)));

        // Day index 3 is day number 4, which gets its own backup and leaves that of day 3 as it
        // was.
        manager.GetCurrentPlayerState()!.DayIndex = 3;
        manager.ForceSave();
        Assert.True(File.Exists(_world.PathOf(SaveFileNames.Backup(4))));
        Assert.Equal(second, _world.Bytes(SaveFileNames.Backup(3)));
    }

    [Fact]
    public void TitleMenuSkipsTheSaveAndClearsTheFlag()
    {
        var manager = _world.Start();
        _world.TitleMenuActive = true;
        manager.MarkSavegameDirty();
        _world.Step();

        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Save)));
        // The mark is dropped, not kept for later, so leaving the menu does not bring on this
        // save.
        Assert.False(manager.bSaveNextFrame);
        Assert.Contains(_world.Lines, l => l.Text.StartsWith("Skipping Save since we are in the menu", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingDiskKeepsTheOldSaveAndRetriesUntilItWorks()
    {
        var manager = _world.Start();
        manager.ForceSave();
        var good = _world.Bytes(SaveFileNames.Save);

        _world.Store.SetInt("inventory.money", 555);
        // With moves failing, the new bytes can be written but not put in place of the old save.
        _world.Folder.FailMoves = true;
        manager.MarkSavegameDirty();
        _world.Step();

        Assert.False(manager.bIsSaving);
        // The mark stays set after a failure, which is what makes the manager try again.
        Assert.True(manager.bSaveNextFrame);
        Assert.Equal(good, _world.Bytes(SaveFileNames.Save));
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Temp)));
        Assert.Contains(_world.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Game NOT saved", StringComparison.Ordinal));
        Assert.DoesNotContain("Save conflict!", _world.Lines.Select(l => l.Text));

        _world.Folder.FailMoves = false;
        // The retry is not due until the first back-off delay has passed; the extra frame allows
        // for rounding.
        _world.Step(FramesOf(SaveBackoff.FirstDelaySeconds) + 1);

        Assert.False(manager.bSaveNextFrame);
        var saved = SaveFileDecoder.DecodeSave(_world.Bytes(SaveFileNames.Save));
        // 555 was set before the failed attempt, so the retry must not lose it.
        Assert.Equal(555, saved.CurrentPlayerState.StoryVariables!["inventory.money"]);
    }

    [Fact]
    public void AWriteThatFailsHalfWayLeavesNoTemporaryFile()
    {
        var manager = _world.Start();
        _world.Folder.FailWrites = true;
        // ForceSave does not throw on a failing disk; the failure shows in the mark that stays
        // set.
        manager.ForceSave();

        // The faulty folder leaves half a file behind before it throws, so the manager has to
        // delete it.
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Temp)));
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Save)));
        Assert.True(manager.bSaveNextFrame);
    }

    [Fact]
    public void ASaveWritesVersionTimeStoryAndCarryoverSnapshot()
    {
        var manager = _world.Start();
        _world.Store.SetInt("inventory.money", 1234);
        _world.Store.SetBool("game.kadrireaper_hello_done", true);
        manager.ForceSave();

        var saved = SaveFileDecoder.DecodeSave(_world.Bytes(SaveFileNames.Save));
        // The version comes from the platform link, which SaveTestWorld answers with this text.
        Assert.Equal("9.9.9-test", saved.Version);
        Assert.Equal(1234, saved.CurrentPlayerState.StoryVariables!["inventory.money"]);
        Assert.Equal(1234, saved.LatestFinishedPlayerState.InventoryVars["inventory.money"]);
        // The snapshot takes just the "inventory." variables. The hello flag is a "game."
        // variable, so it is carried over in a field of its own.
        Assert.DoesNotContain(saved.LatestFinishedPlayerState.InventoryVars.Keys, k => !k.StartsWith("inventory.", StringComparison.Ordinal));
        Assert.True(saved.LatestFinishedPlayerState.KadriReaperHelloDone);
    }

    [Fact]
    public void ATruncatedSaveIsSetAsideAndTheTitleStartsAsForANewPlayer()
    {
        _world.Start().ForceSave();
        var bytes = _world.Bytes(SaveFileNames.Save);
        File.WriteAllBytes(_world.PathOf(SaveFileNames.Save), bytes.Take(bytes.Length / 2).ToArray());

        // A second Start on the same folder loads the shortened file, as a restart would.
        var manager = _world.Start();

        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Save)));
        Assert.True(File.Exists(_world.PathOf(SaveFileNames.Corrupt)));
        Assert.Equal(0, manager.GetCurrentPlayerState()!.DayIndex);
        Assert.Contains(_world.Lines, l => l.Level == LogLevel.Error && l.Text == "Failed to load savegame, renaming file to: " + _world.PathOf(SaveFileNames.Save) + "_CORRUPT");
        _world.Step(3);
        // Three frames run, yet the title is set up exactly once.
        Assert.Equal("InitializeTitleMenu", Assert.Single(_world.Calls).Call);
    }

    [Fact]
    public void ASecondDamagedSaveReplacesTheOlderDamagedFile()
    {
        Directory.CreateDirectory(_world.PathOf(SaveFileNames.Folder));
        // The older corrupt file has other bytes, so the check can tell whether it was replaced.
        File.WriteAllBytes(_world.PathOf(SaveFileNames.Corrupt), [1, 2, 3]);
        File.WriteAllBytes(_world.PathOf(SaveFileNames.Save), [9, 9, 9, 9]);

        _world.Start();

        Assert.Equal([9, 9, 9, 9], _world.Bytes(SaveFileNames.Corrupt));
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Save)));
    }

    [Fact]
    public void NewGamePlusStartsTwoFrameEndsAfterStartUpAndClearsTheFlag()
    {
        var first = _world.Start();
        first.NotifyNewGamePlusPending();
        // No frame has run since the notice, so the flag must have been written to disk at once;
        // the restart depends on it.
        Assert.True(SaveFileDecoder.DecodeSave(_world.Bytes(SaveFileNames.Save)).bNewGamePlusPending);

        var manager = _world.Start();
        Assert.True(manager.GetSaveData()!.bNewGamePlusPending);
        _world.Step();
        // Nothing may start at the end of the first frame; the call is due at the second.
        Assert.Empty(_world.Calls);
        _world.Step();

        var call = Assert.Single(_world.Calls);
        Assert.Equal("StartNewGamePlusFromTitleMenu", call.Call);
        Assert.Equal(2, call.Frame);
        // Cleared once used, so the same request does not start another new game.
        Assert.False(manager.GetSaveData()!.bNewGamePlusPending);
    }

    [Fact]
    public void NoSaveStartsCleanAndShowsTheTitle()
    {
        var manager = _world.Start();
        Assert.NotNull(manager.GetSaveData());
        Assert.Contains("No save file found, creating clean save", _world.Lines.Select(l => l.Text));
        _world.Step(2);
        Assert.Equal("InitializeTitleMenu", Assert.Single(_world.Calls).Call);
    }

    [Fact]
    public void ASaveWithoutTheLaterCarryoverListsLoadsThemEmpty()
    {
        var data = NrbfFixtures.PopulatedSave();
        var root = SaveFileEncoder.Graph(data);
        var carry = (NrbfObject)root.Members.Single(m => m.Name == "LatestFinishedPlayerState").Value;
        // Rebuilds the carryover object without the two lists, then puts it into a copy of the
        // root in place of the full one. The result is a readable file that lacks those members.
        var trimmed = new NrbfObject(carry.TypeName, false, false, carry.Members.Where(m => m.Name is not "OwnedSpirits" and not "DrinksDrankList").ToList());
        var older = new NrbfObject(root.TypeName, false, false, root.Members.Select(m => m.Name == "LatestFinishedPlayerState" ? m with { Value = trimmed } : m).ToList());
        Directory.CreateDirectory(_world.PathOf(SaveFileNames.Folder));
        File.WriteAllBytes(_world.PathOf(SaveFileNames.Save), NrbfWriter.ToBytes(older, NrbfTypeNames.GameLibrary));

        var manager = _world.Start();

        var loaded = manager.GetCurrentCarryoverPlayerState()!;
        Assert.NotNull(loaded.OwnedSpirits);
        Assert.Empty(loaded.OwnedSpirits);
        Assert.NotNull(loaded.DrinksDrankList);
        Assert.Empty(loaded.DrinksDrankList);
        // A value from the file proves that the save was really loaded; a clean start would also
        // have empty lists.
        Assert.Equal(data.LatestFinishedPlayerState.NewGamePlusCount, loaded.NewGamePlusCount);
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Corrupt)));
    }

    [Fact]
    public void ClearSaveStartsOverAndResetsTheStory()
    {
        var manager = _world.Start();
        _world.Store.SetInt("inventory.money", 50);
        manager.GetCurrentPlayerState()!.DayIndex = 9;

        manager.ClearSave();

        Assert.Equal(0, manager.GetCurrentPlayerState()!.DayIndex);
        Assert.Equal(0, _world.Store.GetInt("inventory.money"));
        // Clearing also marks the save dirty, so the empty state is written on a later frame.
        Assert.True(manager.bSaveNextFrame);
    }
}
