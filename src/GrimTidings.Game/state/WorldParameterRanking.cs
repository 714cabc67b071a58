namespace GrimTidings.Game.State;

/// <summary>
/// Best, worst, second-best and second-worst of the four world parameters. The order of examination decides
/// ties: health, peace, prosperity, ecology, a later parameter winning an equal value.
/// </summary>
public static class WorldParameterRanking
{
    public const string Health = "health";
    public const string Peace = "peace";
    public const string Prosperity = "prosperity";
    public const string Ecology = "ecology";

    public static (string Name, int Value) Best(WorldParameters p) => Pick(p, (candidate, held) => candidate >= held);

    public static (string Name, int Value) Worst(WorldParameters p) => Pick(p, (candidate, held) => candidate <= held);

    /// <summary>
    /// Walks the sequence that leaves out the best; a later parameter replaces the candidate when it reaches the
    /// best's value (not the candidate's), so without such a parameter the first of the sequence stays.
    /// </summary>
    public static (string Name, int Value) SecondBest(WorldParameters p)
    {
        var best = Best(p);
        return Second(p, best, value => value >= best.Value);
    }

    public static (string Name, int Value) SecondWorst(WorldParameters p)
    {
        var worst = Worst(p);
        return Second(p, worst, value => value <= worst.Value);
    }

    private static (string Name, int Value) Pick(WorldParameters p, Func<int, int, bool> takes)
    {
        var held = (Name: Health, Value: p.Health);
        foreach (var (name, value) in new[] { (Peace, p.Peace), (Prosperity, p.Prosperity), (Ecology, p.Ecology) })
        {
            if (takes(value, held.Value))
            {
                held = (name, value);
            }
        }

        return held;
    }

    private static (string Name, int Value) Second(WorldParameters p, (string Name, int Value) first, Func<int, bool> replaces)
    {
        var sequence = SequenceWithout(first.Name);
        var candidate = (Name: sequence[0], Value: p.ValueOf(sequence[0]));
        foreach (var name in sequence.Skip(1))
        {
            var value = p.ValueOf(name);
            if (replaces(value))
            {
                candidate = (name, value);
            }
        }

        return candidate;
    }

    private static string[] SequenceWithout(string name) => name switch
    {
        Peace => [Health, Prosperity, Ecology],
        Prosperity => [Health, Peace, Ecology],
        Health => [Prosperity, Peace, Ecology],
        _ => [Prosperity, Peace, Health],
    };
}
