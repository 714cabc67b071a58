/*
 * Pins down when the manager writes, by counting finished writes while frames of 1/60 s go by.
 * Tests mark the save dirty, step the world, and call WaitForWrites before looking at the counter
 * or the files, because a background write may still be running after the step. The saved files
 * are then decoded or compared to show which state reached the disk.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>When saves reach the disk: at most once a second for dirty marks, at once on a new day or floor, never lost at the end of the run.</summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class SaveTimingTests : IDisposable
{
    private readonly SaveTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DirtySavesAreWrittenAtMostOncePerSecondOfPlay(bool background)
    {
        var manager = _world.Start(background);
        manager.MarkSavegameDirty();
        _world.Step();
        manager.WaitForWrites();
        // The first mark is written on the next frame, as no earlier write holds it back.
        Assert.Equal(1, manager.WritesDone);

        // 50 frames are about 0.83 s, less than the second that must pass, so all these marks wait
        // as one.
        for (var frame = 0; frame < 50; frame++)
        {
            manager.MarkSavegameDirty();
            _world.Step();
        }

        manager.WaitForWrites();
        Assert.Equal(1, manager.WritesDone);
        Assert.True(manager.bSaveNextFrame);

        // 65 frames since the first write are about 1.08 s, enough for exactly one more.
        _world.Step(15);
        manager.WaitForWrites();
        Assert.Equal(2, manager.WritesDone);
        Assert.False(manager.bSaveNextFrame);
    }

    [Theory]
    [InlineData("day")]
    [InlineData("floor")]
    public void ANewDayOrFloorIsWrittenAtOnce(string change)
    {
        var manager = _world.Start(writeInBackground: true);
        manager.MarkSavegameDirty();
        _world.Step();

        // The first write must be on disk before the change, or the writer would rightly fold both into one.
        manager.WaitForWrites();
        var player = manager.GetCurrentPlayerState()!;
        if (change == "day")
        {
            player.IncrementDayIndex();
        }
        else
        {
            player.SetLastOpenScene(EScene.Shop);
        }

        manager.MarkSavegameDirty();
        _world.Step();
        manager.WaitForWrites();

        // Just one frame lies between the two saves, so the second was not held back for a second.
        Assert.Equal(2, manager.WritesDone);
        var saved = SaveFileDecoder.DecodeSave(_world.Bytes(SaveFileNames.Save)).CurrentPlayerState;
        // Both values are compared, though each case changes one, so the other must come through
        // unchanged.
        Assert.Equal((player.DayIndex, player.LastOpenScene), (saved.DayIndex, saved.LastOpenScene));
    }

    [Fact]
    public void TheEndOfTheRunWritesTheSaveStillWaiting()
    {
        var manager = _world.Start(writeInBackground: true);
        manager.MarkSavegameDirty();
        _world.Step();
        // Set after the first write, so 777 can reach the disk only through the save still
        // waiting.
        _world.Store.SetInt("inventory.money", 777);
        manager.MarkSavegameDirty();
        _world.Step();
        Assert.True(manager.bSaveNextFrame);

        // There is no WaitForWrites after this call, so stopping has to finish the write before it
        // returns.
        _world.Engine.NotifyStopping();

        Assert.False(manager.bSaveNextFrame);
        var saved = SaveFileDecoder.DecodeSave(_world.Bytes(SaveFileNames.Save));
        Assert.Equal(777, saved.CurrentPlayerState.StoryVariables!["inventory.money"]);
        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Temp)));
    }

    [Fact]
    public void TheFrequentSavesOfADayCopyItsBackupOnce()
    {
        var manager = _world.Start(writeInBackground: true);
        manager.GetCurrentPlayerState()!.DayIndex = 2;
        var written = new List<byte[]>();
        for (var money = 1; money <= 3; money++)
        {
            _world.Store.SetInt("inventory.money", money);
            manager.MarkSavegameDirty();
            // 61 frames are just over a second, so each round's mark leads to a write of its own.
            _world.Step(61);
            manager.WaitForWrites();
            written.Add(_world.Bytes(SaveFileNames.Save));
        }

        Assert.Equal(3, manager.WritesDone);
        // The second save copied the first to the backup of day number 3; the third left that copy
        // alone. Forced saves differ, as they renew the backup each time.
        Assert.Equal(written[0], _world.Bytes(SaveFileNames.Backup(3)));
    }

    [Fact]
    public void AFailedBackgroundWriteIsLoggedAndTriedAgain()
    {
        var manager = _world.Start(writeInBackground: true);
        _world.Folder.FailMoves = true;
        manager.MarkSavegameDirty();
        _world.Step();
        // The failure happens in the background, so the flag and the log can be checked only once
        // the writer is done.
        manager.WaitForWrites();

        Assert.True(manager.bSaveNextFrame);
        Assert.Contains(_world.Lines, l => l.Text.StartsWith("Game NOT saved", StringComparison.Ordinal));

        _world.Folder.FailMoves = false;
        _world.Step(SaveManagerTests.FramesOf(SaveBackoff.FirstDelaySeconds) + 1);
        manager.WaitForWrites();
        // The count is 1 after two attempts, because a failed write is not counted.
        Assert.Equal(1, manager.WritesDone);
        Assert.True(File.Exists(_world.PathOf(SaveFileNames.Save)));
    }
}
