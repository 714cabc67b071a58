using System.Diagnostics;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Bench;

/// <summary>
/// Saving: one save of the continued day-10 game marked dirty (prepared and encoded in the frame, written off the
/// main thread, timed until the file is on disk, less a plain frame) against <see cref="File.WriteAllBytes(string, byte[])"/>
/// plus an fsync of the same bytes; also the main thread's share, a forced save, and how many writes a minute of
/// play makes when something marks the save dirty every frame.
/// </summary>
internal static class SaveBench
{
    private const int Saves = 40;

    public static void Run(string assets)
    {
        var data = BenchPaths.FreshDataFolder();
        Day10Save.CopyInto(data);
        var engine = new GameEngine(new HeadlessPlatform(1280, 720, data), new Log());
        engine.UseAssets(new AssetIndex(assets));
        var scene = DeskBenchScene.Install(engine);
        for (var i = 0; i < 60 * 120 && !scene.IsReady; i++)
        {
            engine.Step(1f / 60f);
        }

        if (scene.Failure is not null || SaveManager.instance is not { } saves)
        {
            BenchReport.Line("save: the desk did not come up (" + (scene.Failure ?? "timed out") + ")");
            return;
        }

        var savePath = Path.Combine(data, "Saves", "Save.RIP");
        var plain = Path.Combine(data, "plain.bin");
        var (total, main, forced, bare, frame) = (new List<double>(), new List<double>(), new List<double>(), new List<double>(), new List<double>());
        var clock = new Stopwatch();
        for (var i = 0; i < Saves; i++)
        {
            Steps(engine, 61);
            clock.Restart();
            engine.Step(1f / 60f);
            frame.Add(clock.Elapsed.TotalMilliseconds);
            saves.MarkSavegameDirty();
            clock.Restart();
            engine.Step(1f / 60f);
            main.Add(clock.Elapsed.TotalMilliseconds);
            saves.WaitForWrites();
            total.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            saves.ForceSave();
            forced.Add(clock.Elapsed.TotalMilliseconds);
            var bytes = File.ReadAllBytes(savePath);
            clock.Restart();
            WriteAndSync(plain, bytes);
            bare.Add(clock.Elapsed.TotalMilliseconds);
        }

        var written = saves.WritesDone;
        for (var i = 0; i < 60 * 60; i++)
        {
            saves.MarkSavegameDirty();
            engine.Step(1f / 60f);
        }

        saves.WaitForWrites();
        var frameMs = BenchReport.Median(frame);
        BenchReport.Ratio("save", $"one save of day 10 ({new FileInfo(savePath).Length / 1024} KiB), prepare + encode + write until on disk", BenchReport.Median(total) - frameMs, BenchReport.Median(bare), "ms",
            string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{Saves} saves, medians; on the main thread {BenchReport.Median(main) - frameMs:0.##} ms over a {frameMs:0.##} ms frame; a forced save with its backup copy {BenchReport.Median(forced):0.##} ms; marked dirty every frame for 60 s of play: {saves.WritesDone - written} writes"));
    }

    private static void Steps(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    private static void WriteAndSync(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        stream.Flush(flushToDisk: true);
    }
}
