/*
 * Assembles the chaos globe on the desk floor from sprite layers and particle emitters and hands
 * it to the desk. Build keeps the object inactive while it adds the parts and fills in the
 * ChaosGlobe's pictures and emitters, then activates it and lets ownership decide whether it stays
 * visible. One running order number, passed by reference through Layer and Picture, sets both the
 * sorting order and the depth of each part, so the sequence of calls is the stacking from back to
 * front.
 */
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.Scenes.Floors;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Feedback.Globe;

/// <summary>
/// The chaos globe on the desk floor: the base, the five level pictures (each with a second renderer for the
/// cross-fade), the five emitters inside the glass, and the glass on top. The pictures are 600 × 700 with the
/// sphere's centre at (300, 300), so local (0, 0.5) in picture units.
/// </summary>
public sealed class GlobeDeskPart : IDeskFloorPart
{
    public const float DeskTilt = -6f;
    public static readonly Vector3 SphereCentre = new(0f, 0.5f, 0f);

    /// <summary>Inside radius of the glass (the sphere's radius is 2.44, less its outline and a particle).</summary>
    public const float GlassRadius = 2.1f;

    public int Order => 70;

    public void Build(DeskFloor floor)
    {
        var engine = floor.Engine;
        var go = engine.CreateObject("ChaosGlobe", floor.MasterObjectTransform);
        // Kept inactive so that the globe wakes only when it is complete. ChaosGlobe.Awake takes
        // its resting position and rotation from the transform, so the place and tilt must be set
        // by then.
        go.SetActive(false);
        go.Transform.LocalPosition = floor.Place(DeskFloorPlaces.Globe).LocalPosition;
        go.Transform.LocalAngleZ = DeskTilt;
        go.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 2.6f;
            c.Offset = new Vector2(0f, 0f);
        });

        // The base takes 20, the five pictures two numbers each (21 to 30), the emitters share 31
        // and the glass gets 32.
        var order = 20;
        Layer(engine, go.Transform, "GlobeBase", "art/globe/globe_base", ref order);
        var globe = go.AddComponent<ChaosGlobe>(g =>
        {
            g.ItemTemplateReference = new ObjectReference("item_snowglobe");
            g.DrawerLocalZ = -1.1f;
        });
        // The order of these calls decides which picture covers which: inside lies at the back,
        // health in front.
        Picture(engine, go.Transform, globe.Inside, "inside", ref order);
        Picture(engine, go.Transform, globe.Peace, "peace", ref order);
        Picture(engine, go.Transform, globe.Ecology, "ecology", ref order);
        Picture(engine, go.Transform, globe.Prosperity, "prosperity", ref order);
        Picture(engine, go.Transform, globe.Health, "health", ref order);

        var good = engine.Sprites.Load("art/fx/particle_globe_good");
        var bad = engine.Sprites.Load("art/fx/particle_globe_bad");
        var neutral = engine.Sprites.Load("art/fx/particle_globe_neutral");
        // Only the inner emitter gets a neutral sprite; the four daily ones have none.
        globe.ParticleInside = Emitter(engine, go.Transform, "ParticleInside", SphereCentre, 1.6f, good, bad, neutral, order);
        // The four small emitters sit around the centre at a distance of about 1.42 (from 1.1 and
        // 0.9). With their radius of 0.5 they reach 1.92, which is within GlassRadius.
        globe.ParticleEcology = Emitter(engine, go.Transform, "ParticleEcology", SphereCentre + new Vector3(-1.1f, 0.9f, 0f), 0.5f, good, bad, null, order);
        globe.ParticlePeace = Emitter(engine, go.Transform, "ParticlePeace", SphereCentre + new Vector3(1.1f, 0.9f, 0f), 0.5f, good, bad, null, order);
        globe.ParticleProsperity = Emitter(engine, go.Transform, "ParticleProsperity", SphereCentre + new Vector3(-1.1f, -0.9f, 0f), 0.5f, good, bad, null, order);
        globe.ParticleHealth = Emitter(engine, go.Transform, "ParticleHealth", SphereCentre + new Vector3(1.1f, -0.9f, 0f), 0.5f, good, bad, null, order);
        // Moves past the number the emitters share, so the glass draws over the particles.
        order++;
        Layer(engine, go.Transform, "GlobeGlass", "art/globe/globe_glass", ref order);

        globe.RecordOrigin();
        floor.Desk.RegisterDeskObject(globe);
        // Activation comes before the ownership check, so the globe can wake once even if it is
        // then hidden. Buying it later only has to switch the object on.
        go.SetActive(true);
        globe.HandleOwnedStatus();
    }

    private static SpriteRenderer Layer(GameEngine engine, Transform parent, string name, string path, ref int order)
    {
        // Each picture lies a little nearer than the one before, so the stack keeps its order in a drawer too.
        var r = FloorSprites.Sprite(engine, name, parent, path, new Vector3(0f, 0f, -0.001f * order), DeskSortingLayers.DeskItems, order);
        order++;
        return r;
    }

    private static void Picture(GameEngine engine, Transform parent, GlobePicture picture, string kind, ref int order)
    {
        // OfType drops sprites that did not load, so the list can be shorter than LevelCount;
        // StartSwitch checks the index against its length before using it.
        picture.Sprites = Enumerable.Range(0, GlobeLevels.LevelCount)
            .Select(i => engine.Sprites.Load($"art/globe/globe_{kind}_{i.ToString(CultureInfo.InvariantCulture)}"))
            .OfType<Sprite>()
            .ToList();
        // Both renderers start with the level 2 picture, which shows until UpdateSituation picks
        // the real level. The second one is made transparent below and appears only during a
        // cross-fade.
        picture.Base = Layer(engine, parent, "Globe_" + kind, $"art/globe/globe_{kind}_2", ref order);
        picture.Target = Layer(engine, parent, "Globe_" + kind + "_Target", $"art/globe/globe_{kind}_2", ref order);
        picture.Target.Color = picture.Target.Color with { A = 0f };
    }

    private static StatusParticle Emitter(GameEngine engine, Transform parent, string name, Vector3 local, float radius, Sprite? good, Sprite? bad, Sprite? neutral, int order)
    {
        var go = engine.CreateObject(name, parent);
        // The depth comes from the order, like a picture layer's, and replaces the z passed in.
        go.Transform.LocalPosition = local with { Z = -0.001f * order };
        var system = go.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            // At 5 particles a second living 3 seconds, about 15 are alive at once, which is below
            // the cap of 24.
            p.MaxParticles = 24;
            p.EmissionRate = 5f;
            p.StartLifetime = 3f;
            p.StartSpeed = 0.3f;
            p.StartSize = 0.2f;
            p.ShapeRadius = radius;
            p.EndColor = new Color(1f, 1f, 1f, 0f);
        });
        system.Renderer.SortingLayerName = DeskSortingLayers.DeskItems;
        system.Renderer.SortingOrder = order;
        // Each emitter has a material of its own, so changing the texture of one leaves the others
        // alone.
        system.Renderer.Material = new Material("StatusParticle") { MainTexture = good };
        return go.AddComponent<StatusParticle>(s =>
        {
            s.System = system;
            s.SpriteGood = good;
            s.SpriteBad = bad;
            s.SpriteNeutral = neutral;
            // The glass centre as seen from the emitter: for ecology, at (-1.1, 1.4), it is (0,
            // 0.5) - (-1.1, 1.4) = (1.1, -0.9).
            s.GlassCentre = SphereCentre - local;
            s.GlassRadius = GlassRadius;
        });
    }
}
