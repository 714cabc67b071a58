using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>The skull and ankh puffs of a sheet's arrival and departure, and their flight towards a point.</summary>
public static class SheetParticles
{
    public const string FxLayer = "Fx";

    /// <summary>How strongly particles are pulled towards their target (per second).</summary>
    public const float Pull = 3.5f;

    public static ParticleSystem Create(GameEngine engine, string name, Transform? parent, Sprite? texture)
    {
        var go = engine.CreateObject(name, parent);
        var system = go.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.MaxParticles = 256;
            p.EmissionRate = 28f;
            p.StartLifetime = 2.2f;
            p.StartSpeed = 0.8f;
            p.StartSize = 0.35f;
            p.EndSizeFactor = 0.4f;
            p.ShapeRadius = 0.8f;
            p.EndColor = new Color(1f, 1f, 1f, 0f);
            p.SimulateInWorldSpace = true;
        });
        system.Renderer.SortingLayerName = FxLayer;
        system.Renderer.Material = new Material("SheetParticle") { MainTexture = texture };
        return system;
    }

    /// <summary>Steers every live particle towards <paramref name="target"/> (world space), faster as it ages.</summary>
    public static void Attract(ParticleSystem system, Vector3 target, float deltaTime)
    {
        var buffer = new Particle[system.ParticleCount];
        var count = system.GetParticles(buffer);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            var toTarget = new Vector3(target.X - p.Position.X, target.Y - p.Position.Y, 0f);
            var blend = Math.Clamp(Pull * deltaTime * (0.5f + p.Age01), 0f, 1f);
            p.Velocity = Vector3.Lerp(p.Velocity, toTarget * 1.5f, blend);
        }

        system.SetParticles(buffer, count);
    }
}
