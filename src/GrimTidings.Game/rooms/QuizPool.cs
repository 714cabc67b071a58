using System.Globalization;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Rooms;

/// <summary>
/// The bartender's thirteen quiz numbers, drawn without repeats until all have been asked. The pool belongs to the
/// playthrough (the player state keeps it), so a later quiz, or one after a reload, asks questions not heard yet.
/// A conversation's opening draw is only held back: the first question of that conversation gets it, and a
/// conversation that asks nothing leaves it in the pool.
/// </summary>
public sealed class QuizPool(List<int> numbers, Func<int, int> pickIndex, Log log)
{
    public const int QuizCount = 13;

    private int? _opening;

    /// <summary>The numbers not drawn yet, in the order they were put in.</summary>
    public List<int> AvailableQuizNumbers { get; } = numbers;

    /// <summary>A full pool, 0 to 12.</summary>
    public static List<int> Full() => Enumerable.Range(0, QuizCount).ToList();

    /// <summary>Empties the pool and fills it with every number again.</summary>
    public void Refill()
    {
        AvailableQuizNumbers.Clear();
        AvailableQuizNumbers.AddRange(Full());
        _opening = null;
    }

    /// <summary>A bartender conversation starts: the number its first question will ask (refilling an empty pool).</summary>
    public int Open()
    {
        if (AvailableQuizNumbers.Count == 0)
        {
            Refill();
        }

        var opening = AvailableQuizNumbers[pickIndex(AvailableQuizNumbers.Count)];
        _opening = opening;
        return opening;
    }

    /// <summary>Takes a number out of the pool (refilling an empty pool first) and logs what remains.</summary>
    public int Pull()
    {
        if (AvailableQuizNumbers.Count == 0)
        {
            Refill();
        }

        int number;
        if (_opening is { } opening && AvailableQuizNumbers.Remove(opening))
        {
            number = opening;
        }
        else
        {
            var index = pickIndex(AvailableQuizNumbers.Count);
            number = AvailableQuizNumbers[index];
            AvailableQuizNumbers.RemoveAt(index);
        }

        _opening = null;
        log.Info("Remaining quiz numbers: " + string.Join(" ", AvailableQuizNumbers.Select(n => n.ToString(CultureInfo.InvariantCulture))));
        return number;
    }
}
