/*
 * Counts outcomes for one kind of fault and carries them between processes as a single
 * tab-separated line. Fail records a bad case, ToWire and FromWire take a row across, Add merges
 * it into another and Table prints the result. ToWire and FromWire rely on the same field order,
 * so they must change together.
 */
using System.Globalization;
using System.Text;

namespace GrimTidings.SoakTool;

/// <summary>One row of the soak's table: how many cases of a fault were tried, and what became of them.</summary>
internal sealed class SoakTally(string fault)
{
    public string Fault { get; } = fault;

    /// <summary>
    /// Fail leaves this alone, so the caller has to count the case itself.
    /// </summary>
    public int Tried { get; set; }

    public int Clean { get; set; }

    public int LostSaves { get; set; }

    public int Crashes { get; set; }

    public int Hangs { get; set; }

    /// <summary>Cases that also played on (continued into a day) after being read.</summary>
    public int Played { get; set; }

    public List<string> Failures { get; } = new();

    public void Fail(string kind, string detail)
    {
        switch (kind)
        {
            case "lost": LostSaves++; break;
            case "hang": Hangs++; break;
            // Any kind other than "lost" or "hang" counts as a crash.
            default: Crashes++; break;
        }

        // Only the first five details are kept, but the counters above still rise for later
        // failures.
        if (Failures.Count < 5)
        {
            Failures.Add(detail);
        }
    }

    public void Add(SoakTally other)
    {
        Tried += other.Tried;
        Clean += other.Clean;
        LostSaves += other.LostSaves;
        Crashes += other.Crashes;
        Hangs += other.Hangs;
        Played += other.Played;
        // Fills up to the same limit of five: with 3 held it takes at most 2 more, with 5 it takes
        // none.
        Failures.AddRange(other.Failures.Take(5 - Math.Min(5, Failures.Count)));
    }

    /// <summary>A line a worker prints for its parent.</summary>
    public string ToWire() => string.Join('\t', "TALLY", Fault, I(Tried), I(Clean), I(LostSaves), I(Crashes), I(Hangs), I(Played), string.Join(" | ", Failures).Replace('\t', ' ').Replace('\n', ' '));

    public static SoakTally? FromWire(string line)
    {
        var f = line.Split('\t');
        // Other output gives null, so a reader can pass in lines that are not tallies.
        if (f.Length < 8 || f[0] != "TALLY")
        {
            return null;
        }

        var t = new SoakTally(f[1]) { Tried = P(f[2]), Clean = P(f[3]), LostSaves = P(f[4]), Crashes = P(f[5]), Hangs = P(f[6]), Played = P(f[7]) };
        // ToWire leaves the last field empty when nothing failed, and splitting that would add one
        // blank failure.
        if (f.Length > 8 && f[8].Length > 0)
        {
            t.Failures.AddRange(f[8].Split(" | "));
        }

        return t;
    }

    public static string Table(IEnumerable<SoakTally> rows, TimeSpan took)
    {
        var text = new StringBuilder();
        text.AppendLine("| Fault | Tried | Clean | Played on | Lost saves | Crashes | Hangs |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            text.AppendLine($"| {r.Fault} | {I(r.Tried)} | {I(r.Clean)} | {I(r.Played)} | {I(r.LostSaves)} | {I(r.Crashes)} | {I(r.Hangs)} |");
        }

        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"took {took.TotalMinutes:0.0} min"));
        // Goes through the rows a second time, so a lazy sequence would be evaluated twice.
        foreach (var r in rows.Where(r => r.Failures.Count > 0))
        {
            foreach (var failure in r.Failures)
            {
                text.AppendLine($"  {r.Fault}: {failure}");
            }
        }

        return text.ToString();
    }

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int P(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
