using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>One live particle, read and written through <see cref="ParticleSystem.GetParticles"/> / <see cref="ParticleSystem.SetParticles"/>.</summary>
public struct Particle
{
    /// <summary>In the system's simulation space (local to the emitter unless simulating in world space).</summary>
    public Vector3 Position;

    public Vector3 Velocity;

    public float StartLifetime;

    /// <summary>Seconds left; the particle dies when it reaches 0.</summary>
    public float RemainingLifetime;

    public float StartSize;

    public Core.Color StartColor;

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;

    /// <summary>0 at birth … 1 at death.</summary>
    public readonly float Age01 => StartLifetime > 0f ? Math.Clamp(1f - (RemainingLifetime / StartLifetime), 0f, 1f) : 1f;
}
