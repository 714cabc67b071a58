/*
 * Drives the title menu on a headless game, from a press on a button to the scene, save state or
 * log line that should follow. TitleTestGame boots each test up to the shown menu, and the tests
 * then step frames or seconds by hand, so nothing happens between two asserts unless the test
 * steps. Some tests press widgets through the pointer, others call the menu's handlers directly to
 * imitate repeated presses. Game objects are reached through static instances, so the collection
 * keeps these tests from running side by side. A fake decoder at the end stands in for real films
 * where timing matters.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Video;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class TitleFlowTests
{
    [Fact]
    public void New_game_goes_through_the_intro_comic_into_the_office()
    {
        using var game = new TitleTestGame();
        // Goes through a string so that a failure prints "continue shown" and not just a bare
        // false.
        Assert.Null(game.Menu!.Widgets!.ButtonContinue.GameObject.ActiveSelf ? "continue shown" : null);
        game.StartNewGame();
        Assert.False(game.Menu!.IsShown);

        var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
        Assert.True(carry.HasGameStarted());
        Assert.NotEmpty(carry.OwnedHeads);
        Assert.NotEmpty(carry.OwnedBodies);
        // The test does not fix the exact counter, so only its range is checked, both ends
        // included.
        Assert.InRange(SaveManager.instance.GetCurrentPlayerState()!.SpawnCounter, 10, 99);

        game.Press(game.Driver.Get("SkipIntro"));
        var confirm = game.Engine.Objects.FindComponent<ComicEndConfirm>()!;
        Assert.True(confirm.IsVisible());
        game.Press(confirm.ButtonYes!);
        Assert.True(game.StepUntilScene(SceneNames.Game));
        Assert.Equal(EScene.Office, SaveManager.instance.GetCurrentPlayerState()!.GetLastOpenScene());
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void Without_a_film_the_still_background_shows_after_half_a_second()
    {
        using var game = new TitleTestGame();
        var still = game.Menu!.Widgets!.ImageBackground.GameObject;
        // Steps a little past the half second, so the asserts do not sit right on the threshold.
        game.Driver.StepSeconds(0.6f);
        Assert.True(still.ActiveSelf);
        Assert.True(game.Menu.VideoNotPlayTime > IntroController.NoFilmSeconds);
        Assert.Contains(game.Game.LogLines.Messages(LogLevel.Warning), m => m.Contains("==VIDEO PLAYER DIED==", StringComparison.Ordinal));
    }

    [Fact]
    public void Continue_shows_the_saved_day_and_a_double_press_continues_once()
    {
        using var game = new TitleTestGame();
        game.StartNewGame();
        game.Driver.StepFrames(3);

        // Quit from the elevator (a save left in the intro comic reopens the comic instead).
        State.SaveManager.instance!.GetCurrentPlayerState()!.SetLastOpenScene(Core.Enums.EScene.Elevator);
        // The scene set above must be saved before the restart, because the continue path is
        // judged by what the reloaded save says.
        State.SaveManager.instance.ForceSave();
        GameManager.instance!.RestartGame(false);
        Assert.True(game.Driver.StepUntil(() => game.Menu?.IsShown == true && game.SceneName == SceneNames.Intro, 240));

        var continueButton = game.Menu!.Widgets!.ButtonContinue;
        Assert.True(continueButton.GameObject.ActiveSelf);
        Assert.Equal("Continue - Day 1", game.Menu.Widgets.TextButtonContinue.Text);

        // Subscribed only after the restart, so loads from the first part of the test are not
        // counted. Two continue requests follow, one by pointer and one by direct call, and the
        // two seconds leave time for a second load to show up.
        var gameLoads = 0;
        game.Engine.Scenes.SceneLoaded += s => gameLoads += s.Name == SceneNames.Game ? 1 : 0;
        game.Driver.StepSeconds(0.6f);
        game.Press(continueButton);
        game.Menu.OnContinueClicked();
        game.Driver.StepSeconds(2f);
        Assert.Equal(1, gameLoads);
    }

    [Fact]
    public void The_outro_then_start_runs_once_however_often_start_is_pressed()
    {
        // The decoder is put in before the first scene loads, so the title already opens with a
        // film that lasts half a second.
        using var game = new TitleTestGame(v => v.Decoder = new FakeFilmDecoder(seconds: 0.5));
        game.Driver.StepSeconds(0.2f);
        var menu = game.Menu!;
        Assert.False(menu.Widgets!.ImageBackground.GameObject.ActiveSelf);

        // No frame is stepped between these calls, so all three land before the outro can end. The
        // first one decides: the later continue must not replace NewGame.
        menu.OnNewGameClicked();
        menu.OnNewGameClicked();
        menu.OnContinueClicked();
        Assert.Equal(EPostVideoAction.NewGame, menu.PostVideoAction);
        Assert.Equal(IntroController.OutroClipName, menu.Widgets.MainMenuPlayer.FileName);
        Assert.NotEqual(SceneNames.IntroComic, game.SceneName);

        Assert.True(game.StepUntilScene(SceneNames.IntroComic, 120));
        // A late press after the scene change must not start another game; the single log line
        // below proves it.
        menu.OnNewGameClicked();
        game.Driver.StepFrames(60);
        Assert.Single(game.Game.Infos, m => m == "New Game started, clear save");
    }

    [Fact]
    public void The_skip_label_does_nothing_while_the_pause_menu_is_open()
    {
        using var game = new TitleTestGame();
        game.StartNewGame();
        game.Menu!.Toggle();
        Assert.True(game.Menu.IsShown);
        game.Press(game.Driver.Get("SkipIntro"));
        Assert.False(game.Engine.Objects.FindComponent<ComicEndConfirm>()!.IsVisible());
    }

    [Theory]
    [InlineData(ECustomName.Veskar, false)]
    [InlineData(ECustomName.BloodAndGuts, true)]
    public void The_name_overlay_shows_only_an_earned_title_name(ECustomName name, bool visible)
    {
        using var game = new TitleTestGame();
        SaveManager.instance!.GetCurrentCarryoverPlayerState()!.CustomName = name;
        // Shown again because the menu was already up before the name was set.
        game.Menu!.Show(false);
        Assert.Equal(visible ? 1f : 0f, game.Menu.Widgets!.ImageNameOverlay.Color.A);
    }

    /// <summary>A film that plays for a fixed time and then ends.</summary>
    private sealed class FakeFilmDecoder(double seconds) : IVideoDecoder
    {
        /// <summary>
        /// Ignores the path, so any clip name opens and runs for the same time.
        /// </summary>
        public IVideoStream? Open(string filePath, out string? error)
        {
            error = null;
            return new Stream(seconds);
        }

        private sealed class Stream(double duration) : IVideoStream
        {
            public int Width => 16;

            public int Height => 9;

            public double Duration => duration;

            public double Time { get; private set; }

            public ITexture? CurrentFrame => null;

            /// <summary>
            /// Returns whether the film is still running. With a duration of 0.5, two steps of 0.25
            /// give true and then false, since reaching the end exactly counts as ended.
            /// </summary>
            public bool Advance(double s)
            {
                Time += s;
                return Time < Duration;
            }

            public void Rewind() => Time = 0;

            public void Dispose()
            {
            }
        }
    }
}
