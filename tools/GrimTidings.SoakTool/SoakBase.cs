using System.Text.Json;
using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.SoakTool;

/// <summary>The real files mutants are made from: a save and options the game wrote while the bot played, and full settings.</summary>
internal sealed record SoakBase(byte[] Save, byte[] Options, string Settings)
{
    public const string FolderName = "base";

    /// <summary>Lets the bot play two days in the real program, then keeps what it wrote.</summary>
    public static SoakBase Make(SoakOptions options)
    {
        var folder = Path.Combine(options.WorkFolder, FolderName);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        using (var run = DesktopRun.Start("--headless", "--autoplay", "2", "--strategy", "random", "--seed", "11", "--data-dir", folder))
        {
            if (run.WaitForExit(TimeSpan.FromMinutes(5)) != 0)
            {
                throw new InvalidOperationException("the bot could not play the two days the soak starts from:\n" + run.Output);
            }
        }

        var settings = JsonSerializer.Serialize(new GameSettings { ChatToken = "c29hay10ZXN0", AnalyticsEndpoint = "http://127.0.0.1:9/events" }, new JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), settings);
        return Load(options);
    }

    public static SoakBase Load(SoakOptions options)
    {
        var folder = Path.Combine(options.WorkFolder, FolderName);
        return new SoakBase(
            File.ReadAllBytes(Path.Combine(folder, SaveFileNames.Save)),
            File.ReadAllBytes(Path.Combine(folder, SaveFileNames.Options)),
            File.ReadAllText(Path.Combine(folder, GameSettings.FileName)));
    }
}
