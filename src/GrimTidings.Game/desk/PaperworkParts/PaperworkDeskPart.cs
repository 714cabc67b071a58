/*
 * Sets up the tools that mark the sheets. Build reads the places from the desk floor, points the
 * fax link at the fax machine, puts the marker and the eraser under the master object, registers
 * both with the desk, and adds the confirmation dialog under the floor itself. The static builders
 * each create an object tree, add its renderers, colliders or widgets, and hand these to the
 * behaviour component they return. The two tools are wired while inactive and switched on last;
 * the dialog is assembled from the outside in and gets its component at the end.
 */
using GrimTidings.Game.Desk.DeskItems;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Core.Ui;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Puts the marking tools on the desk floor: the marker and the eraser at their places, and the mark confirmation
/// dialog; and tells the sheets where the fax machine stands for their particles.
/// </summary>
public sealed class PaperworkDeskPart : IDeskFloorPart
{
    /// <summary>
    /// Set on the tools' own transforms, so it shrinks their colliders along with the art: the
    /// marker's 5.2 by 1.2 box covers 2.6 by 0.6 in the parent's units.
    /// </summary>
    public const float ToolScale = 0.5f;

    /// <summary>Where sheet particles meet the fax machine, relative to its place: the paper slot.</summary>
    public static readonly Vector3 FaxSlotOffset = new(0f, 0.7f, -0.5f);

    public int Order => 20;

    public void Build(DeskFloor floor)
    {
        var engine = floor.Engine;
        var master = floor.MasterObjectTransform;
        // A floor without a fax place is allowed and gives null here, whereas the marker and
        // eraser places are used below without such a fallback.
        var fax = floor.Places.TryGetValue(DeskFloorPlaces.Fax, out var faxPlace) ? faxPlace : null;
        // The link holds a function and not a fixed point: each call reads the fax's position
        // anew, and gives null when there is no fax or its object has been destroyed. The argument
        // is ignored, so every kind of particle marker gets the same slot.
        FaxMachineLink.Markers = _ => fax is null || fax.GameObject.IsDestroyed ? null : fax.Position + FaxSlotOffset;

        var marker = BuildMarker(engine, master, floor.Place(DeskFloorPlaces.Marker).LocalPosition);
        var eraser = BuildEraser(engine, master, floor.Place(DeskFloorPlaces.Eraser));
        floor.Desk.RegisterDeskObject(marker);
        floor.Desk.RegisterDeskObject(eraser);
        BuildMarkConfirm(engine, floor.Transform);
    }

    /// <summary>Above every sheet's order on the paperwork layer.</summary>
    public const int MarkerRestingOrder = 200;

    /// <summary>
    /// The object is inactive while it is put together, so MarkerOfDeath already holds its
    /// renderer, collider, sprites and clips when the object is switched on.
    /// </summary>
    public static MarkerOfDeath BuildMarker(GameEngine engine, Transform parent, Vector3 localPosition)
    {
        var go = engine.CreateObject("MarkerOfDeath", parent);
        go.SetActive(false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = new Vector3(ToolScale, ToolScale, 1f);
        var lying = engine.Sprites.Load("art/desk/marker");
        // 10 / 480 is about 0.021, which puts the pivot at mid width and close to one end of the
        // height.
        var held = engine.Sprites.Load("art/desk/marker_held_pivot_tip", new Vector2(0.5f, 10f / 480f));
        // At rest the marker lies on top of the pile (a sheet dragged over it never hides it); its depth already
        // puts it before the sheets for the pointer.
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = lying;
            r.SortingLayerName = DeskSortingLayers.Paperwork;
            r.SortingOrder = MarkerRestingOrder;
        });
        var collider = go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(5.2f, 1.2f));
        go.AddComponent<MarkerOfDeath>(m =>
        {
            m.RendererMarker = renderer;
            m.Collider = collider;
            m.SpriteActive = held;
            m.SpriteInactive = lying;
            m.ClipPickUp = DeskClips.Effect(engine, "MarkerPickUp");
            m.ClipPutDown = DeskClips.Effect(engine, "MarkerPutDown");
        });
        go.SetActive(true);
        return go.GetComponent<MarkerOfDeath>()!;
    }

    /// <summary>
    /// Takes the place's transform where the marker's builder takes a position, because the eraser
    /// keeps it as its SpawnMarker besides starting there.
    /// </summary>
    public static Eraser BuildEraser(GameEngine engine, Transform parent, Transform spawn)
    {
        var go = engine.CreateObject("Eraser", parent);
        go.SetActive(false);
        go.Transform.LocalPosition = spawn.LocalPosition;
        go.Transform.LocalScale = new Vector3(ToolScale, ToolScale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/desk/eraser");
            r.SortingLayerName = "DeskItems";
            r.SortingOrder = 8;
            // Renderer and collider both start disabled, so activating the object at the end still
            // leaves the eraser unseen and its collider off. Eraser is given both references.
            r.Enabled = false;
        });
        var collider = go.AddComponent<PolygonCollider2D>(c => c.SetPoints([new(-1.2f, 0.3f), new(0.7f, 0.6f), new(1.2f, -0.2f), new(-0.7f, -0.6f)]));
        collider.Enabled = false;
        go.AddComponent<Eraser>(e =>
        {
            e.RendererEraser = renderer;
            e.Collider = collider;
            e.SpawnMarker = spawn;
            e.ClipPickUp = DeskClips.Effect(engine, "EraserPickUp");
            e.ClipPutDown = DeskClips.Effect(engine, "EraserPutDown");
            e.ClipErase = DeskClips.Effect(engine, "MarkErase");
        });
        go.SetActive(true);
        return go.GetComponent<Eraser>()!;
    }

    public static MarkConfirm BuildMarkConfirm(GameEngine engine, Transform parent)
    {
        var root = engine.CreateObject("MarkConfirm", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 400;
        canvas.Rect.Stretch();

        // The dialog is a child of the object that carries MarkConfirm, so it can be switched off
        // while the component's own object stays active.
        var dialog = engine.CreateObject("MarkConfirmDialog", root.Transform);
        dialog.AddComponent<RectTransform>().Stretch();
        dialog.AddComponent<UIImage>(i => i.Color = new Color(0f, 0f, 0f, 0.45f));

        var panel = engine.CreateObject("Panel", dialog.Transform);
        // The panel alone is passed to the scale follower; the dimming image behind it keeps
        // stretching over the canvas.
        Core.Accessibility.UiScaleFollower.On(panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(900f, 460f)));
        panel.AddComponent<UIImage>(i => i.Sprite = engine.Sprites.Load("art/ui/ui_panel"));

        // The UI's y points down: question on top, then the buttons, then the opt-out switch inside the frame.
        var prompt = engine.CreateObject("TextPrompt", panel.Transform);
        prompt.AddComponent<RectTransform>().Place(new Vector2(0f, -110f), new Vector2(780f, 160f));
        // No key is attached to the prompt, unlike the button captions and the opt-out label; its
        // text component goes to MarkConfirm instead.
        var text = prompt.AddComponent<UIText>(t =>
        {
            t.FontFamily = PaperworkFonts.DefaultFont;
            t.FontSize = 40f;
            t.Color = PaperworkSheetBuilder.Ink;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
        });

        // The buttons are 300 wide and their positions 400 apart, which leaves a gap of 100
        // between them.
        var yes = Button(engine, panel.Transform, "ButtonYes", "General.MarkConfirm.Yes", new Vector2(-200f, 40f));
        var no = Button(engine, panel.Transform, "ButtonNo", "General.MarkConfirm.No", new Vector2(200f, 40f));

        var toggle = UiKit.Switch(panel, "ToggleOptOut", new Vector2(-250f, 150f));
        var toggleGo = toggle.GameObject;
        var optOutLabel = engine.CreateObject("OptOutLabel", toggleGo.Transform);
        // The label is a child of the switch, so its offset adds to the switch's own: -250 + 340
        // puts it at x = 90 in the panel.
        optOutLabel.AddComponent<RectTransform>().Place(new Vector2(340f, 0f), new Vector2(500f, 60f));
        optOutLabel.AddComponent<UIText>(t =>
        {
            t.FontSize = 30f;
            t.Color = PaperworkSheetBuilder.Ink;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
        });
        optOutLabel.AddComponent<LocalizeMe>(l => l.Key = "General.MarkConfirm.OptOut");

        // The root is active throughout, so the component is added last, when all the parts it
        // refers to exist.
        return root.AddComponent<MarkConfirm>(m =>
        {
            m.Dialog = dialog;
            m.ButtonYes = yes;
            m.ButtonNo = no;
            m.ToggleOptOut = toggle;
            m.TextPrompt = text;
        });
    }

    private static UIButton Button(GameEngine engine, Transform parent, string name, string key, Vector2 at)
    {
        // The caption starts empty because its wording comes from the key given to LocalizeMe.
        var (button, caption) = UiKit.Button(parent.GameObject, name, string.Empty, at, new Vector2(300f, 100f), 36f);
        caption.GameObject.AddComponent<LocalizeMe>(l => l.Key = key);
        return button;
    }
}
