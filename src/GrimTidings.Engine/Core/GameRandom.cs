namespace GrimTidings.Engine.Core;

/// <summary>The one global uniform random generator: unseeded in play, seedable in tests and bots.</summary>
public sealed class GameRandom
{
    private Random _random = new();

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max] (both ends included, as designers expect of a float range).</summary>
    public float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));

    /// <summary>Float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();
}
