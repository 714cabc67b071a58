/*
 * Checks how command-line arguments become desktop options and error messages. Most tests go
 * through one helper, which registers a fresh options object with a fresh parser, parses, and
 * appends the conflicts the options report, so a single list holds both kinds of error. The last
 * two tests bypass it: one calls the seconds parser directly under another culture, the other
 * registers an extra option beside the desktop ones.
 */
using GrimTidings.Desktop.CommandLine;

namespace GrimTidings.Desktop.Tests.CommandLine;

public sealed class OptionParserTests
{
    private static (DesktopOptions Options, IReadOnlyList<string> Errors) Parse(params string[] args)
    {
        var parser = new OptionParser();
        var options = new DesktopOptions();
        options.Register(parser);
        // Conflicts is called after Parse because it judges combinations of values that parsing
        // has already stored in the options.
        var errors = parser.Parse(args).Concat(options.Conflicts()).ToList();
        return (options, errors);
    }

    [Fact]
    public void AllDesktopOptionsAreRead()
    {
        var (o, errors) = Parse("--windowed", "--size", "1920x1080", "--data-dir", "/tmp/x", "--screenshot", "a.png",
            "--screenshot-after", "2.5", "--quit-after", "10", "--lang", "ZHS");

        Assert.Empty(errors);
        Assert.True(o.Windowed);
        Assert.Equal((1920, 1080), o.Size);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(2.5, o.ScreenshotAfter);
        Assert.Equal(10, o.QuitAfter);
        // The argument was ZHS, so the language code is stored in lower case.
        Assert.Equal("zhs", o.Language);
        Assert.False(o.Headless);
    }

    [Theory]
    [InlineData("--size", "1280")]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "-1280x720")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "99999x720")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--quit-after", "1,5")]
    [InlineData("--lang", "../../etc")]
    public void BadValuesAreErrorsNamingTheOption(string option, string value)
    {
        var (_, errors) = Parse(option, value);

        // Exactly one error per bad value: even -1280x720, which starts with a dash, is blamed on
        // --size and not also reported as an unknown option.
        var error = Assert.Single(errors);
        Assert.StartsWith($"Option {option}:", error);
    }

    [Theory]
    [InlineData(new[] { "--size" }, "needs a value")]
    [InlineData(new[] { "--data-dir", "--windowed" }, "needs a value")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option --fullscreen")]
    [InlineData(new[] { "stray" }, "Unexpected argument 'stray'")]
    [InlineData(new[] { "--windowed", "--windowed" }, "more than once")]
    [InlineData(new[] { "--screenshot-after", "2" }, "needs --screenshot")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    public void MisuseIsReported(string[] args, string expected)
    {
        var (_, errors) = Parse(args);

        // Looks for one matching message and tolerates others beside it.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Russian writes a decimal comma, so a parse that followed the current culture would
            // not read "0.5" as a half.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ru-RU");
            Assert.Equal(0.5, DesktopOptions.ParseSeconds("0.5"));
        }
        finally
        {
            // Restored even when the assertion fails, so later tests on this thread don't inherit
            // the Russian culture.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void OtherPartsCanAddOptionsAlongsideTheDesktopOnes()
    {
        var parser = new OptionParser();
        new DesktopOptions().Register(parser);
        string? strategy = null;
        parser.AddValue("--strategy", "NAME", "bot strategy", v => strategy = v);

        Assert.Empty(parser.Parse(["--windowed", "--strategy", "kind"]));
        Assert.Equal("kind", strategy);
        Assert.Contains("--strategy NAME", parser.Help());
        // Registering a name that is already taken throws at once, so two sets of options can't
        // silently share one.
        Assert.Throws<ArgumentException>(() => parser.AddFlag("--windowed", "again", () => { }));
    }
}
