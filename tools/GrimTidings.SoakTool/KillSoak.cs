/*
 * Repeats rounds of play, kill and restart against separate desktop processes, in parallel slots
 * that each own a data folder. OneKill reads the save before play, after the kill and after the
 * restart, and compares the three readings to name a failure or none. A slot's folder is kept from
 * round to round, so later kills strike saves that earlier rounds left behind. Run gathers the
 * results in one tally shared by the slots.
 */
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.SoakTool;

/// <summary>
/// Plays the game with the bot, kills it at a random moment, and starts it again: the save must survive every
/// kill (there is always a complete "Save.RIP" once one was written), and the restart must read it as it was.
/// </summary>
internal static class KillSoak
{
    private static readonly TimeSpan RestartPatience = TimeSpan.FromSeconds(90);

    public static SoakTally Run(SoakOptions options, DateTime deadline)
    {
        var tally = new SoakTally("Killed with SIGKILL during play, then restarted");
        Parallel.For(0, options.Workers, new ParallelOptions { MaxDegreeOfParallelism = options.Workers }, slot =>
        {
            var random = new Random((options.Seed * 7919) + slot);
            var data = Directory.CreateDirectory(Path.Combine(options.WorkFolder, "kill" + slot)).FullName;
            // Each slot steps by the number of workers, so every kill number belongs to one slot:
            // with 4 workers, slot 1 takes 1, 5, 9 and so on. The deadline is checked only between
            // rounds.
            for (var k = slot; k < options.Kills && DateTime.UtcNow < deadline; k += options.Workers)
            {
                var (kind, detail) = OneKill(data, random, k);
                // The slots run on different threads and the tally is shared, so it is changed
                // only under this lock; the slow round itself stays outside.
                lock (tally)
                {
                    tally.Tried++;
                    if (kind is null)
                    {
                        tally.Clean++;
                    }
                    else
                    {
                        tally.Fail(kind, $"kill {k}: {detail}");
                    }
                }
            }
        });
        return tally;
    }

    /// <summary>
    /// Returns a null kind when the round passed. The checks run from the earliest possible damage
    /// to the latest, so the first one that fails names the stage at which the save was harmed.
    /// </summary>
    private static (string? Kind, string Detail) OneKill(string data, Random random, int k)
    {
        var before = SaveOnDisk.Read(data);
        using (var play = DesktopRun.Start("--headless", "--autoplay", "28", "--strategy", "random", "--seed", k.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data))
        {
            // The kill falls between 0.3 and 6.3 seconds after the start, so it can hit startup as
            // well as play.
            Thread.Sleep(TimeSpan.FromSeconds(0.3 + (random.NextDouble() * 6)));
            play.Kill();
        }

        var killed = SaveOnDisk.Read(data);
        // A missing save is a loss only if there was one before; a kill ahead of the first save is
        // fine.
        if (before.Exists && !killed.Exists)
        {
            return ("lost", "no Save.RIP after the kill");
        }

        if (killed.Exists && !killed.Readable)
        {
            return ("lost", "Save.RIP unreadable after the kill");
        }

        using var restart = DesktopRun.Start("--headless", "--data-dir", data, "--quit-after", "1");
        var code = restart.WaitForExit(RestartPatience);
        if (code is null)
        {
            return ("hang", "the restart did not end");
        }

        if (code != 0 || restart.Output.Contains("Unhandled exception", StringComparison.Ordinal))
        {
            return ("crash", $"the restart exited {code}: {LastLines(restart.Output)}");
        }

        var after = SaveOnDisk.Read(data);
        // Past the checks above, an unreadable state here means that no save existed, and then
        // there is nothing to compare with the restart's result.
        if (killed.Readable && !after.Readable)
        {
            return ("lost", "the restart set a readable save aside");
        }

        if (killed.Readable && after.Day != killed.Day)
        {
            return ("lost", $"day {killed.Day} became day {after.Day} on restart");
        }

        return (null, string.Empty);
    }

    private static string LastLines(string output) => string.Join(" / ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(3));

    /// <summary>What the data folder's save holds right now.</summary>
    private readonly record struct SaveOnDisk(bool Exists, bool Readable, int Day)
    {
        public static SaveOnDisk Read(string data)
        {
            var path = Path.Combine(data, SaveFileNames.Save);
            if (!File.Exists(path))
            {
                return new SaveOnDisk(false, false, -1);
            }

            try
            {
                var save = SaveFileDecoder.DecodeSave(File.ReadAllBytes(path));
                return new SaveOnDisk(true, true, save.CurrentPlayerState.DayIndex);
            }
            catch (Exception e) when (e is SaveFileDamagedException or IOException)
            {
                // Damage and read errors become a state that OneKill can judge; day -1 stands for
                // no known day.
                return new SaveOnDisk(true, false, -1);
            }
        }
    }
}
