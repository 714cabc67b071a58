/*
 * Builds a configured particle system on a new object under the given parent and returns it with
 * play-on-awake off, leaving the caller to start it.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>The skull and ankh puffs of a sheet's arrival and departure, and their flight towards a point.</summary>
public static class SheetParticles
{
    public const string FxLayer = "Fx";

    public static ParticleSystem Create(GameEngine engine, string name, Transform? parent, Sprite? texture)
    {
        var go = engine.CreateObject(name, parent);
        var system = go.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            // At 28 a second living 2.2 seconds each, about 62 puffs exist at once, well below
            // this cap.
            p.MaxParticles = 256;
            p.EmissionRate = 28f;
            p.StartLifetime = 2.2f;
            p.StartSpeed = 0.8f;
            p.StartSize = 0.35f;
            p.EndSizeFactor = 0.4f;
            p.ShapeRadius = 0.8f;
            p.EndColor = new Color(1f, 1f, 1f, 0f);
            // Puffs already emitted stay where they are when the emitting object moves, leaving a
            // trail.
            p.SimulateInWorldSpace = true;
        });
        system.Renderer.SortingLayerName = FxLayer;
        system.Renderer.Material = new Material("SheetParticle") { MainTexture = texture };
        return system;
    }
}
