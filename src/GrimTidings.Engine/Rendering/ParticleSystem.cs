using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// A simple emitter: particles born at a rate (or in bursts by <see cref="Emit"/>) inside a circle, moving with a
/// start velocity plus gravity, fading and scaling over their lifetime. Simulated on the scaled clock in the update.
/// Drawn by the <see cref="ParticleSystemRenderer"/> on the same object (added automatically).
/// </summary>
public sealed class ParticleSystem : Core.Component
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _emitDebt;
    private float _elapsed;

    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds one emission cycle lasts (emission stops after it unless looping).</summary>
    public float Duration { get; set; } = 5f;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public float StartLifetime { get; set; } = 5f;

    public float StartSpeed { get; set; } = 1f;

    /// <summary>World units.</summary>
    public float StartSize { get; set; } = 0.2f;

    public Core.Color StartColor { get; set; } = Core.Color.White;

    /// <summary>Colour (alpha included) a particle blends towards by the end of its life; null keeps the start colour.</summary>
    public Core.Color? EndColor { get; set; }

    /// <summary>Size multiplier at the end of life (1 = constant).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Particles are born within this radius of the emitter, moving outwards (0 = from the centre, in random directions).</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>When true, particles keep their world positions as the emitter moves.</summary>
    public bool SimulateInWorldSpace { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    public ParticleSystemRenderer Renderer => GetComponent<ParticleSystemRenderer>() ?? AddComponent<ParticleSystemRenderer>();

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive() => IsEmitting || _count > 0;

    public void Play()
    {
        if (!IsPlaying)
        {
            _elapsed = 0f;
        }

        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        _emitDebt = 0f;
        if (clear)
        {
            Clear();
        }
    }

    public void Pause() => IsPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> (as many as fit) and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="buffer"/>.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        count = Math.Clamp(count, 0, Math.Min(buffer.Length, MaxParticles));
        EnsureCapacity(count);
        Array.Copy(buffer, _particles, count);
        _count = count;
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the update does this with the frame time).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }

        if (!IsPlaying || !IsEmitting)
        {
            return;
        }

        _elapsed += dt;
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f && _count < MaxParticles)
        {
            Spawn();
            _emitDebt -= 1f;
        }

        _emitDebt = Math.Min(_emitDebt, 1f);
        if (!Looping && _elapsed >= Duration)
        {
            IsEmitting = false;
            IsPlaying = false;
        }
    }

    /// <summary>A particle's size and colour at its current age.</summary>
    public (float Size, Core.Color Color) Appearance(in Particle p)
    {
        var t = p.Age01;
        var size = p.StartSize * (1f + ((EndSizeFactor - 1f) * t));
        var color = EndColor is { } end
            ? new Core.Color(Lerp(p.StartColor.R, end.R, t), Lerp(p.StartColor.G, end.G, t), Lerp(p.StartColor.B, end.B, t), Lerp(p.StartColor.A, end.A, t))
            : p.StartColor;
        return (size, color);
    }

    protected internal override void Awake()
    {
        _ = Renderer;
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update() => Simulate(Engine.Time.DeltaTime);

    private void Spawn()
    {
        EnsureCapacity(_count + 1);
        var random = GameObject.Engine.Random;
        var angle = random.Range(0f, MathF.Tau);
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var offset = dir * (ShapeRadius > 0f ? random.Range(0f, ShapeRadius) : 0f);
        var position = SimulateInWorldSpace ? Transform.Position + offset : offset;
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = dir * StartSpeed,
            StartLifetime = StartLifetime,
            RemainingLifetime = StartLifetime,
            StartSize = StartSize,
            StartColor = StartColor,
            Rotation = 0f,
        };
    }

    private void EnsureCapacity(int n)
    {
        if (_particles.Length < n)
        {
            Array.Resize(ref _particles, Math.Max(n, _particles.Length * 2));
        }
    }

    internal ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
