using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Fx;

/// <summary>Pulls the particles of a particle system towards a target, each to a slightly jittered point.</summary>
public sealed class ParticleAttraction : Component
{
    public const int BufferSize = 1000;
    public const float Speed = 7f;
    public const float Jitter = 0.3f;

    // One buffer for every instance: all run on the single update thread, one after another.
    private static readonly Particle[] SharedBuffer = new Particle[BufferSize];

    public Transform? Target { get; set; }

    public ParticleSystem? System { get; set; }

    protected override void Update()
    {
        if (Target is null || Target.GameObject.IsDestroyed)
        {
            return;
        }

        System ??= GetComponent<ParticleSystem>();
        if (System is null)
        {
            return;
        }

        var count = System.GetParticles(SharedBuffer);
        var step = Speed * Engine.Time.DeltaTime;

        // Particles live in the emitter's space unless it simulates in world space.
        var target = System.SimulateInWorldSpace ? Target.Position : Transform.InverseTransformPoint(Target.Position);
        for (var i = 0; i < count; i++)
        {
            var goal = target + new Vector3(Engine.Random.Range(-Jitter, Jitter), Engine.Random.Range(-Jitter, Jitter), 0f);
            SharedBuffer[i].Position = MoveTowards(SharedBuffer[i].Position, goal, step);
        }

        System.SetParticles(SharedBuffer, count);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? to : from + (delta / distance * maxDistance);
    }
}
