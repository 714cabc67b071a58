/*
 * Feeds damaged copies of known base files to the game and sorts the results into three tallies.
 * Save and options mutants go through Case, which restarts one shared HeadlessGameWorld over the
 * data folder, checks the title and then plays on. Settings mutants are only loaded, without a
 * restart. Before each case the files are written anew, because the game may have changed or moved
 * them during the last one. The watchdog is told the current fault before each case and null at
 * the end.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;
using GrimTidings.Game.Services.Analytics;
using GrimTidings.Game.State;

namespace GrimTidings.SoakTool;

/// <summary>
/// Mutated saves, options and settings fed to the whole game (in a worker process): each save is loaded at the
/// title, where it must be read or set aside, and an accepted one is continued into its day and played.
/// </summary>
internal sealed class FileMutantSoak(SoakOptions options, SoakBase baseFiles, Watchdog watchdog)
{
    private const float PlaySeconds = 3f;

    public IEnumerable<SoakTally> Run(DateTime deadline)
    {
        // Each worker index has its own folder, so that workers running side by side do not
        // overwrite each other's files.
        var data = Directory.CreateDirectory(Path.Combine(options.WorkFolder, "mutants" + (options.Worker?.Index ?? 0))).FullName;
        var saves = new SoakTally("Mutated Save.RIP, continued into play");
        var optionFiles = new SoakTally("Mutated Options.RIP");
        var settings = new SoakTally("Mutated Settings.json");
        var world = new HeadlessGameWorld(data);
        foreach (var i in options.Share(options.SaveMutants).TakeWhile(_ => DateTime.UtcNow < deadline))
        {
            var mutant = Mutator.Mutate(baseFiles.Save, Random(1, i));
            Write(data, baseFiles.Options, SaveFileNames.Options);
            Write(data, mutant, SaveFileNames.Save);
            Case(saves, world, $"save {i}", () => SaveOutcome(data, mutant));
        }

        foreach (var i in options.Share(options.OptionsMutants).TakeWhile(_ => DateTime.UtcNow < deadline))
        {
            Write(data, baseFiles.Save, SaveFileNames.Save);
            Write(data, Mutator.Mutate(baseFiles.Options, Random(2, i)), SaveFileNames.Options);
            // No title check is made here, but a title that never comes, an exception or a logged
            // failure still counts against the case.
            Case(optionFiles, world, $"options {i}", () => null);
        }

        foreach (var i in options.Share(options.SettingsMutants).TakeWhile(_ => DateTime.UtcNow < deadline))
        {
            File.WriteAllText(Path.Combine(data, GameSettings.FileName), Mutator.MutateText(baseFiles.Settings, Random(3, i)));
            settings.Tried++;
            watchdog.Enter(settings.Fault);
            try
            {
                var log = new Log();
                var read = GameSettings.Load(new DiskDataFolder(data), log);
                // Damaged settings may still load, but the analytics file name they lead to must
                // not be one of the game's own data files.
                if (GameDataFiles.IsReserved(AnalyticsSinks.FileName(read, log)))
                {
                    settings.Fail("crash", $"settings {i}: the analytics file names a game file");
                    continue;
                }

                settings.Clean++;
            }
            catch (Exception e)
            {
                settings.Fail("crash", $"settings {i}: {e.GetType().Name}: {e.Message}");
            }
        }

        watchdog.Enter(null);
        return [saves, optionFiles, settings];
    }

    /// <summary>
    /// Each kind of file has its own range of seeds: with seed 1, case 5 gives 1,100,011 for saves
    /// and 1,200,011 for options. The ranges stay apart as long as case numbers are below 100,003.
    /// </summary>
    private Random Random(int kind, int i) => new((options.Seed * 1_000_003) + (kind * 100_003) + i);

    /// <summary>
    /// Runs one case on files that are already written, and records at most one failure for it. The
    /// title check must come before play, since playing on can write the save again and hide what
    /// happened to the mutant.
    /// </summary>
    private void Case(SoakTally tally, HeadlessGameWorld world, string label, Func<string?> checkAtTitle)
    {
        tally.Tried++;
        watchdog.Enter(tally.Fault);
        try
        {
            if (!world.RestartToTitle())
            {
                tally.Fail("hang", label + ": the title never came");
                return;
            }

            if (checkAtTitle() is { } wrong)
            {
                tally.Fail("lost", label + ": " + wrong);
                return;
            }

            // Not reaching a day is no failure, as a rejected save leaves nothing to continue;
            // Played only shows how many cases got that far.
            tally.Played += world.ContinueAndPlay(PlaySeconds) ? 1 : 0;
            if (world.Threw.FirstOrDefault() is { } threw)
            {
                tally.Fail("crash", label + ": " + threw.Split('\n')[0]);
                return;
            }

            tally.Clean++;
        }
        catch (Exception e)
        {
            tally.Fail("crash", $"{label}: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>At the title a mutated save is either in use or set aside whole as "_CORRUPT"; never half of each.</summary>
    private static string? SaveOutcome(string data, byte[] mutant)
    {
        var corrupt = Path.Combine(data, SaveFileNames.Corrupt);
        // The set-aside file must match the mutant byte for byte; a partial or different copy does
        // not count.
        var setAside = File.Exists(corrupt) && File.ReadAllBytes(corrupt).AsSpan().SequenceEqual(mutant);
        var inUse = File.Exists(Path.Combine(data, SaveFileNames.Save));
        // Exactly one of the two must hold. Both true means the save was copied but not moved
        // away; both false means it vanished.
        return setAside != inUse ? null : setAside ? "set aside but still in place" : "neither read nor set aside";
    }

    private static void Write(string data, byte[] bytes, string relative)
    {
        Directory.CreateDirectory(Path.Combine(data, SaveFileNames.Folder));
        var corrupt = Path.Combine(data, SaveFileNames.Corrupt);
        // A file set aside by an earlier case would otherwise still be there and blur the check of
        // this one.
        if (File.Exists(corrupt))
        {
            File.Delete(corrupt);
        }

        File.WriteAllBytes(Path.Combine(data, relative), bytes);
    }
}
