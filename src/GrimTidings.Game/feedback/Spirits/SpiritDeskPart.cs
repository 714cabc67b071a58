/*
 * Builds the spiritometer with its lamps and one floating spirit for each ECustomName value below
 * MAX. Every object is assembled inactive, switched on, registered with the desk and then sent
 * through HandleOwnedStatus, which has the last word on whether it shows. The enum name of a
 * spirit ties its parts together: it gives the object name, the hover text key and, in lower case,
 * the picture paths.
 */
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.Toys;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.Scenes.Floors;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Feedback.Spirits;

/// <summary>The spiritometer with its four lamps, and the five spirits, on the desk floor; each hidden until owned.</summary>
public sealed class SpiritDeskPart : IDeskFloorPart
{
    public const float SpiritScale = 0.6f;
    public const int Order0 = 8;
    public const int SpiritOrder = 100;

    public int Order => 80;

    /// <summary>The lamps on the spiritometer picture (320 × 380), from its centre.</summary>
    public static readonly Vector3 LampEcology = new(-1.1f, -1.1f, -0.01f);
    /// <summary>
    /// Offsets are in picture units of 100 pixels and shrink with the spiritometer's scale, as the
    /// lamps are its children. Health at (0.1, -1.4), for example, is pixel (170, 330) from the top
    /// left.
    /// </summary>
    public static readonly Vector3 LampProsperity = new(-0.5f, -1.4f, -0.01f);
    public static readonly Vector3 LampHealth = new(0.1f, -1.4f, -0.01f);
    public static readonly Vector3 LampPeace = new(0.7f, -1.1f, -0.01f);

    public void Build(DeskFloor floor)
    {
        BuildSpiritometer(floor);
        // The enum value doubles as the index into ToyLayout.Spirits, so that list needs an entry
        // for each value below MAX, in enum order; a shorter one would throw here.
        for (var i = 0; i < (int)ECustomName.MAX; i++)
        {
            BuildSpirit(floor, (ECustomName)i, ToyLayout.Spirits[i]);
        }
    }

    /// <summary>
    /// Lower-cased invariantly so that the picture paths do not depend on the player's language.
    /// Renaming an enum value means renaming its two pictures and its text key as well.
    /// </summary>
    public static string NameOf(ECustomName spirit) => spirit.ToString().ToLowerInvariant();

    private static void BuildSpiritometer(DeskFloor floor)
    {
        var engine = floor.Engine;
        var go = engine.CreateObject("Spiritometer", floor.MasterObjectTransform);
        go.SetActive(false);
        go.Transform.LocalPosition = ToyLayout.Spiritometer;
        go.Transform.LocalScale = new Vector3(ToyLayout.ToyScale, ToyLayout.ToyScale, 1f);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/toys/spiritometer");
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            r.SortingOrder = Order0;
        });
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(3.1f, 3.7f));
        go.AddComponent<AudioSource>();
        // Order0 + 1 draws a lamp over the spiritometer's own picture.
        SpriteRenderer Lamp(string kind, Vector3 at) =>
            FloorSprites.Sprite(engine, "Indicator_" + kind, go.Transform, "art/toys/spiritometer_indicator_" + kind, at, DeskSortingLayers.DeskItems, Order0 + 1);
        var meter = go.AddComponent<Spiritometer>(m =>
        {
            m.ItemTemplateReference = new ObjectReference("item_spiritometer");
            m.ClipBlow = engine.Audio.LoadClip("audio/Effects/Blow");
            m.IndicatorEcologyPos = Lamp("ecology", LampEcology);
            m.IndicatorProsperityPos = Lamp("prosperity", LampProsperity);
            m.IndicatorHealthPos = Lamp("health", LampHealth);
            m.IndicatorPeacePos = Lamp("peace", LampPeace);
        });
        go.SetActive(true);
        floor.Desk.RegisterDeskObject(meter);
        meter.HandleOwnedStatus();
    }

    private static void BuildSpirit(DeskFloor floor, ECustomName type, Vector3 place)
    {
        var engine = floor.Engine;
        var name = NameOf(type);
        var go = engine.CreateObject("Spirit" + type, floor.MasterObjectTransform);
        go.SetActive(false);
        // This is the rim of the orbit, not its middle: Spirit.InitOrbit puts the centre one
        // OrbitRadius to the right, so with the default radius of 2 a spirit placed at x circles x
        // + 2.
        go.Transform.LocalPosition = place;
        go.Transform.LocalScale = new Vector3(SpiritScale, SpiritScale, 1f);
        var normal = engine.Sprites.Load($"art/spirits/spirit_{name}_normal");
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = normal;
            // Spirits float over the sheets (below a lifted one).
            r.SortingLayerName = DeskSortingLayers.Paperwork;
            r.SortingOrder = SpiritOrder;
        });
        // Scaled by SpiritScale, the clickable radius is 0.9 × 0.6 = 0.54.
        go.AddComponent<CircleCollider2D>(c => c.Radius = 0.9f);
        var spirit = go.AddComponent<Spirit>(s =>
        {
            s.Renderer = renderer;
            s.SpiritType = type;
            s.SpiritName = "General.HoverText.Spirit." + type;
            s.SpriteNormal = normal;
            // The blink timer starts at 0, so a spirit shows this picture on its first update, for
            // 0.2 to 0.9 s, before returning to the normal one.
            s.SpriteBlink = engine.Sprites.Load($"art/spirits/spirit_{name}_blink");
        });
        go.SetActive(true);
        floor.Desk.RegisterDeskObject(spirit);
        // Must follow SetActive(true); the other way round, spirits not yet earned would be
        // visible.
        spirit.HandleOwnedStatus();
    }
}
