using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.State;

/// <summary>
/// When and how the save reaches the disk. A save marked dirty is written at most once per second of play, and at
/// once when the day or the floor has changed since the last one; forced saves and the end of the run write at once.
/// The save is prepared and encoded on the main thread; in the game the file work runs off it
/// (<see cref="SaveWriter"/>), one write at a time, and forced saves wait until their file is in place.
/// </summary>
public sealed partial class SaveManager
{
    /// <summary>Seconds of play between two saves marked dirty.</summary>
    public const float SecondsBetweenDirtySaves = 1f;

    private double? _lastDirtySave;
    private int _savedDayIndex = -1;
    private EScene _savedScene = EScene.MAX;
    private int _backupDay = -1;

    /// <summary>How many saves reached the disk since start-up.</summary>
    public int WritesDone { get; private set; }

    /// <summary>
    /// Writes the save at once unless a load or save is running or the title menu is shown; it is on disk when this
    /// returns. An I/O error is logged, the temporary file removed and the dirty flag kept, so the save is tried
    /// again next frame.
    /// </summary>
    public void Save() => Write(forced: true);

    /// <summary>Returns once every save handed to the disk so far is written (or has failed), its outcome applied.</summary>
    public void WaitForWrites()
    {
        if (_writer is { } writer)
        {
            writer.Wait();
            writer.Drain(Engine.Log, OnWritten);
        }
    }

    private bool IsDirtySaveDue()
    {
        if (_lastDirtySave is not { } last || Engine.Time.UnscaledTime - last >= SecondsBetweenDirtySaves)
        {
            return true;
        }

        var player = LocalCopyOfData?.CurrentPlayerState;
        return player is not null && (player.DayIndex != _savedDayIndex || player.LastOpenScene != _savedScene);
    }

    /// <summary>The end of the run: a save still marked dirty is written, and nothing in flight is lost.</summary>
    private void OnStopping()
    {
        if (bSaveNextFrame)
        {
            Write(forced: true);
        }

        WaitForWrites();
    }

    private void Write(bool forced)
    {
        var log = Engine.Log;
        if (bIsLoading)
        {
            return;
        }

        if (bIsSaving)
        {
            log.Error("Save conflict!");
            return;
        }

        if (World.IsTitleMenuActive() || Engine.Scenes.ActiveScene.Name == "Intro")
        {
            log.Info("Skipping Save since we are in the menu and nothing has changed, really. And if it has, may the gods have mercy on us all.");
            bSaveNextFrame = false;
            return;
        }

        if (LocalCopyOfData is not { } data)
        {
            log.Error("Game NOT saved, something exploded!");
            bSaveNextFrame = false;
            return;
        }

        bIsSaving = true;
        try
        {
            PrepareForSave(data);
            var bytes = SaveFileEncoder.Encode(data);
            var player = data.CurrentPlayerState;
            var day = player.GetCurrentDayNumberNotIndexThisHasOneAddedToIt();
            var refreshBackup = forced || day != _backupDay;
            _backupDay = day;
            _savedDayIndex = player.DayIndex;
            _savedScene = player.LastOpenScene;
            if (!forced)
            {
                _lastDirtySave = Engine.Time.UnscaledTime;
            }

            bSaveNextFrame = false;
            if (Writer is { } writer)
            {
                writer.Write(bytes, day, refreshBackup);
                if (forced)
                {
                    WaitForWrites();
                }
            }
            else
            {
                WriteNow(bytes, day, refreshBackup);
            }
        }
        finally
        {
            bIsSaving = false;
        }
    }

    private void WriteNow(byte[] bytes, int day, bool refreshBackup)
    {
        try
        {
            Files.WriteSave(bytes, day, refreshBackup);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            OnWritten(ex);
            return;
        }

        OnWritten(null);
    }

    /// <summary>The outcome of one write, on the main thread: counted and logged, or logged and tried again next frame.</summary>
    private void OnWritten(Exception? failure)
    {
        if (failure is null)
        {
            _backoff.Succeeded();
            WritesDone++;
            Engine.Log.Info("Game Saved");
            return;
        }

        _backoff.Failed(Engine.Time.UnscaledTime);
        Engine.Log.Error(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Game NOT saved, will try again in {_backoff.Delay:0} s: {failure.GetType().Name}: {failure.Message}"));

        // Also a forced save that failed is tried again, once the back-off allows; the old save stays.
        bSaveNextFrame = true;
        _lastDirtySave = null;
        _backupDay = -1;
    }
}
