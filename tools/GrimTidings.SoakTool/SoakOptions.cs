/*
 * Turns the soak's command line into settings, and those settings back into a command line for
 * worker processes. Parse starts from the defaults and overwrites them one name and value pair at
 * a time. WorkerArguments writes text that Parse must accept in the child, so the option names in
 * both have to stay in step. In the child, Share then picks the case numbers that fall to it.
 */
using System.Globalization;

namespace GrimTidings.SoakTool;

/// <summary>How much the soak does: counts of each kind of fault, the workers, a time limit and the seed.</summary>
internal sealed class SoakOptions
{
    /// <summary>
    /// WorkerArguments does not pass this on, so a worker process holds the default whatever its
    /// parent was given.
    /// </summary>
    public int Kills { get; private set; } = 200;

    public int SaveMutants { get; private set; } = 1600;

    public int OptionsMutants { get; private set; } = 200;

    public int SettingsMutants { get; private set; } = 200;

    public int ContentMutants { get; private set; } = 100;

    /// <summary>
    /// Half the processors, but at least 1, since the integer division gives 0 on a
    /// single-processor machine.
    /// </summary>
    public int Workers { get; private set; } = Math.Max(1, Environment.ProcessorCount / 2);

    public TimeSpan Limit { get; private set; } = TimeSpan.FromMinutes(30);

    public int Seed { get; private set; } = 1;

    /// <summary>Set in a worker process: which share of the mutants it plays (index of count).</summary>
    public (int Index, int Count)? Worker { get; private set; }

    public string WorkFolder { get; private set; } = Path.Combine(Path.GetTempPath(), "gt-soak");

    public const string Usage = """
        Usage: GrimTidings.SoakTool [--kills N] [--save-mutants N] [--options-mutants N] [--settings-mutants N]
                                    [--content-mutants N] [--workers N] [--minutes M] [--seed S] [--work DIR]
        Kills the game during play and restarts it, feeds it mutated saves, options, settings and content,
        and prints what became of each. Everything runs on this machine; nothing is sent anywhere.
        """;

    public static SoakOptions Parse(string[] args)
    {
        var o = new SoakOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Runs before the name is looked at, so a last argument with no value after it is
            // rejected even if its name is unknown.
            var value = i + 1 < args.Length ? args[i + 1] : throw new FormatException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--kills": o.Kills = Count(value); break;
                case "--save-mutants": o.SaveMutants = Count(value); break;
                case "--options-mutants": o.OptionsMutants = Count(value); break;
                case "--settings-mutants": o.SettingsMutants = Count(value); break;
                case "--content-mutants": o.ContentMutants = Count(value); break;
                case "--workers": o.Workers = Math.Max(1, Count(value)); break;
                case "--minutes": o.Limit = TimeSpan.FromMinutes(Math.Max(1, Count(value))); break;
                case "--seed": o.Seed = Count(value); break;
                // Made absolute here, so a worker handed this path finds the same folder whatever
                // its own current directory is.
                case "--work": o.WorkFolder = Path.GetFullPath(value); break;
                case "--worker":
                    var parts = value.Split('/');
                    // "1/4" becomes index 1 of 4; Share(10) then yields cases 1, 5 and 9, while
                    // indexes 0, 2 and 3 take the others.
                    o.Worker = (Count(parts[0]), Count(parts[^1]));
                    break;
                default: throw new FormatException("unknown option " + args[i]);
            }

            // Steps over the value just used; the loop's own increment then reaches the next name.
            i++;
        }

        return o;
    }

    /// <summary>The arguments that make a worker process do share <paramref name="index"/> of this soak.</summary>
    public IEnumerable<string> WorkerArguments(int index) =>
    [
        "--save-mutants", I(SaveMutants), "--options-mutants", I(OptionsMutants), "--settings-mutants", I(SettingsMutants),
        "--content-mutants", I(ContentMutants), "--seed", I(Seed), "--minutes", I((int)Math.Ceiling(Limit.TotalMinutes)), "--work", WorkFolder, "--worker", I(index) + "/" + I(Workers),
    ];

    /// <summary>This worker's share of <paramref name="total"/> cases: every <c>Count</c>-th case from its index.</summary>
    public IEnumerable<int> Share(int total) => Worker is { } w
        ? Enumerable.Range(0, total).Where(i => i % w.Count == w.Index)
        : Enumerable.Range(0, total);

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+5", "1,000" and numbers too large for an
    /// int throw, while 0 passes.
    /// </summary>
    private static int Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException("'" + text + "' is not a count");

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);
}
