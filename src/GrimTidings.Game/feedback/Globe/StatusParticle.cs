using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Fx;

namespace GrimTidings.Game.Feedback.Globe;

/// <summary>
/// One of the globe's particle emitters, coloured by the status of its world parameter. Shaking the globe speeds
/// its particles along the shake; once calm they are drawn home (the shared attraction rule) or, for the inside
/// emitter, slow down and fall like snow. The particle buffer is only ever grown, so shaking allocates nothing.
/// </summary>
public sealed class StatusParticle : Component
{
    public const float ShakeResetDistance = 7.5f;

    private Particle[] _particles = [];

    public ParticleSystem? System { get; set; }

    public ParticleSystemRenderer? Renderer { get; private set; }

    public Sprite? SpriteGood { get; set; }

    public Sprite? SpriteBad { get; set; }

    /// <summary>May be empty: a neutral day then shows no particles.</summary>
    public Sprite? SpriteNeutral { get; set; }

    /// <summary>Velocity added per frame while falling (local units per second).</summary>
    public Vector3 DownwardAcceleration { get; set; } = new(0f, -0.05f, 0f);

    public float MaxSpeed { get; set; } = 4f;

    public EGoodBadNeutral CurrentStatus { get; private set; } = EGoodBadNeutral.Neutral;

    /// <summary>Where calm particles gather, local to the emitter (its own centre).</summary>
    public Vector3 Home { get; set; }

    /// <summary>The glass's centre, local to the emitter; particles never leave the glass.</summary>
    public Vector3 GlassCentre { get; set; }

    /// <summary>Radius of the glass in the emitter's units; 0 leaves the particles free.</summary>
    public float GlassRadius { get; set; }

    public void PlayParticles()
    {
        if (System is { IsPlaying: false } system)
        {
            system.Play();
        }
    }

    public void SetStatus(EGoodBadNeutral status)
    {
        CurrentStatus = status;
        if (FindRenderer() is not { } renderer || System is not { } system)
        {
            return;
        }

        var texture = status switch
        {
            EGoodBadNeutral.Good => SpriteGood,
            EGoodBadNeutral.Bad => SpriteBad,
            _ => SpriteNeutral,
        };
        if (texture is null)
        {
            system.Stop(clear: true);
            return;
        }

        renderer.Material ??= new Material("StatusParticle");
        renderer.Material.MainTexture = texture;
        PlayParticles();
    }

    /// <summary>Whips the particles along <paramref name="dir"/>; particles thrown out of the glass start again at the centre.</summary>
    public void SpeedUpParticles(float acceleration, Vector3 dir)
    {
        var count = Read();
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _particles[i];
            if (acceleration > 0f && p.Velocity == Vector3.Zero)
            {
                p.Velocity = new Vector3(Engine.Random.Range(-0.1f, 0.1f), Engine.Random.Range(-0.1f, 0.1f), 0f);
            }

            if (p.Velocity.Length() < MaxSpeed)
            {
                p.Velocity += dir * acceleration;
            }

            if (p.Position.Length() > ShakeResetDistance)
            {
                p.Position = Vector3.Zero;
            }
        }

        Write(count);
    }

    public void SlowDownParticles(float acceleration)
    {
        var count = Read();
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _particles[i];
            var speed = p.Velocity.Length();
            if (speed > 0f)
            {
                p.Velocity = p.Velocity / speed * Math.Max(0f, Math.Clamp(speed, 0f, MaxSpeed) + acceleration);
            }
        }

        Write(count);
    }

    /// <summary>Particles above the emitter's own height sink (the inside's snow).</summary>
    public void FallDownParticles()
    {
        var count = Read();
        var floor = Transform.LocalPosition.Y - 0.5f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _particles[i];
            if (p.Position.Y > floor && p.Velocity.Length() < MaxSpeed)
            {
                p.Velocity += DownwardAcceleration;
            }
        }

        Write(count);
    }

    /// <summary>Calm particles fly back to <see cref="Home"/> by the game's attraction rule.</summary>
    public void AttractHome()
    {
        if (System is { ParticleCount: > 0 } system)
        {
            ParticleAttraction.Attract(system, Transform.TransformPoint(Home), Engine.Time.DeltaTime, Engine.Random);
        }
    }

    protected override void Start() => FindRenderer();

    protected override void Update()
    {
        FindRenderer();
        KeepInsideGlass();
    }

    /// <summary>A particle that reached the glass stops there, as in a snow globe.</summary>
    private void KeepInsideGlass()
    {
        if (GlassRadius <= 0f)
        {
            return;
        }

        var count = Read();
        var changed = false;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _particles[i];
            var fromCentre = p.Position - GlassCentre;
            var distance = fromCentre.Length();
            if (distance > GlassRadius)
            {
                p.Position = GlassCentre + (fromCentre / distance * GlassRadius);
                p.Velocity = Vector3.Zero;
                changed = true;
            }
        }

        if (changed)
        {
            Write(count);
        }
    }

    private ParticleSystemRenderer? FindRenderer()
    {
        System ??= GetComponent<ParticleSystem>();
        if (Renderer is null && System is not null)
        {
            Renderer = System.GetComponent<ParticleSystemRenderer>();
        }

        return Renderer;
    }

    private int Read()
    {
        if (System is not { } system)
        {
            return 0;
        }

        if (_particles.Length < system.MaxParticles)
        {
            _particles = new Particle[system.MaxParticles];
        }

        return system.GetParticles(_particles);
    }

    private void Write(int count)
    {
        if (count > 0)
        {
            System?.SetParticles(_particles, count);
        }
    }
}
