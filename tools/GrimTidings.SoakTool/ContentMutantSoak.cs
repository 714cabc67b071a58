/*
 * Damages one content file per case, in memory, and loads the whole content set through
 * ContentLoader. Diagnostics are the expected answer to damage; an exception, or a diagnostic
 * without a file and line, counts as a crash. Run names the current fault to the watchdog before
 * each load and collects the results in one tally.
 */
using GrimTidings.Game.Scenes;
using GrimTidings.Narrative.Content;

namespace GrimTidings.SoakTool;

/// <summary>Content files edited badly, through the validator: every problem must come back as a file:line diagnostic, never as a crash or a hang.</summary>
internal sealed class ContentMutantSoak(SoakOptions options, Watchdog watchdog)
{
    public SoakTally Run(DateTime deadline)
    {
        var tally = new SoakTally("Mutated content files, through validate");
        var folder = GameInstaller.FindContentFolder() ?? throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
        var shipped = new DirectoryContentFileSystem(folder);
        // The ordinal sort fixes the order, so that a given random index picks the same file on
        // every machine.
        var files = shipped.EnumerateFiles().Where(f => f.EndsWith(".yaml", StringComparison.Ordinal) || f.EndsWith(".gtd", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        foreach (var i in options.Share(options.ContentMutants).TakeWhile(_ => DateTime.UtcNow < deadline))
        {
            // The seed depends only on the run's seed and the case number (seed 2, case 5 gives
            // 67), so a reported case can be repeated without those before it.
            var random = new Random((options.Seed * 31) + i);
            var path = files[random.Next(files.Count)];
            var mutated = new OneFileChanged(shipped, path, Mutator.MutateText(shipped.ReadAllText(path), random));
            tally.Tried++;
            watchdog.Enter(tally.Fault);
            try
            {
                var result = ContentLoader.Load(mutated);
                var unplaced = result.Diagnostics.FirstOrDefault(d => string.IsNullOrEmpty(d.Location.File) || d.Location.Line < 1);
                if (unplaced is not null)
                {
                    tally.Fail("crash", $"content {i} ({path}): a diagnostic without a place: {unplaced}");
                    continue;
                }

                tally.Clean++;
            }
            catch (Exception e)
            {
                tally.Fail("crash", $"content {i} ({path}): {e.GetType().Name}: {e.Message}");
            }
        }

        watchdog.Enter(null);
        return tally;
    }

    /// <summary>
    /// Overlays one file's text on the shipped folder, which stays untouched. The path is compared
    /// exactly, so it must be spelled as EnumerateFiles gave it.
    /// </summary>
    private sealed class OneFileChanged(IContentFileSystem inner, string path, string text) : IContentFileSystem
    {
        public IEnumerable<string> EnumerateFiles() => inner.EnumerateFiles();

        public string ReadAllText(string relativePath) => relativePath == path ? text : inner.ReadAllText(relativePath);
    }
}
