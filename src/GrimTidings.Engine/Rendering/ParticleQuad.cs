namespace GrimTidings.Engine.Rendering;

/// <summary>One particle ready to draw: its corners in world space and its colour.</summary>
public readonly record struct ParticleQuad(Quad Corners, Core.Color Color);
