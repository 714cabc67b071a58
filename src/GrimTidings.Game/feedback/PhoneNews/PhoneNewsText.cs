namespace GrimTidings.Game.Feedback.PhoneNews;

/// <summary>How one news item reads on the phone, and how the feed is kept to the phone's screen.</summary>
public static class PhoneNewsText
{
    private const string ItemEnd = "</color></i></b>\n\n";

    // Pairs a news text may be wrapped in (quotes, brackets); anything else is the item's own first and last letter.
    private static readonly (char Open, char Close)[] WrappingPairs =
    [
        ('"', '"'), ('\'', '\''), ('“', '”'), ('„', '“'), ('‘', '’'), ('«', '»'), ('「', '」'), ('『', '』'), ('[', ']'), ('(', ')'),
    ];

    /// <summary>The item without its wrapping pair, if it has one; otherwise unchanged.</summary>
    public static string Unwrap(string text)
    {
        if (text.Length >= 2 && Array.IndexOf(WrappingPairs, (text[0], text[^1])) >= 0)
        {
            return text[1..^1];
        }

        return text;
    }

    /// <summary>One item as the feed shows it: bold italic black, a blank line after.</summary>
    public static string Item(string text) => "<b><i><color=black>" + Unwrap(text) + ItemEnd;

    /// <summary>
    /// Drops the oldest items from <paramref name="feed"/> while <paramref name="height"/> of it is taller than
    /// <paramref name="screenHeight"/>, so the newest news stays on the phone's screen; the newest item always stays.
    /// </summary>
    public static string FitToScreen(string feed, float screenHeight, Func<string, float> height)
    {
        while (height(feed) > screenHeight)
        {
            var end = feed.IndexOf(ItemEnd, StringComparison.Ordinal);
            if (end < 0 || end + ItemEnd.Length >= feed.Length)
            {
                break;
            }

            feed = feed[(end + ItemEnd.Length)..];
        }

        return feed;
    }
}
