/*
 * Holds the desktop program's command-line settings and the rules for their values. Register hands
 * the parser one callback per option, and each callback stores its value here, through a Parse
 * method where the text needs checking. Those methods throw FormatException with a message for the
 * user. Conflicts looks at the stored values together, so it belongs after parsing.
 */
using System.Globalization;

namespace GrimTidings.Desktop.CommandLine;

/// <summary>The desktop program's own options; <see cref="Register"/> adds them to a parser.</summary>
public sealed class DesktopOptions
{
    public bool Windowed { get; private set; }

    /// <summary>Window size from <c>--size WxH</c>, or null for the default.</summary>
    public (int Width, int Height)? Size { get; private set; }

    public string? DataDir { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// Null means the option was not given, which lets Conflicts tell it apart from an explicit 1.
    /// </summary>
    public double? ScreenshotAfter { get; private set; }

    public double? QuitAfter { get; private set; }

    public bool Headless { get; private set; }

    public string? Language { get; private set; }

    public bool ShowHelp { get; private set; }

    public void Register(OptionParser parser)
    {
        parser.AddFlag("--windowed", "open a window instead of full screen", () => Windowed = true);
        parser.AddValue("--size", "WxH", "window size in pixels (default 1280x720)", v => Size = ParseSize(v));
        parser.AddValue("--data-dir", "DIR", "keep saves and logs in DIR", v => DataDir = v);
        parser.AddValue("--screenshot", "FILE", "write a PNG of the window, then exit", v => ScreenshotPath = v);
        parser.AddValue("--screenshot-after", "SECONDS", "game time before the screenshot (default 1)", v => ScreenshotAfter = ParseSeconds(v));
        parser.AddValue("--quit-after", "SECONDS", "exit after this much game time", v => QuitAfter = ParseSeconds(v));
        parser.AddFlag("--headless", "run without a window, as fast as possible", () => Headless = true);
        parser.AddValue("--lang", "CODE", "language code (en, br, ru, tr, zhs, zht)", v => Language = ParseLanguage(v));
        parser.AddFlag("--help", "show this help", () => ShowHelp = true);
    }

    /// <summary>Errors between options that each parsed on their own.</summary>
    public IEnumerable<string> Conflicts()
    {
        // The method is an iterator: the checks run only as the result is enumerated, and both
        // messages can never appear at once, since one needs a missing path and the other a
        // present one.
        if (ScreenshotAfter is not null && ScreenshotPath is null)
        {
            yield return "Option --screenshot-after needs --screenshot FILE.";
        }

        if (Headless && ScreenshotPath is not null)
        {
            yield return "Option --screenshot needs a window; it cannot be combined with --headless.";
        }
    }

    public static (int Width, int Height) ParseSize(string text)
    {
        // NumberStyles.None allows digits only, so signs and spaces fail: "1280X720" gives (1280,
        // 720), while "1280 x 720" and "-1280x720" are refused. "300x200" parses but is too
        // narrow.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 16384
            && height is >= 200 and <= 16384)
        {
            return (width, height);
        }

        throw new FormatException($"'{text}' is not a size like 1280x720 (320x200 to 16384x16384).");
    }

    public static double ParseSeconds(string text)
    {
        // Signs, exponents and thousands separators are not allowed, so "1e3" and "1,5" fail while
        // "0.5" passes in any system language. TryParse still accepts "NaN" and "Infinity" as
        // words, which is why IsFinite is needed.
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            && double.IsFinite(seconds)
            && seconds >= 0)
        {
            return seconds;
        }

        throw new FormatException($"'{text}' is not a number of seconds like 2 or 0.5.");
    }

    /// <summary>The language codes the game ships, in the order the help lists them.</summary>
    public static readonly IReadOnlyList<string> LanguageCodes = ["en", "br", "ru", "tr", "zhs", "zht"];

    public static string ParseLanguage(string text)
    {
        // Case and outer spaces are forgiven, and the normalised code is returned: " ZHS " gives
        // "zhs". The error message quotes the text as typed.
        var code = text.Trim().ToLowerInvariant();
        if (LanguageCodes.Contains(code, StringComparer.Ordinal))
        {
            return code;
        }

        throw new FormatException($"'{text}' is not a language of the game; use one of {string.Join(", ", LanguageCodes)}.");
    }
}
