/*
 * Reduces the repeated timings of a benchmark to one figure and prints it in invariant culture, so
 * the output reads the same on every machine.
 */
using System.Globalization;

namespace GrimTidings.Bench;

/// <summary>The one-line result every benchmark verb prints: game, baseline and their ratio.</summary>
internal static class BenchReport
{
    /// <summary>
    /// Drops NaN, which ChildRun.Number returns for a child without a numeric last line. An even
    /// count takes the upper middle value, so 2 and 4 give 4; no values give NaN.
    /// </summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    public static void Ratio(string verb, string what, double game, double bare, string unit, string? note = null)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{verb}: {what}: game {game:0.##} {unit}, bare {bare:0.##} {unit}, ratio {game / bare:0.00}x");
        Console.Out.WriteLine(note is null ? line : line + " (" + note + ")");
    }

    public static void Line(string text) => Console.Out.WriteLine(text);

    public static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
