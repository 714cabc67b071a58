using System.Globalization;

namespace GrimTidings.Bench;

/// <summary>The benchmarks' options: <c>--size WxH</c>, <c>--rounds N</c> (paired runs, medians reported), <c>--days N</c> (memory run).</summary>
internal sealed record BenchOptions(int Width, int Height, int Rounds, int Days)
{
    /// <summary>The game program to start (<c>--program PATH</c>, e.g. a ReadyToRun publish); by default the build beside this bench.</summary>
    public string? Program { get; init; }

    public string Size => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    public static BenchOptions Parse(IReadOnlyList<string> args, int width = 1280, int height = 720, int rounds = 3, int days = 28)
    {
        string? program = null;
        for (var i = 0; i + 1 < args.Count; i++)
        {
            switch (args[i])
            {
                case "--program":
                    program = Path.GetFullPath(args[i + 1]);
                    break;
                case "--size":
                    var parts = args[i + 1].Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "--rounds":
                    rounds = Math.Max(1, int.Parse(args[i + 1], CultureInfo.InvariantCulture));
                    break;
                case "--days":
                    days = Math.Max(1, int.Parse(args[i + 1], CultureInfo.InvariantCulture));
                    break;
            }
        }

        return new BenchOptions(width, height, rounds, days) { Program = program };
    }
}
