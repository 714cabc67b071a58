using GrimTidings.Engine.Logging;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.State;

/// <summary>
/// The save and options files in the data folder: writing through a temporary file with a per-day backup,
/// reading with the damaged-file rename. "Save.RIP" is replaced in one rename, so a complete save exists at
/// every moment, also when the game dies half-way through writing.
/// </summary>
public sealed class SaveFileStore(IDataFolder folder, Log log)
{
    public IDataFolder Folder { get; } = folder;

    public bool SaveExists => Folder.FileExists(SaveFileNames.Save);

    public bool OptionsExist => Folder.FileExists(SaveFileNames.Options);

    public string SavePath => Folder.FullPath(SaveFileNames.Save);

    /// <summary>
    /// Writes the save: the bytes into the temporary file, the previous save copied aside as this day's backup,
    /// then the temporary file renamed over "Save.RIP". With <paramref name="refreshBackup"/> false an existing
    /// backup of the day is kept as it is (the frequent small saves of a day copy it once). Throws on an I/O error;
    /// the temporary file is then gone.
    /// </summary>
    public void WriteSave(byte[] bytes, int dayNumber, bool refreshBackup = true)
    {
        Folder.CreateFolder(SaveFileNames.Folder);
        log.Info("Creating new save - temp: " + Folder.FullPath(SaveFileNames.Temp));
        var replaced = false;
        try
        {
            Folder.WriteAllBytes(SaveFileNames.Temp, bytes);
            var day = dayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!refreshBackup && Folder.FileExists(SaveFileNames.Backup(dayNumber)))
            {
                // This day's backup is already made; the frequent saves leave it be.
            }
            else if (SaveExists)
            {
                var backup = SaveFileNames.Backup(dayNumber);
                if (Folder.FileExists(backup))
                {
                    log.Info("Deleting previous backup");
                    Folder.Delete(backup);
                }

                // A copy, not a move: the current save stays in place until the new one replaces it.
                Folder.Copy(SaveFileNames.Save, backup, overwrite: true);
                log.Info("Backup Done for Day " + day);
            }
            else
            {
                log.Info("No backup exists yet, creating, Day " + day);
            }

            log.Info("Renaming temp file to save file");
            Folder.Move(SaveFileNames.Temp, SaveFileNames.Save, overwrite: true);
            replaced = true;
        }
        finally
        {
            if (!replaced)
            {
                DeleteQuietly(SaveFileNames.Temp);
            }
        }
    }

    /// <summary>
    /// Reads "Save.RIP". A file that cannot be read is renamed with "_CORRUPT" appended (replacing an older
    /// damaged file) and a fresh save is returned; null when there is no save at all.
    /// </summary>
    public SaveData? ReadSaveOrFresh()
    {
        if (!SaveExists)
        {
            return null;
        }

        try
        {
            return SaveFileDecoder.DecodeSave(Folder.ReadAllBytes(SaveFileNames.Save, SaveFileDecoder.MaxFileBytes));
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            log.Error("Failed to load savegame, renaming file to: " + SavePath + "_CORRUPT");
            log.Error(ex.GetType().Name + ": " + ex.Message);
            SetAsideDamagedSave();
            return new SaveData();
        }
    }

    /// <summary>Reads "Options.RIP"; null when there is none, and new options (logged) when it cannot be read.</summary>
    public Options? ReadOptions(out bool damaged)
    {
        damaged = false;
        if (!OptionsExist)
        {
            return null;
        }

        try
        {
            return SaveFileDecoder.DecodeOptions(Folder.ReadAllBytes(SaveFileNames.Options, SaveFileDecoder.MaxFileBytes));
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            log.Error("Failed to load options: " + ex.GetType().Name + ": " + ex.Message);
            damaged = true;
            return new Options();
        }
    }

    /// <summary>Writes "Options.RIP" (through a temporary file, so a crash mid-write keeps the old settings).</summary>
    public void WriteOptions(byte[] bytes)
    {
        Folder.CreateFolder(SaveFileNames.Folder);
        try
        {
            Folder.WriteAllBytes(SaveFileNames.OptionsTemp, bytes);
            Folder.Move(SaveFileNames.OptionsTemp, SaveFileNames.Options, overwrite: true);
        }
        finally
        {
            DeleteQuietly(SaveFileNames.OptionsTemp);
        }
    }

    private void SetAsideDamagedSave()
    {
        try
        {
            Folder.Move(SaveFileNames.Save, SaveFileNames.Corrupt, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not rename the damaged save: " + ex.Message);
        }
    }

    private void DeleteQuietly(string relativePath)
    {
        try
        {
            if (Folder.FileExists(relativePath))
            {
                Folder.Delete(relativePath);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not delete " + relativePath + ": " + ex.Message);
        }
    }
}
