/*
 * Builds the mirror, its arrows and name plates, and the bed as objects under the dressing room's
 * floor. The renderers come first, because the Mirror component is handed them when it is added;
 * the arrows get no reference and find the mirror through Mirror.instance when clicked. Glass,
 * frame, reflection and brass plate hang on the mirror object, while name plates, arrows and bed
 * hang on the floor's root and so use the floor's own coordinates. Everything shares
 * BuildingLayer, and the sorting orders, from 0 for the glass to 12 for arrows and texts, decide
 * what covers what.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes.Floors;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Rooms;

using GameScene = GrimTidings.Game.Core.Floors.GameScene;

/// <summary>The dressing room's working parts: the mirror with its reflection, arrows and name plates, and the bed.</summary>
public sealed class DressingRoomFloorPart : IFloorPart
{
    /// <summary>
    /// The mirror's place under the floor's root. The arrows take their X from it, but the name
    /// plates have fixed positions and must be moved by hand if the mirror moves.
    /// </summary>
    public static readonly Vector3 MirrorPosition = new(-1.6f, 0.3f, 5f);
    /// <summary>
    /// Applied to the glass and frame sprites, not to the mirror object, so the reflection, the
    /// brass plate and the mirror's collider keep their own sizes.
    /// </summary>
    public const float MirrorScale = 0.74f;
    public const float ReflectionScale = 0.62f;

    public EScene Floor => EScene.DressingRoom;

    public int Order => 0;

    public void Build(GameScene floor)
    {
        var engine = floor.Engine;
        var root = floor.Transform;
        var mirrorGo = engine.CreateObject("Mirror", root);
        mirrorGo.Transform.LocalPosition = MirrorPosition;
        var glass = Sprite(engine, "MirrorGlass", mirrorGo.Transform, "art/dressingroom/mirror_glass", Vector3.Zero, BuildingLayer, 0);
        glass.Transform.LocalScale = new Vector3(MirrorScale, MirrorScale, 1f);
        var frame = Sprite(engine, "MirrorFrame", mirrorGo.Transform, "art/dressingroom/mirror_frame", new Vector3(0f, 0f, -0.5f), BuildingLayer, 8);
        frame.Transform.LocalScale = glass.Transform.LocalScale;
        // Sits on the unscaled mirror object, the same one that carries the Mirror component, so
        // its size does not follow MirrorScale.
        mirrorGo.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(6.2f, 8.6f));

        var reflection = engine.CreateObject("Reflection", mirrorGo.Transform);
        reflection.Transform.LocalPosition = new Vector3(0f, -0.6f, -0.2f);
        // Body, head and mask are all children of this object, so one scale shrinks them together
        // and the collar mask stays aligned with the head.
        reflection.Transform.LocalScale = new Vector3(ReflectionScale, ReflectionScale, 1f);
        // Creates a renderer without a sprite; Mirror.RefreshMirror fills it with the worn item.
        SpriteRenderer Part(string name, int order) => engine.CreateObject(name, reflection.Transform).AddComponent<SpriteRenderer>(r =>
        {
            r.SortingLayerName = BuildingLayer;
            r.SortingOrder = order;
        });
        var body = Part("LookBody", 2);
        var head = Part("LookHead", 4);
        // The range 3 to 4 takes in the head at order 4 and leaves out the body at 2 and the frame
        // at 8. Change the head's or body's order only together with this range, or the collar
        // mask cuts the wrong sprite.
        var mask = engine.CreateObject("Mask", reflection.Transform).AddComponent<SpriteMask>(m =>
        {
            m.IsCustomRange = true;
            m.BackSortingLayerName = BuildingLayer;
            m.FrontSortingLayerName = BuildingLayer;
            m.BackSortingOrder = 3;
            m.FrontSortingOrder = 4;
        });

        var textHead = NamePlate(engine, root, "Head", new Vector3(5.4f, 2.3f, 4f));
        var textBody = NamePlate(engine, root, "Body", new Vector3(5.4f, 1.1f, 4f));
        mirrorGo.AddComponent<Mirror>(m =>
        {
            m.LookRendererHead = head;
            m.LookRendererBody = body;
            m.TextHead = textHead;
            m.TextBody = textBody;
            m.Mask = mask;
            // The mask starts with no sprite; RefreshMirror picks one of these three by the worn
            // body's sprite name.
            m.MaskSpriteSuitTie = engine.Sprites.Load("art/wardrobe/mask_suit_tie");
            m.MaskSpriteSuitBowtie = engine.Sprites.Load("art/wardrobe/mask_suit_bowtie");
            m.MaskSpriteCape = engine.Sprites.Load("art/wardrobe/mask_cape");
        });

        // One row of arrows for the head and a lower one for the body, 3.7 to each side of the
        // mirror: -1.6 - 3.7 = -5.3 on the left and -1.6 + 3.7 = 2.1 on the right.
        Arrow(engine, root, EAccessoryType.Head, ELeftOrRight.Left, new Vector3(MirrorPosition.X - 3.7f, 1.9f, 3f));
        Arrow(engine, root, EAccessoryType.Head, ELeftOrRight.Right, new Vector3(MirrorPosition.X + 3.7f, 1.9f, 3f));
        Arrow(engine, root, EAccessoryType.Body, ELeftOrRight.Left, new Vector3(MirrorPosition.X - 3.7f, -1.6f, 3f));
        Arrow(engine, root, EAccessoryType.Body, ELeftOrRight.Right, new Vector3(MirrorPosition.X + 3.7f, -1.6f, 3f));

        var plate = Sprite(engine, "MirrorButton", mirrorGo.Transform, "art/dressingroom/mirror_button", new Vector3(0f, 4.35f, -1f), BuildingLayer, 9);
        plate.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        plate.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.2f, 1.2f));
        plate.GameObject.AddComponent<MirrorButton>();

        var bed = Sprite(engine, "Bed", root, "art/bedroom/bed", new Vector3(6.6f, -3.35f, 3f), BuildingLayer, 10);
        bed.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);
        bed.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(8.6f, 4.8f));
        bed.GameObject.AddComponent<Bed>(b => b.Renderer = bed);
        // The marker goes on the floor's root, not on the bed.
        root.GameObject.AddComponent<Bedroom>();
    }

    /// <summary>
    /// Returns only the text, which stays empty until RefreshMirror writes a name. Text and plate
    /// are siblings under the root, so the plate's 0.78 scale does not shrink the letters.
    /// </summary>
    private static TextRenderer NamePlate(GameEngine engine, Transform root, string what, Vector3 position)
    {
        var plate = Sprite(engine, "NamePlate" + what, root, "art/dressingroom/mirror_name_plate", position, BuildingLayer, 11);
        plate.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);
        var text = engine.CreateObject("Text" + what, root);
        text.Transform.LocalPosition = position + new Vector3(0f, 0f, -0.1f);
        return text.AddComponent<TextRenderer>(t =>
        {
            t.Width = 4.4f;
            t.FontSize = 0.26f;
            t.Color = new Color(0.17f, 0.12f, 0.1f, 1f);
            t.HorizontalAlignment = Engine.Text.HorizontalTextAlignment.Center;
            t.SortingLayerName = BuildingLayer;
            t.SortingOrder = 12;
        });
    }

    /// <summary>
    /// Direction picks the picture files and, with the type, the object's name: Head and Left give
    /// "MirrorArrowHeadLeft" with mirror_arrow_left_idle, and mirror_arrow_left_hover for the hover
    /// swap.
    /// </summary>
    private static void Arrow(GameEngine engine, Transform root, EAccessoryType type, ELeftOrRight direction, Vector3 position)
    {
        var side = direction == ELeftOrRight.Left ? "left" : "right";
        var renderer = Sprite(engine, "MirrorArrow" + type + direction, root, "art/dressingroom/mirror_arrow_" + side + "_idle", position, BuildingLayer, 12);
        renderer.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.5f, 1.5f));
        renderer.GameObject.AddComponent<MirrorNavigationButton>(b =>
        {
            b.Type = type;
            b.Direction = direction;
            b.Renderer = renderer;
            b.HoverSprite = engine.Sprites.Load("art/dressingroom/mirror_arrow_" + side + "_hover");
        });
    }
}
