/*
 * Holds one set of the four values that WorldParameterRanking compares, and looks a value up by
 * that class's name constants; a name matching none of them throws.
 */
namespace GrimTidings.Game.State;

/// <summary>The four world parameters at one moment.</summary>
public readonly record struct WorldParameters(int Health, int Peace, int Prosperity, int Ecology)
{
    public int ValueOf(string name) => name switch
    {
        WorldParameterRanking.Health => Health,
        WorldParameterRanking.Peace => Peace,
        WorldParameterRanking.Prosperity => Prosperity,
        WorldParameterRanking.Ecology => Ecology,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a world parameter"),
    };
}
