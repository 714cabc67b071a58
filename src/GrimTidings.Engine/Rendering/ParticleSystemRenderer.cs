/*
 * Turns the live particles of the ParticleSystem on the same object into one ParticleDraw for the
 * render list. RenderListBuilder calls Collect during a build; it reads the simulated state
 * without advancing it and takes each size and colour from Appearance. The batch has a single sort
 * key, so other renderers' items land wholly before or after it.
 */
using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>Draws its object's <see cref="ParticleSystem"/>: one quad per particle, textured by the material's main texture.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public SpriteMaskInteraction MaskInteraction { get; set; }

    internal override void Collect(RenderCollector collector)
    {
        var system = GetComponent<ParticleSystem>();
        if (system is null || system.ParticleCount == 0)
        {
            return;
        }

        // World-space particles already hold world positions; local ones are offsets from the
        // emitter.
        var toWorld = system.SimulateInWorldSpace ? Matrix3x2.Identity : RenderGeometry.ToMatrix3x2(Transform.LocalToWorld);
        var quads = new List<ParticleQuad>(system.ParticleCount);
        foreach (var p in system.Live)
        {
            var (size, color) = system.Appearance(p);
            // Only the centre goes through the emitter's matrix, so its scale and rotation move
            // particles without resizing or turning their quads.
            var center = Vector2.Transform(new Vector2(p.Position.X, p.Position.Y), toWorld);
            var h = size * 0.5f;
            // Rotation, in degrees, must precede translation, or the quad would swing around the
            // world origin.
            var rot = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(center);
            var quad = new Quad(new Vector2(-h, h), new Vector2(h, h), new Vector2(h, -h), new Vector2(-h, -h)).Transform(rot);
            quads.Add(new ParticleQuad(quad, color));
        }

        collector.Add(new ParticleDraw
        {
            Space = DrawSpace.World,
            SortingLayer = collector.LayerIndex(SortingLayerName),
            SortingOrder = SortingOrder,
            Depth = Transform.Position.Z,
            Sequence = Sequence,
            Color = RenderGeometry.Tint(Core.Color.White, Material),
            Material = Material,
            MaskInteraction = MaskInteraction,
            Masks = collector.MasksFor(MaskInteraction, SortingLayerName, SortingOrder),
            Source = this,
            Texture = Material?.MainTexture,
            Particles = quads,
        });
    }
}
