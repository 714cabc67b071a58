namespace GrimTidings.Engine.Rendering;

/// <summary>A particle system's live particles as quads sharing one picture (null = soft white dots).</summary>
public sealed class ParticleDraw : DrawItem
{
    public required Sprite? Texture { get; init; }

    public required IReadOnlyList<ParticleQuad> Particles { get; init; }
}
