/*
 * Checks how the game starts, restarts and reads its settings, mostly by booting a StartupTestGame
 * and inspecting the static manager instances, the World's list of persistent objects and the
 * story variables. Restart tests must step frames after RestartGame before they look at the new
 * world. The managers are static, so the class runs in the GameWorld collection, and a test reads
 * the instances only while its own game is alive.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class StartupTests
{
    [Fact]
    public void BootSetsFrameRateIntroDialogueFirstDayAndEveryManagerThenOpensTheTitleScene()
    {
        using var game = new StartupTestGame();
        var engine = game.Driver.Engine;
        var gm = GameManager.instance!;

        Assert.Equal(60, engine.Time.TargetFrameRate);
        Assert.Equal(1, engine.Time.VSyncCount);
        Assert.Equal("intro", gm.IntroDialogue!.TechnicalName);
        Assert.Equal("day01", gm.CurrentDay!.TechnicalName);
        Assert.Equal("Intro", engine.Scenes.ActiveScene.Name);
        Assert.NotNull(SaveManager.instance);
        Assert.NotNull(DesktopManager.instance);
        Assert.NotNull(AudioManager.instance);
        Assert.NotNull(AnalyticsManager.instance);
        Assert.NotNull(OptionsManager.instance);
        Assert.NotNull(TwitchManager.instance);
        // The managers must outlive scene changes, because the active scene is already the title
        // scene by this point.
        Assert.All(gm.Managers, m => Assert.True(m.GameObject.IsPersistent && !m.IsDestroyed));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void PersistentRegistryHoldsTheGameManagerThenTheManagersInListOrder()
    {
        using var game = new StartupTestGame();
        var gm = GameManager.instance!;
        // Order matters in this comparison: the game manager registers first, then the managers as
        // their list names them.
        var expected = new[] { gm.GameObject }.Concat(gm.Managers.Select(m => m.GameObject)).ToList();

        // The chat client is made by the chat manager while it initialises, so it is registered right after it.
        expected.Insert(expected.IndexOf(Services.TwitchManager.instance!.GameObject) + 1, Services.Chat.TwitchClient.instance!.GameObject);
        Assert.Equal(expected, World.instance!.DDOLObjects);
        Assert.Equal(gm.ManagerList.Select(t => t.Name), gm.Managers.Select(m => m.Name));
    }

    [Fact]
    public void SaveManagerIsInitialisedBeforeTheFloorsThatReadTheSave()
    {
        using var game = new StartupTestGame();
        var names = GameManager.instance!.Managers.Select(m => m.Name).ToList();

        Assert.True(names.IndexOf(nameof(SaveManager)) < names.IndexOf(nameof(ElevatorManager)));
        Assert.True(names.IndexOf(nameof(SaveManager)) < names.IndexOf(nameof(AudioManager)));
    }

    [Fact]
    public void InitManagerOnAnAlreadyPersistentManagerDoesNotRegisterItAgain()
    {
        using var game = new StartupTestGame();
        var count = World.instance!.DDOLObjects.Count;

        // Both managers were initialised during boot, so a second InitManager must leave the
        // registry at the same length.
        PlayerManager.instance!.InitManager();
        GameManager.instance!.Managers[0].InitManager();

        Assert.Equal(count, World.instance.DDOLObjects.Count);
    }

    [Fact]
    public void ADuplicateInTheManagerListCreatesTwoObjectsAndTheLaterWakeOwnsInstance()
    {
        // Boot is off so that the only world is the one created by the scene registered below.
        using var game = new StartupTestGame(boot: false);
        var engine = game.Driver.Engine;
        // One template is listed twice. Each entry must produce its own object, and since both
        // wake with the same static instance to claim, the second one ends up holding it.
        var template = new ObjectTemplate(nameof(PlayerManager), go => go.AddComponent<PlayerManager>());
        engine.Scenes.Register("Duplicates", (e, _) =>
        {
            // The game manager gets its context and its two-entry list through the AddComponent
            // callback, in place of the list a normal boot would use.
            var gmTemplate = new ObjectTemplate(nameof(GameManager), go => go.AddComponent<GameManager>(m =>
            {
                m.Context = game.Context;
                m.ManagerList = [template, template];
            }));
            e.CreateObject(nameof(World)).AddComponent<World>(w => w.GameManagerTemplate = gmTemplate);
        });
        engine.Scenes.LoadSceneNow("Duplicates");
        game.Driver.StepFrames(3);

        var managers = GameManager.instance!.Managers;
        Assert.Equal(2, managers.Count);
        Assert.NotSame(managers[0].GameObject, managers[1].GameObject);
        Assert.Same(managers[1], PlayerManager.instance);
    }

    [Fact]
    public void RestartDestroysTheOldRunAndTheNewWorldRegistersOnlyTheNewObjects()
    {
        using var game = new StartupTestGame();
        var oldWorld = World.instance!;
        // Copied before the restart, so the old objects can still be compared once the old world
        // is gone.
        var oldObjects = oldWorld.DDOLObjects.ToList();
        var oldSave = SaveManager.instance;

        GameManager.instance!.RestartGame(newGamePlus: false);
        game.Driver.StepFrames(4);

        Assert.All(oldObjects, o => Assert.True(o.IsDestroyed));
        Assert.True(oldWorld.IsDestroyed);
        var world = World.instance!;
        Assert.NotSame(oldWorld, world);
        // The same number of objects with none in common shows that the registry was rebuilt:
        // nothing was carried over and nothing registered twice.
        Assert.Equal(oldObjects.Count, world.DDOLObjects.Count);
        Assert.All(world.DDOLObjects, o => Assert.False(o.IsDestroyed));
        Assert.DoesNotContain(world.DDOLObjects, oldObjects.Contains);
        Assert.NotSame(oldSave, SaveManager.instance);
        Assert.Equal("Intro", game.Driver.Engine.Scenes.ActiveScene.Name);
        Assert.Single(game.Driver.Engine.Objects.FindComponents<World>());
    }

    [Fact]
    public void StoryVariablesSurviveARestart()
    {
        using var game = new StartupTestGame();
        // The variables are reached through the context that the install returned, not through the
        // world, and that same context is read again after the restart.
        game.Context.Narrative.Variables.SetBool("day.test_boolean_switch", true);

        GameManager.instance!.RestartGame(newGamePlus: false);
        game.Driver.StepFrames(4);

        Assert.True(game.Context.Narrative.Variables.GetBool("day.test_boolean_switch"));
    }

    [Fact]
    public void ResetStoryVariablesPutsDefaultsBack()
    {
        using var game = new StartupTestGame();
        game.Context.Narrative.Variables.SetInt(GameManager.DeathCountVariable, 5);

        // Unlike a restart, this call does put the variables back: the count of 5 returns to its
        // default of 0.
        GameManager.instance!.ResetStoryVariables();

        Assert.Equal(0, game.Context.Narrative.Variables.GetInt(GameManager.DeathCountVariable));
    }

    [Fact]
    public void TheChatPassPhraseIsASettingAndNeverReachesTheLog()
    {
        using var game = new StartupTestGame();

        Assert.Equal(GameSettings.DefaultChatPassPhrase, GameManager.instance!.Oof);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Message.Contains(GameSettings.DefaultChatPassPhrase, StringComparison.Ordinal));
        // The settings' text form is checked as well, because logging or printing the whole object
        // would otherwise reveal the phrase.
        Assert.DoesNotContain(GameSettings.DefaultChatPassPhrase, game.Context.Settings.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void SettingsFileOverridesThePassPhraseAndAnUnreadableOneKeepsTheDefaults()
    {
        // Loading settings needs only a data folder and a log, so this test makes its own
        // temporary folder and boots no game.
        var root = Path.Combine(Path.GetTempPath(), "gt-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var folder = new DiskDataFolder(root);
        try
        {
            var log = new Engine.Logging.Log();
            folder.WriteAllBytes(GameSettings.FileName, System.Text.Encoding.UTF8.GetBytes("{\"ChatPassPhrase\":\"s3cret\",\"ChatToken\":\"abc\"}"));
            var settings = GameSettings.Load(folder, log);
            Assert.Equal("s3cret", settings.ChatPassPhrase);
            Assert.Equal("abc", settings.ChatToken);

            // The phrase comes before the syntax error, so expecting the default proves that a
            // broken file is dropped whole, not read up to the point where it fails.
            folder.WriteAllBytes(GameSettings.FileName, System.Text.Encoding.UTF8.GetBytes("{\"ChatPassPhrase\":\"s3cret\", oops"));
            Assert.Equal(GameSettings.DefaultChatPassPhrase, GameSettings.Load(folder, log).ChatPassPhrase);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void MasterWithoutTheDialogueFirstLeavesTheIntroEmpty()
    {
        // The removed text includes its line feed, so the match depends on the master text using
        // plain line feeds. Without that step the flow opens on day01: there is no intro, yet the
        // first day is still found.
        var content = StartupTestContent.Create(StartupTestContent.BranchingMaster.Replace("dialogue intro\n", string.Empty, StringComparison.Ordinal));
        using var game = new StartupTestGame(content);

        Assert.Null(GameManager.instance!.GetIntroDialogue());
        Assert.Equal("day01", GameManager.instance.CurrentDay!.TechnicalName);
    }

    [Fact]
    public void TheRepositoryContentIsFoundAndBoots()
    {
        // Uses the real content folder in place of the small test set, so this fails when shipped
        // content no longer loads or its first day is renamed.
        var folder = Scenes.GameInstaller.FindContentFolder();
        Assert.NotNull(folder);
        using var game = new StartupTestGame(new Narrative.Content.DirectoryContentFileSystem(folder!));

        Assert.Equal("day01", GameManager.instance!.CurrentDay!.TechnicalName);
        Assert.NotNull(GameManager.instance.GetIntroDialogue());
    }
}
