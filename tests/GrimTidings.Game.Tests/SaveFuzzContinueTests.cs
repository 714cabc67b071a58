using GrimTidings.Engine.Logging;
using GrimTidings.Game.Bot;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>
/// Odd saves that the reader accepts are not only loaded at the title but continued into a day and played for a
/// while: whatever values they hold, clamped on the way in, nothing may throw.
/// </summary>
[Collection("GameWorld")]
public sealed class SaveFuzzContinueTests
{
    private const int Continues = 8;

    [Fact]
    public void AcceptedMutantsOfARealSaveContinueIntoPlayWithoutThrowing()
    {
        var real = RealSaveAfterOneDay();
        var random = new Random(23);
        var continued = 0;
        var inPlay = 0;
        for (var tries = 0; tries < 2000 && continued < Continues; tries++)
        {
            var bytes = Mutate(real, random);
            if (NrbfFuzz.Read(bytes) != NrbfFuzz.Outcome.Read)
            {
                continue;
            }

            using var title = new TitleTestGame(prepareData: folder =>
            {
                folder.CreateFolder(SaveFileNames.Folder);
                folder.WriteAllBytes(SaveFileNames.Save, bytes);
            });
            var menu = title.Menu!;
            if (menu.Widgets!.ButtonContinue.GameObject.ActiveSelf)
            {
                title.Driver.StepSeconds(0.6f);
                title.Press(menu.Widgets.ButtonContinue);
                title.Driver.StepSeconds(4f);
                inPlay += title.SceneName == Scenes.SceneNames.Game ? 1 : 0;
            }

            var threw = title.Game.LogLines.Messages(LogLevel.Error).Where(m => m.Contains(" threw: ", StringComparison.Ordinal)).ToList();
            Assert.True(threw.Count == 0, $"mutant {tries}: {string.Join(Environment.NewLine, threw)}");
            continued++;
        }

        Assert.Equal(Continues, continued);

        // Most accepted mutants still name a day; those open the desk and are played there.
        Assert.True(inPlay >= Continues / 2, $"only {inPlay} of {continued} mutants reached a day");
    }

    /// <summary>The save the bot leaves after playing the first day of the shipped story through the pointer.</summary>
    private static byte[] RealSaveAfterOneDay()
    {
        using var title = new TitleTestGame();
        var platform = title.Driver.Platform;
        title.Engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            b.Settings = new AutoplaySettings { Days = 1, Strategy = EAutoplayStrategy.Random, Seed = 3 };
            b.Input = platform.ScriptedInput;
        });
        title.Driver.RunUntilQuit(maxSeconds: 300f);
        SaveManager.instance!.ForceSave();
        return File.ReadAllBytes(Path.Combine(title.Game.DataPath, SaveFileNames.Save));
    }

    /// <summary>A few bytes changed, mostly in the values after the header, so many mutants still read.</summary>
    private static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = (byte[])valid.Clone();
        for (var changes = random.Next(1, 4); changes > 0; changes--)
        {
            var at = random.Next(valid.Length / 8, valid.Length);
            bytes[at] = random.Next(3) switch
            {
                0 => (byte)(bytes[at] ^ (1 << random.Next(8))),
                1 => 0xFF,
                _ => (byte)random.Next(256),
            };
        }

        return bytes;
    }
}
