using System.Diagnostics;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Bench;

/// <summary>
/// Saving: one save of the continued day-10 game (prepare, encode and write, through the game's save manager,
/// until the file is on disk) against <see cref="File.WriteAllBytes(string, byte[])"/> plus an fsync of the same bytes.
/// Also counts the writes the save manager makes while the bot-free desk runs for a minute with a mark every frame.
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
        var game = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < Saves; i++)
        {
            var clock = Stopwatch.StartNew();
            saves.ForceSave();
            saves.WaitForWrites();
            game.Add(clock.Elapsed.TotalMilliseconds);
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
        BenchReport.Ratio("save", $"one save of day 10 ({new FileInfo(savePath).Length / 1024} KiB)", BenchReport.Median(game), BenchReport.Median(bare), "ms",
            $"{Saves} saves, medians; marked dirty every frame for 60 s of play: {saves.WritesDone - written} writes");
    }

    private static void WriteAndSync(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        stream.Flush(flushToDisk: true);
    }
}
