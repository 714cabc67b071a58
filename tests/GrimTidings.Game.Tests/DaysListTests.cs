using GrimTidings.Game.Bot;
using GrimTidings.Game.Endings;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>
/// Going back to a finished day from the title: three days played by the bot, then the Days list opened and a day
/// chosen through the pointer. The day's start becomes the save and is continued, the save before it is kept aside,
/// and a damaged day file is shown but cannot be chosen.
/// </summary>
[Collection("GameWorld")]
public sealed class DaysListTests
{
    [Fact]
    public void ChoosingDayThreeRestoresItsStartKeepsTheSaveBeforeAndRefusesADamagedDay()
    {
        var saves = SavesAfterThreeDays();
        using var title = new TitleTestGame(prepareData: folder =>
        {
            folder.CreateFolder(SaveFileNames.Folder);
            foreach (var (name, bytes) in saves)
            {
                folder.WriteAllBytes(name, bytes);
            }

            folder.WriteAllBytes(SaveFileNames.Backup(1), saves[SaveFileNames.Backup(1)][..100]);
        });
        title.Driver.StepSeconds(0.6f);
        title.Press(title.Driver.Get("ButtonDays").GetComponent<Engine.UI.UIButton>()!);
        var list = DaysList.instance!;
        Assert.True(list.IsOpen, "The days list never opened.");

        // Day 4 is under way, so days 1 to 3 are the finished ones; the damaged first one is listed as unavailable.
        Assert.Equal(
            [new DayStart(1, EDayStartStatus.Damaged), new DayStart(2, EDayStartStatus.Available), new DayStart(3, EDayStartStatus.Available)],
            list.Shown);
        var (damaged, damagedCaption) = list.Rows[0];
        Assert.False(damaged.Interactable);
        Assert.Contains("unavailable", damagedCaption.Text, StringComparison.OrdinalIgnoreCase);
        Assert.False(list.Rows[3].Button.GameObject.ActiveSelf);
        title.Press(damaged);
        title.Driver.StepFrames(2);
        Assert.False(list.IsAsking, "A damaged day was offered.");

        title.Press(list.Rows[2].Button);
        title.Driver.StepFrames(2);
        Assert.True(list.IsAsking);
        Assert.Contains("every later day will be played again", list.TextConfirm!.Text, StringComparison.Ordinal);
        title.Press(list.ButtonYes!);
        Assert.True(title.StepUntilScene(Scenes.SceneNames.Game), "The restored day was never continued.");
        title.Driver.StepSeconds(2f);
        SaveManager.instance!.WaitForWrites();

        var start = SaveFileDecoder.DecodeSave(saves[SaveFileNames.Backup(3)]).CurrentPlayerState;
        var player = SaveManager.instance.GetCurrentPlayerState()!;
        Assert.Equal(start.DayIndex, player.DayIndex);
        Assert.Equal(Sheets(start), Sheets(player));
        Assert.Equal(start.DailyProfileIDs.Keys.Order(), player.DailyProfileIDs.Keys.Order());
        var story = new NarrativeStoryVariables(Core.GameManager.instance!.Context!.Narrative.Variables);
        Assert.Equal((int)start.StoryVariables![PlayerState.MoneyVariable]!, story.GetInt(PlayerState.MoneyVariable));

        var data = title.Game.DataPath;
        Assert.Equal(saves[SaveFileNames.Save], File.ReadAllBytes(Path.Combine(data, SaveFileNames.BeforeReplay)));
        Assert.Equal(start.DayIndex, SaveFileDecoder.DecodeSave(File.ReadAllBytes(Path.Combine(data, SaveFileNames.Save))).CurrentPlayerState.DayIndex);

        // The day's start stays as it was, so the same day can be gone back to again.
        Assert.Equal(saves[SaveFileNames.Backup(3)], File.ReadAllBytes(Path.Combine(data, SaveFileNames.Backup(3))));
    }

    private static List<(ulong Id, Core.Enums.EPaperworkMarkType Mark)> Sheets(PlayerState player) =>
        player.CurrentDayProfiles.Select(p => (p.ProfileID, p.MarkStatus)).ToList();

    /// <summary>The save files the bot leaves after playing three days of the shipped story through the pointer.</summary>
    private static Dictionary<string, byte[]> SavesAfterThreeDays()
    {
        using var title = new TitleTestGame();
        var platform = title.Driver.Platform;
        title.Engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            b.Settings = new AutoplaySettings { Days = 3, Strategy = EAutoplayStrategy.Task, Seed = 1 };
            b.Input = platform.ScriptedInput;
        });
        title.Driver.RunUntilQuit(maxSeconds: 600f);
        SaveManager.instance!.WaitForWrites();
        var folder = Path.Combine(title.Game.DataPath, SaveFileNames.Folder);
        return Directory.GetFiles(folder, "Save*.RIP").ToDictionary(f => SaveFileNames.Folder + "/" + Path.GetFileName(f), File.ReadAllBytes);
    }
}
