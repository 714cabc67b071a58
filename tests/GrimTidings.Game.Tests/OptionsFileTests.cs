/*
 * Tests how options are loaded, corrected and written back, and how single settings take typed
 * input. The loading tests prepare SaveTestWorld first, with a culture, an options file or a
 * language override, then start the manager and call LoadOptions. They look at the returned
 * options, at the languages the world recorded as set, and at the file decoded again from disk.
 * The last three tests work on a plain Options object and need no file.
 */
using System.Globalization;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class OptionsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory gets
    /// its own world and disposes of it.
    /// </summary>
    private readonly SaveTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The region does not matter for Portuguese, where pt-PT also gives br, but it does for
    /// Chinese: zh-CN gives zhs, while zh-TW and zh-Hant-HK give zht. German has no match here and
    /// ends up as en.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", ESupportedLanguageCode.br)]
    [InlineData("pt-PT", ESupportedLanguageCode.br)]
    [InlineData("ru-RU", ESupportedLanguageCode.ru)]
    [InlineData("tr-TR", ESupportedLanguageCode.tr)]
    [InlineData("zh-CN", ESupportedLanguageCode.zhs)]
    [InlineData("zh-TW", ESupportedLanguageCode.zht)]
    [InlineData("zh-Hant-HK", ESupportedLanguageCode.zht)]
    [InlineData("de-DE", ESupportedLanguageCode.en)]
    [InlineData("", ESupportedLanguageCode.en)]
    public void AFreshInstallWritesTheScreenAndTheSystemsLanguage(string culture, ESupportedLanguageCode expected)
    {
        _world.Culture = CultureInfo.GetCultureInfo(culture);
        var manager = _world.Start();

        var options = manager.LoadOptions();

        Assert.Equal(expected, options.CurrentLanguageCode);
        Assert.Equal(expected.ToString(), options.CurrentLanguage);
        Assert.True(options.HasCheckedForNativeLanguage);
        // Comparing the whole list means the language must be set exactly once during the load,
        // not first to a default and then to the right one.
        Assert.Equal([expected], _world.LanguagesSet);
        // No options file was placed beforehand, so being able to decode one here shows that
        // LoadOptions wrote it.
        var stored = SaveFileDecoder.DecodeOptions(_world.Bytes(SaveFileNames.Options));
        Assert.Equal(new ResolutionSerializable(1920, 1080, 60), stored.CurrentResolution);
        Assert.Equal(3, stored.ScreenMode);
        Assert.Equal(expected, stored.CurrentLanguageCode);
    }

    [Fact]
    public void AFileWithoutTheFirstStartChoiceTakesTheSystemsLanguage()
    {
        _world.Culture = CultureInfo.GetCultureInfo("ru-RU");
        Directory.CreateDirectory(_world.PathOf(SaveFileNames.Folder));
        // The resolution is filled in, so the language choice is what remains open in this file.
        // HasCheckedForNativeLanguage is not set, and that makes the load take Russian from the
        // system.
        File.WriteAllBytes(_world.PathOf(SaveFileNames.Options), SaveFileEncoder.Encode(new Options { CurrentResolution = new(800, 600, 60) }));

        var options = _world.Start().LoadOptions();

        Assert.Equal(ESupportedLanguageCode.ru, options.CurrentLanguageCode);
        Assert.True(SaveFileDecoder.DecodeOptions(_world.Bytes(SaveFileNames.Options)).HasCheckedForNativeLanguage);
    }

    [Fact]
    public void AStoredChoiceIsAppliedAndKept()
    {
        // The system is Russian while the stored choice is Turkish, so a load that wrongly asked
        // the system again would be noticed.
        _world.Culture = CultureInfo.GetCultureInfo("ru-RU");
        Directory.CreateDirectory(_world.PathOf(SaveFileNames.Folder));
        var stored = NrbfFixtures.PopulatedOptions();
        File.WriteAllBytes(_world.PathOf(SaveFileNames.Options), SaveFileEncoder.Encode(stored));

        var options = _world.Start().LoadOptions();

        NrbfFixtures.AssertEqual(stored, options);
        Assert.Equal([ESupportedLanguageCode.tr], _world.LanguagesSet);
        Assert.Contains("OPTIONS LOADED", _world.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACommandLineLanguageWinsOverTheStoredChoiceAndBecomesIt(bool stored)
    {
        // The first run (no options file yet) must not fall back to the system's language either.
        _world.Culture = CultureInfo.GetCultureInfo("ru-RU");
        if (stored)
        {
            Directory.CreateDirectory(_world.PathOf(SaveFileNames.Folder));
            File.WriteAllBytes(_world.PathOf(SaveFileNames.Options), SaveFileEncoder.Encode(NrbfFixtures.PopulatedOptions()));
        }

        // This language differs from both the system's ru and the stored tr, so the result shows
        // which source won.
        _world.LanguageOverride = ESupportedLanguageCode.zht;

        var options = _world.Start().LoadOptions();

        Assert.Equal(ESupportedLanguageCode.zht, options.CurrentLanguageCode);
        Assert.Equal([ESupportedLanguageCode.zht], _world.LanguagesSet);
        // The override is also written to the file, so a later start without it would find zht as
        // the stored choice.
        Assert.Equal(ESupportedLanguageCode.zht, SaveFileDecoder.DecodeOptions(_world.Bytes(SaveFileNames.Options)).CurrentLanguageCode);
    }

    [Fact]
    public void AnUnreadableFileGivesDefaultsWithTheCurrentScreen()
    {
        Directory.CreateDirectory(_world.PathOf(SaveFileNames.Folder));
        File.WriteAllBytes(_world.PathOf(SaveFileNames.Options), [0, 1, 2, 3, 4, 5]);

        var options = _world.Start().LoadOptions();

        Assert.Equal(new ResolutionSerializable(1920, 1080, 60), options.CurrentResolution);
        Assert.Equal(1f, options.VolumeMaster);
        // The file that could not be read has been replaced by one that can, so the next start
        // does not meet the same bytes again.
        Assert.Equal(new ResolutionSerializable(1920, 1080, 60), SaveFileDecoder.DecodeOptions(_world.Bytes(SaveFileNames.Options)).CurrentResolution);
    }

    [Fact]
    public void AStoredZeroResolutionTakesAndStoresTheScreens()
    {
        Directory.CreateDirectory(_world.PathOf(SaveFileNames.Folder));
        // The language flag is already set, so the missing resolution is the reason this load has
        // to write the file.
        File.WriteAllBytes(_world.PathOf(SaveFileNames.Options), SaveFileEncoder.Encode(new Options { HasCheckedForNativeLanguage = true }));

        var options = _world.Start().LoadOptions();

        Assert.Equal(new ResolutionSerializable(1920, 1080, 60), options.CurrentResolution);
        Assert.Equal(options.CurrentResolution, SaveFileDecoder.DecodeOptions(_world.Bytes(SaveFileNames.Options)).CurrentResolution);
    }

    /// <summary>
    /// The second figure is the first lowered once more: 0.7 * 0.4 = 0.28. Comparing to five
    /// decimals allows for float rounding.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f)]
    [InlineData(true, 0.28f)]
    public void MusicIsLoweredAndLoweredAgainWhileSomeoneTalks(bool talking, float expected)
    {
        Assert.Equal(expected, new Options().GetVolumeMusicLowered(talking), 5);
    }

    /// <summary>
    /// The sign is dropped, so -45 is stored as 45. The smallest int is refused because its
    /// positive counterpart, 2147483648, does not fit in an int. Refused input leaves the timer at
    /// its default of 30.
    /// </summary>
    [Theory]
    [InlineData("-45", true, 45)]
    [InlineData("60", true, 60)]
    [InlineData("-2147483648", false, 30)]
    [InlineData("2147483647", true, int.MaxValue)]
    [InlineData("12.5", false, 30)]
    [InlineData("soon", false, 30)]
    public void TheVoteTimerTakesTheAbsoluteWholeNumber(string typed, bool taken, int stored)
    {
        var options = new Options();
        Assert.Equal(taken, options.TrySetStreamVoteTimer(typed));
        Assert.Equal(stored, options.StreamVoteTimer);
    }

    [Fact]
    public void StreamTextsAreStoredInLowerCase()
    {
        var options = new Options();
        // The die command is not passed, and the last assert shows that an omitted text keeps its
        // earlier value.
        options.SetStreamTexts(commandLive: "!SPARE", channel: "ReaperTV");
        Assert.Equal("!spare", options.StreamCommandLive);
        Assert.Equal("reapertv", options.StreamChannel);
        Assert.Equal("!die", options.StreamCommandDie);
    }
}
