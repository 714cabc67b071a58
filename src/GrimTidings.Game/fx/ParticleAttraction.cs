using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Fx;

/// <summary>
/// Pulls the particles of a particle system towards a target, each to a slightly jittered point. The rule
/// (<see cref="Attract"/>) is shared by every attracted particle in the game: the sheets' puffs and the globe's
/// status particles.
/// </summary>
public sealed class ParticleAttraction : Component
{
    public const int BufferSize = 1000;
    public const float Speed = 7f;
    public const float Jitter = 0.3f;

    // One buffer for every caller: all run on the single update thread, one after another.
    private static readonly Particle[] SharedBuffer = new Particle[BufferSize];

    public Transform? Target { get; set; }

    public ParticleSystem? System { get; set; }

    /// <summary>
    /// Moves every live particle of <paramref name="system"/> (at most <see cref="BufferSize"/>) towards a point
    /// drawn anew per particle and frame at <paramref name="worldTarget"/> ± <see cref="Jitter"/> in x and y, by at
    /// most <see cref="Speed"/> × <paramref name="deltaTime"/> units.
    /// </summary>
    public static void Attract(ParticleSystem system, Vector3 worldTarget, float deltaTime, GameRandom random)
    {
        var count = system.GetParticles(SharedBuffer);
        if (count == 0)
        {
            return;
        }

        var step = Speed * deltaTime;

        // Particles live in the emitter's space unless it simulates in world space.
        var target = system.SimulateInWorldSpace ? worldTarget : system.Transform.InverseTransformPoint(worldTarget);
        for (var i = 0; i < count; i++)
        {
            var goal = target + new Vector3(random.Range(-Jitter, Jitter), random.Range(-Jitter, Jitter), 0f);
            SharedBuffer[i].Position = MoveTowards(SharedBuffer[i].Position, goal, step);
        }

        system.SetParticles(SharedBuffer, count);
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? to : from + (delta / distance * maxDistance);
    }

    protected override void Update()
    {
        if (Target is null || Target.GameObject.IsDestroyed)
        {
            return;
        }

        System ??= GetComponent<ParticleSystem>();
        if (System is not null)
        {
            Attract(System, Target.Position, Engine.Time.DeltaTime, Engine.Random);
        }
    }
}
