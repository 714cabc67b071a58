/*
 * Provides the building blocks from which comic scenes are put together. Camera comes first, since
 * Skip hangs its label on the camera it returns. Panel creates a masked frame and calls Element
 * for its picture, and further elements can be added to the same panel. WorldText and Arrow make
 * the text and arrows, while EndConfirm builds a separate canvas. Drawing order is shared by
 * agreement: each panel gets a base order, and its contents use small offsets from it.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.Scenes.IntroMenu;

namespace GrimTidings.Game.Scenes.IntroComic;

/// <summary>The pieces every comic scene shares: the camera with its arrows, panels with masks and parallax, the end question.</summary>
public static class ComicSceneParts
{
    public const string Layer = "Comic";

    /// <summary>Panels are 16 × 9 world units; neighbours sit this far apart.</summary>
    public const float PanelSpacing = 17f;

    /// <summary>
    /// With PanelSpacing at 17, a width of 16 leaves a gap of 1 unit between neighbours.
    /// </summary>
    public static readonly Vector2 PanelSize = new(16f, 9f);

    /// <summary>
    /// Sets up the comic view and its two arrows. The arrows are children of the camera, so they
    /// stay in place on the screen while the camera travels across the page.
    /// </summary>
    public static Camera Camera(GameEngine engine)
    {
        // The sorting layers are configured before anything is created that names one.
        DeskSortingLayers.EnsureConfigured(engine);
        var camera = SceneCamera.Create(engine);
        camera.BackgroundColor = new Color(0.118f, 0.094f, 0.149f);
        camera.OrthographicSize = 5.4f;
        // The camera sits at z -1 and its arrows at local z 1, which puts them at world z 0, level
        // with the panels. Their x of 8.6 lies 0.6 beyond the edge of a centred panel, whose half
        // width is 8.
        camera.Transform.Position = new Vector3(0f, 0f, -1f);
        var comicCamera = camera.GameObject.AddComponent<ComicCamera>();
        comicCamera.LeftMarker = Arrow(camera.GameObject, EPanelDirection.Backward, new Vector3(-8.6f, 0f, 1f));
        comicCamera.RightMarker = Arrow(camera.GameObject, EPanelDirection.Forward, new Vector3(8.6f, 0f, 1f));
        return camera;
    }

    /// <summary>A panel at a position: its mask, and the picture as an element slightly wider than the mask so it pans.</summary>
    public static ComicPanel Panel(GameObject parent, string name, string sprite, Vector3 position, int orderBase, Func<GameObject, ComicPanel>? make = null)
    {
        // The make callback lets a caller attach its own kind of ComicPanel to the new object.
        // Without it, or when it returns null, a plain ComicPanel is added.
        var engine = parent.Engine;
        var go = engine.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        var panel = make?.Invoke(go) ?? go.AddComponent<ComicPanel>();
        // The mask acts only on orders from orderBase to orderBase + 4 in the comic layer. With
        // base 40 that is 40 to 44, so a neighbour at base 50 is not affected. Bases less than 5
        // apart would make the ranges overlap.
        panel.Mask = go.AddComponent<SpriteMask>(m =>
        {
            m.Sprite = engine.Sprites.Load(sprite);
            m.IsCustomRange = true;
            m.BackSortingLayerName = Layer;
            m.FrontSortingLayerName = Layer;
            m.BackSortingOrder = orderBase;
            m.FrontSortingOrder = orderBase + 4;
        });
        // The factor 1.06 turns a picture 16 wide into 16.96, leaving 0.48 hidden on each side.
        // Panning further than that would show the picture's edge inside the frame. Order
        // orderBase + 1 keeps it within the mask's range.
        Element(go, "Picture", sprite, Vector3.Zero, orderBase + 1, 1.06f);
        return panel;
    }

    /// <summary>
    /// Adds one picture layer to a panel, drawn only where a mask covers it. The order has to fall
    /// in the panel's mask range, orderBase to orderBase + 4, for that panel's mask to apply.
    /// </summary>
    public static ComicPanelElement Element(GameObject panel, string name, string sprite, Vector3 position, int order, float scale = 1f, float parallax = 1f)
    {
        var go = panel.Engine.CreateObject(name, panel.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = panel.Engine.Sprites.Load(sprite);
            r.SortingLayerName = Layer;
            r.SortingOrder = order;
            r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        });
        return go.AddComponent<ComicPanelElement>(e =>
        {
            e.Renderer = renderer;
            e.ParallaxFactor = parallax;
        });
    }

    /// <summary>
    /// Creates centred white text in the world rather than on a canvas. No mask interaction is set,
    /// and the default order of 90 lies above the intro panels' mask ranges, which end at 64 for
    /// panel 6.
    /// </summary>
    public static TextRenderer WorldText(GameObject parent, string name, Vector3 position, float size, float width, string layer = Layer, int order = 90)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        return go.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = size;
            t.Width = width;
            t.Color = Color.White;
            t.SortingLayerName = layer;
            t.SortingOrder = order;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
        });
    }

    /// <summary>The skip label at the camera's top right.</summary>
    public static void Skip(Camera camera)
    {
        // Drawn on the "UI" layer instead of the comic layer, and attached to the camera so that
        // it stays in the corner during scrolling.
        var text = WorldText(camera.GameObject, "SkipIntro", new Vector3(7.6f, 4.85f, 1f), 0.42f, 3f, "UI");
        // The text has no shape of its own for the pointer to hit, so a box is added around it.
        text.GameObject.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2.6f, 0.6f));
        text.GameObject.AddComponent<SkipIntro>(s => s.Text = text);
    }

    /// <summary>The question at the end of an intro comic.</summary>
    public static void EndConfirm(GameEngine engine)
    {
        // The root carries the ComicEndConfirm component and the screen is its child. Hiding the
        // screen therefore doesn't deactivate the component that controls it.
        var root = engine.CreateObject("ComicEndConfirm");
        var screen = MenuUi.Child(root, "Screen");
        screen.AddComponent<Canvas>(c => c.SortingOrder = 300).Rect.Stretch();
        // Stretched over the whole canvas and made a raycast target, so the dimmed area catches
        // the pointer as well as darkening the comic. It is created before the panel, which
        // belongs in front of it.
        var dim = MenuUi.Image(screen, "Dim", null, Vector2.Zero, Vector2.Zero, stretch: true);
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        dim.RaycastTarget = true;
        var panel = MenuUi.Image(screen, "Panel", "art/ui/ui_panel", Vector2.Zero, new Vector2(900f, 400f));
        var prompt = MenuUi.Text(panel.GameObject, "Prompt", MenuTexts.Get(engine, "General.IntroComic.BeginQuestion"), new Vector2(0f, -70f), new Vector2(800f, 160f), 42f, MenuUi.Ink);
        var yes = MenuUi.Button(panel.GameObject, "ButtonYes", MenuTexts.Get(engine, "General.Yes"), new Vector2(-200f, 110f), new Vector2(300f, 80f));
        var no = MenuUi.Button(panel.GameObject, "ButtonNo", MenuTexts.Get(engine, "General.No"), new Vector2(200f, 110f), new Vector2(300f, 80f));
        // Added once the prompt and both buttons exist, since it is handed references to them.
        root.AddComponent<ComicEndConfirm>(c =>
        {
            c.Screen = screen;
            c.TextPrompt = prompt;
            c.ButtonYes = yes.Button;
            c.ButtonNo = no.Button;
        });
    }

    private static GameObject Arrow(GameObject camera, EPanelDirection direction, Vector3 position)
    {
        var engine = camera.Engine;
        // The word serves both as the object's suffix and as part of the art path: Forward loads
        // comic_arrow_forward_idle and _hover. A direction other than Forward is treated as
        // backward.
        var name = direction == EPanelDirection.Forward ? "forward" : "backward";
        var go = engine.CreateObject("Arrow" + name, camera.Transform);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/comic/comic_arrow_" + name + "_idle");
            r.SortingLayerName = "UI";
            r.SortingOrder = 10;
        });
        go.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.4f, 1.4f));
        go.AddComponent<ComicArrowButton>(a =>
        {
            a.Direction = direction;
            a.Renderer = renderer;
            a.HoverSprite = engine.Sprites.Load("art/comic/comic_arrow_" + name + "_hover");
        });
        return go;
    }

    /// <summary>An arrow that changes the reaper's head or body.</summary>
    public static void Selector(GameObject parent, ComicAppearance appearance, EAccessoryType type, ELeftOrRight direction, Vector3 position, int order)
    {
        // The caller must create the ComicAppearance first, because the button keeps a reference
        // to it. Type says which part it changes and direction which way it steps.
        var engine = parent.Engine;
        var side = direction == ELeftOrRight.Left ? "left" : "right";
        var go = engine.CreateObject("Select" + type + side, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/ui/ui_arrow_" + side + "_idle");
            r.SortingLayerName = Layer;
            r.SortingOrder = order;
        });
        // The box takes the size of the loaded picture, so the renderer has to be configured
        // first. Without a sprite it falls back to 1 × 1.
        go.AddComponent<BoxCollider2D>(b => b.Size = renderer.Sprite?.Size ?? Vector2.One);
        go.AddComponent<ComicAppearanceSelectorButton>(s =>
        {
            s.Type = type;
            s.Direction = direction;
            s.Appearance = appearance;
            s.Renderer = renderer;
            s.HoverSprite = engine.Sprites.Load("art/ui/ui_arrow_" + side + "_hover");
        });
    }
}
