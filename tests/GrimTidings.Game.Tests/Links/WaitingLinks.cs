namespace GrimTidings.Game.Tests.Links;

/// <summary>
/// The links whose owners are not built yet, read from <c>waiting-links.txt</c>: one link a line under a
/// <c>[subsystem]</c> heading, <c>#</c> starts a comment. Only the subsystems still to come may hold links.
/// </summary>
internal static class WaitingLinks
{
    public static readonly IReadOnlySet<string> Subsystems = new HashSet<string>(StringComparer.Ordinal)
    {
        "globe", "spiritometer", "shop", "toys", "mirror", "bar and bed", "gallery", "post-game and credits", "backend", "chat",
    };

    /// <summary>Each waiting link and the subsystem it waits for.</summary>
    public static IReadOnlyDictionary<string, string> Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Links", "waiting-links.txt");
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        string? subsystem = null;
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                subsystem = line[1..^1];
                Assert.True(Subsystems.Contains(subsystem), "waiting-links.txt:" + number + ": no subsystem '" + subsystem + "' is still to come.");
                continue;
            }

            Assert.True(subsystem is not null, "waiting-links.txt:" + number + ": a link before any [subsystem] heading.");
            Assert.True(links.TryAdd(line, subsystem!), "waiting-links.txt:" + number + ": '" + line + "' is listed twice.");
        }

        return links;
    }
}
