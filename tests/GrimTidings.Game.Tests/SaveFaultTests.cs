/*
 * Drives the save manager over files too large to read and a disk that refuses writes. xUnit makes
 * a new instance, and so a new SaveTestWorld with its own folder, for each test. Faults are either
 * planted on disk before Start, which loads the save, or switched on in the world's folder while
 * frames run. The last theory checks the retry delays of SaveBackoff alone, with times passed in
 * by hand.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>Files and disks that can't be used: the game sets them aside or waits, and never stops.</summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class SaveFaultTests : IDisposable
{
    private readonly SaveTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ASaveLargerThanAnySaveIsSetAsideAndTheTitleStarts()
    {
        Oversize(SaveFileNames.Save);

        var manager = _world.Start();

        Assert.False(File.Exists(_world.PathOf(SaveFileNames.Save)));
        Assert.True(File.Exists(_world.PathOf(SaveFileNames.Corrupt)));
        Assert.Equal(0, manager.GetCurrentPlayerState()!.DayIndex);
        _world.Step(3);
        Assert.Equal("InitializeTitleMenu", Assert.Single(_world.Calls).Call);
    }

    [Fact]
    public void OptionsLargerThanAnyOptionsFileAreReplacedByNewOnes()
    {
        Oversize(SaveFileNames.Options);
        var manager = _world.Start();

        var options = manager.LoadOptions();

        Assert.Equal(new Options().VolumeMaster, options.VolumeMaster);
        // The planted file was one byte over the limit, so a smaller one shows that new options
        // reached the disk.
        Assert.True(new FileInfo(_world.PathOf(SaveFileNames.Options)).Length < SaveFileDecoder.MaxFileBytes);
        Assert.Contains(_world.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Failed to load options", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveThatCantBeWrittenBacksOffDoublingAndKeepsTheOldSave()
    {
        var manager = _world.Start();
        manager.ForceSave();
        var good = _world.Bytes(SaveFileNames.Save);
        _world.Folder.FailWrites = true;

        manager.MarkSavegameDirty();
        _world.Step(SaveManagerTests.FramesOf(60));

        // Tried at 0, 1, 3, 7, 15, 31 s (then 63 s): a handful of attempts, never one per frame.
        var failures = _world.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Game NOT saved", StringComparison.Ordinal));
        // Six attempts fit the minute; the range leaves room for one more or less through frame
        // rounding.
        Assert.InRange(failures, 5, 7);
        Assert.True(manager.bLastSaveFailed);
        // The wait after the sixth failure: 1, 2, 4, 8, 16, 32.
        Assert.Equal(32, manager.SaveRetryDelay);
        // A failing write leaves half its bytes at the path it was given, so equal bytes also
        // prove that the save itself was not the target.
        Assert.Equal(good, _world.Bytes(SaveFileNames.Save));

        _world.Folder.FailWrites = false;
        // Waiting the longest delay and one more frame reaches the next retry wherever the
        // back-off stood.
        _world.Step(SaveManagerTests.FramesOf(SaveBackoff.MaxDelaySeconds) + 1);

        Assert.False(manager.bLastSaveFailed);
        Assert.False(manager.bSaveNextFrame);
        Assert.Equal(0, manager.SaveRetryDelay);
    }

    /// <summary>
    /// A seventh doubling would give 64 and is cut to 60; twenty failures must stay there too.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(2, 2.0)]
    [InlineData(6, 32.0)]
    [InlineData(7, 60.0)]
    [InlineData(20, 60.0)]
    public void TheBackOffDoublesFromOneSecondUpToAMinute(int failures, double delay)
    {
        var backoff = new SaveBackoff();
        for (var i = 0; i < failures; i++)
        {
            // All failures happen at time 100, so the delay must count from the latest failure and
            // not add up.
            backoff.Failed(100);
        }

        Assert.Equal(delay, backoff.Delay);
        Assert.False(backoff.Ready(100 + delay - 0.01));
        Assert.True(backoff.Ready(100 + delay));
        backoff.Succeeded();
        // Time 0 lies before the failures, so this passes only if success clears the waiting time
        // altogether.
        Assert.True(backoff.Ready(0));
        Assert.False(backoff.Failing);
    }

    /// <summary>A file just over the size limit, made sparse so the test writes almost nothing.</summary>
    private void Oversize(string relative)
    {
        Directory.CreateDirectory(_world.PathOf(SaveFileNames.Folder));
        using var file = new FileStream(_world.PathOf(relative), FileMode.Create);
        file.SetLength(SaveFileDecoder.MaxFileBytes + 1L);
    }
}
