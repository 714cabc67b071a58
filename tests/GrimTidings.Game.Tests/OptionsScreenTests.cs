/*
 * Drives the options screen inside a started game and checks that a change to a widget reaches the
 * options record, the platform screen, the narrative language or the file. Tests create a
 * StartupTestGame and call Ready, which steps the game until OptionsManager is up and returns it
 * with the live record. Setting a widget's value or invoking its click then runs the manager's
 * handlers, and the asserts read the results. Text fields go through Type, which enters characters
 * as a player would.
 */
using System.Globalization;
using GrimTidings.Engine.Platform;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>
/// The manager and the record are reached through static instances, so two of these games running
/// at once would get in each other's way; sharing one collection keeps them in sequence.
/// </summary>
[Collection("GameWorld")]
public sealed class OptionsScreenTests
{
    [Fact]
    public void AFreshInstallWritesTheOptionsWithTheScreenAndTheSystemsLanguage()
    {
        using var game = new StartupTestGame(culture: CultureInfo.GetCultureInfo("ru-RU"));
        var record = Ready(game).Record;

        Assert.True(game.DataFolder.FileExists("Saves/Options.RIP"));
        Assert.Equal(new ResolutionSerializable(1280, 720, 60), record.CurrentResolution);
        Assert.Equal(ESupportedLanguageCode.ru, record.CurrentLanguageCode);
        Assert.True(record.HasCheckedForNativeLanguage);
        Assert.Equal("ru", game.Context.Narrative.CurrentLanguage);
        // Start-up prepares the widgets but leaves the screen hidden until Show is called.
        Assert.False(OptionsManager.instance!.Widgets!.Screen.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void ChoosingLanguageEntryIAppliesLanguageI(int entry)
    {
        using var game = new StartupTestGame();
        var (options, record) = Ready(game);

        options.Widgets!.Language.Value = entry;

        // The entry's position in the list is its index into SupportedLanguageCodes, so reordering
        // one without the other would apply the wrong language.
        var expected = options.SupportedLanguageCodes[entry];
        Assert.Equal(expected, record.CurrentLanguageCode);
        Assert.Equal(expected.ToString(), game.Context.Narrative.CurrentLanguage);
        Assert.Contains(game.Infos, l => l.StartsWith("Set language from ", StringComparison.Ordinal) && l.EndsWith("to: " + expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, FullScreenMode.ExclusiveFullScreen)]
    [InlineData(1, FullScreenMode.FullScreenWindow)]
    [InlineData(2, FullScreenMode.MaximizedWindow)]
    public void ChoosingScreenModeEntryIAppliesModeI(int entry, FullScreenMode mode)
    {
        using var game = new StartupTestGame();
        var (options, record) = Ready(game);

        // The entry number is itself what the record stores, so the order of the entries is part
        // of the file's meaning.
        options.Widgets!.ScreenMode.Value = entry;

        Assert.Equal(mode, game.Driver.Platform.Screen.FullScreenMode);
        Assert.Equal(entry, record.ScreenMode);
    }

    [Fact]
    public void AScreenModeChangeAfterAnEmptyResolutionUsesTheCurrentScreen()
    {
        using var game = new StartupTestGame();
        var (options, record) = Ready(game);
        // Empties the live record directly, behind the manager's back, so that SetFullScreenMode
        // finds no size to apply and has to take the screen's 1280 x 720.
        record.CurrentResolution = new ResolutionSerializable();

        options.SetFullScreenMode(0);

        Assert.Equal(1280, game.Driver.Platform.Screen.Width);
        Assert.Equal(new ResolutionSerializable(1280, 720, 60), record.CurrentResolution);
    }

    [Fact]
    public void ChoosingTheCurrentResolutionAgainChangesAndSavesNothing()
    {
        using var game = new StartupTestGame();
        var (options, _) = Ready(game);
        // Saves are counted by their log line. The count is taken after start-up, which may
        // already have saved, and the asserts compare against it.
        var saves = game.Infos.Count(l => l == "OPTIONS SAVED");

        options.SetResolution(new Resolution(1280, 720, 60));
        Assert.Equal(saves, game.Infos.Count(l => l == "OPTIONS SAVED"));

        // The second half proves that the count does react: a real change of size adds exactly one
        // save. The entry is looked up by width, so the test does not depend on its position.
        var entry = game.Driver.Platform.Screen.Resolutions.ToList().FindIndex(r => r.Width == 1600);
        options.Widgets!.Resolution.Value = entry;
        Assert.Equal(1600, game.Driver.Platform.Screen.Width);
        Assert.Equal(saves + 1, game.Infos.Count(l => l == "OPTIONS SAVED"));
    }

    /// <summary>
    /// A size the display does not offer is added in order of area: 1000 x 700 is 700,000 pixels,
    /// between 480,000 for 800 x 600 and 921,600 for 1280 x 720, and so lands at index 1. The other
    /// two sizes are found where the display lists them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "1280 x 720", 1)]
    [InlineData(1000, 700, "1000 x 700", 1)]
    [InlineData(1920, 1080, "1920 x 1080", 2)]
    public void The_resolution_list_names_the_size_the_game_is_shown_at(int width, int height, string shown, int index)
    {
        Resolution[] display = [new(800, 600, 60), new(1280, 720, 60), new(1920, 1080, 60)];

        var choices = OptionsManager.ResolutionChoices(display, new Resolution(width, height));

        Assert.Equal(shown, choices[index].ToString());
        Assert.Equal(choices.OrderBy(r => r.Width * r.Height), choices);
    }

    /// <summary>
    /// Here the text passes through the input field instead of straight into Options. 2147483648 is
    /// one more than an int can hold, and -2147483648 has no positive counterpart, so both leave
    /// the default of 30.
    /// </summary>
    [Theory]
    [InlineData("-45", 45)]
    [InlineData("60", 60)]
    [InlineData("abc", 30)]
    [InlineData("-2147483648", 30)]
    [InlineData("2147483648", 30)]
    public void TheVoteTimerTakesTheAbsoluteWholeNumber(string typed, int stored)
    {
        using var game = new StartupTestGame();
        var (options, record) = Ready(game);

        Type(game, options, options.Widgets!.StreamVoteTimer, typed);

        Assert.Equal(stored, record.StreamVoteTimer);
    }

    [Fact]
    public void StreamTextsAreStoredInLowerCaseAndReachTheFile()
    {
        using var game = new StartupTestGame();
        var (options, _) = Ready(game);

        Type(game, options, options.Widgets!.StreamCommandLive, "!SPARE");
        Type(game, options, options.Widgets.StreamChannel, "GrimChannel");

        // Decodes the file instead of looking at the record, so the test fails if the texts are
        // changed in memory but not saved.
        var onDisk = SaveFileDecoder.DecodeOptions(game.DataFolder.ReadAllBytes("Saves/Options.RIP", 1 << 20));
        Assert.Equal("!spare", onDisk.StreamCommandLive);
        Assert.Equal("grimchannel", onDisk.StreamChannel);
    }

    [Fact]
    public void SwitchesAndTheStreamerPanel()
    {
        using var game = new StartupTestGame();
        var (options, record) = Ready(game);
        // Starts as null so that an event that was never raised differs from one raised with
        // false; Assert.True fails on both.
        bool? counterShown = null;
        options.StreamerModeChanged += on => counterShown = on;

        options.Show();
        Assert.True(options.Widgets!.Screen.ActiveSelf);
        options.Widgets.StreamerMode.IsOn = true;
        options.Widgets.SkipMarkPopUp.IsOn = true;
        options.Widgets.StreamerSettingsOpen.OnClick.Invoke();

        Assert.True(record.StreamerMode);
        Assert.True(record.SkipMarkPopUp);
        Assert.True(counterShown);
        Assert.True(options.Widgets.StreamerSettings.ActiveSelf);

        // The streamer panel is closed before its parent screen, and both are checked on their
        // own, because hiding the screen would not by itself prove that the panel was switched
        // off.
        options.Widgets.StreamerSettingsClose.OnClick.Invoke();
        options.Widgets.Back.OnClick.Invoke();
        Assert.False(options.Widgets.StreamerSettings.ActiveSelf);
        Assert.False(options.Widgets.Screen.ActiveSelf);
    }

    [Fact]
    public void MovingAVolumeSliderStoresAllFour()
    {
        using var game = new StartupTestGame();
        var (options, record) = Ready(game);

        options.Widgets!.VolumeMusic.Value = 0.25f;

        // 0.25 is exact in binary, so plain equality is enough. The master volume must keep its 1
        // when another slider moves.
        Assert.Equal(0.25f, record.VolumeMusic);
        Assert.Equal(1f, record.VolumeMaster);
    }

    // Opens the screen and the streamer panel, focuses the field, types through the input path and leaves it.
    private static void Type(StartupTestGame game, OptionsManager options, Engine.UI.UIInputField field, string text)
    {
        options.Show();
        options.Widgets!.StreamerSettingsOpen.OnClick.Invoke();
        field.Focus();
        // Empties the field without raising its change event, so the old text neither mixes with
        // the new nor triggers a handler before the typing starts.
        field.SetTextWithoutNotify(string.Empty);
        game.Driver.Type(text);
        // Makes sure that the field took the characters unchanged, minus sign and letters
        // included. Otherwise a rejected value could not be told from one that was never typed.
        Assert.Equal(text, field.Text);
        field.EndEdit();
    }

    /// <summary>
    /// Call this before touching Widgets, which the tests use without a null check. The record is
    /// the live object, so values read from it later include changes made after this call. The
    /// null-conditional test lets the stepping begin before the manager exists.
    /// </summary>
    private static (OptionsManager Options, Options Record) Ready(StartupTestGame game)
    {
        Assert.True(game.Driver.StepUntil(() => OptionsManager.instance?.IsReady == true, 30));
        return (OptionsManager.instance!, SaveManager.instance!.CurrentOptions);
    }
}
