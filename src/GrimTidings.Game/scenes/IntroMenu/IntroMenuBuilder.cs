/*
 * Builds the menu's object tree in code and passes the finished widgets to IntroController. A root
 * object carries the controller and the gallery component, with the menu, gallery and days list as
 * separate canvases below it, so each can be shown without the others. Build creates the widgets
 * first, then the controller that needs them, then the gallery and the days list, and finally
 * hides the menu and attaches the root to something that outlives a scene. Canvases are stacked by
 * sorting order: 400 for the menu, 403 for the days list and 405 for the gallery.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;
using GrimTidings.Engine.Video;
using GrimTidings.Game.Core;
using GrimTidings.Game.Endings;
using static GrimTidings.Game.Scenes.IntroMenu.MenuUi;

namespace GrimTidings.Game.Scenes.IntroMenu;

/// <summary>
/// Builds the title and pause menu (a canvas kept with the bootstrap object, over everything but the options screen) with its
/// restart question and the gallery screen.
/// </summary>
public static class IntroMenuBuilder
{
    /// <summary>
    /// The days list and the gallery add 3 and 5 to this value, so changing it moves the three
    /// canvases together and keeps their order.
    /// </summary>
    public const int MenuSortingOrder = 400;

    /// <summary>Rows of the gallery: frames 225 high with room for the tooltip and the back button below three rows.</summary>
    private const float GalleryRowStep = 240f;

    /// <summary>
    /// Each entry completes a sprite path under art/title, and the order here becomes the order of
    /// SpriteListNameOverlay in the controller's widgets.
    /// </summary>
    private static readonly string[] NameOverlays = ["veskar", "sugarandspice", "rainbowsandpuppies", "bloodandguts", "beepsandboops"];

    /// <summary>
    /// Each call creates a new root, so IntroScene calls this only when no live IntroController
    /// exists.
    /// </summary>
    public static IntroController Build(GameEngine engine)
    {
        var root = engine.CreateObject("IntroController");
        var screen = Child(root, "Menu");
        var canvas = screen.AddComponent<Canvas>(c =>
        {
            c.SortingOrder = MenuSortingOrder;
            c.FitInside = true;
        });
        canvas.Rect.Stretch();
        var player = screen.AddComponent<VideoPlayer>();

        // With no sprite set, this image shows as a plain dark fill. The still picture made after
        // it starts switched off, and the controller receives both.
        var film = Image(screen, "RawImageBackground", null, Vector2.Zero, Vector2.Zero, stretch: true);
        film.Color = new Color(0.118f, 0.094f, 0.149f);
        var still = Image(screen, "ImageBackground", "art/title/title_background", Vector2.Zero, Vector2.Zero, stretch: true);
        still.GameObject.SetActive(false);

        Image(screen, "Emblem", "art/title/title_emblem", new Vector2(0f, -330f), new Vector2(1200f, 360f));
        Text(screen, "Title", "GRIM TIDINGS", new Vector2(0f, -305f), new Vector2(900f, 140f), 104f, Paper, "SpecialElite");
        var overlay = Image(screen, "ImageNameOverlay", null, new Vector2(0f, -150f), new Vector2(700f, 120f));
        var overlayText = Text(overlay.GameObject, "Name", string.Empty, Vector2.Zero, new Vector2(600f, 90f), 46f, Ink, "PatrickHand");
        var overlays = NameOverlays.Select(n => engine.Sprites.Load("art/title/title_name_overlay_" + n)).ToList();

        // The buttons share one size and are created at the centre, so their final places are not
        // decided in this method. MenuButton also ties the caption to its key, which keeps it in
        // step with a language change.
        var size = new Vector2(IntroMenuLayout.ButtonWidth, IntroMenuLayout.ButtonHeight);
        (UIButton Button, UIText Caption) MenuButton(string name, string key) => Localized(Button(screen, name, MenuTexts.Get(engine, key), Vector2.Zero, size), key);
        var exit = MenuButton("ButtonExit", "General.Resume");
        // Continue is made without MenuButton, so no key is tied to its caption. The controller is
        // given the caption as TextButtonContinue as well as the button.
        var cont = Button(screen, "ButtonContinue", MenuTexts.Get(engine, "General.Continue"), Vector2.Zero, size);
        var newGame = MenuButton("ButtonNewGame", "General.NewGame");
        var plus = MenuButton("ButtonNewGamePlus", "General.NewGamePlus");
        var mainMenu = MenuButton("ButtonMainMenu", "General.MainMenu");
        var options = MenuButton("ButtonOptions", "General.Options");
        var gallery = MenuButton("ButtonGallery", "General.Gallery");
        var quit = MenuButton("ButtonQuit", "General.Quit");

        // The version sits in the screen's bottom-left corner at any screen shape.
        var version = Text(screen, "TextVersion", string.Empty, Vector2.Zero, new Vector2(500f, 50f), 24f, Paper);
        version.HorizontalAlignment = Engine.Text.HorizontalTextAlignment.Left;
        var versionRect = version.GetComponent<RectTransform>()!;
        // Since y grows downwards, (0, 1) is the bottom-left corner. Using it for the pivot too
        // makes the offset (30, -12) run from the text's own corner: 30 to the right and 12 up.
        versionRect.AnchorMin = versionRect.AnchorMax = versionRect.Pivot = new Vector2(0f, 1f);
        versionRect.AnchoredPosition = new Vector2(30f, -12f);
        var notice = Text(screen, "TextNotice", string.Empty, Vector2.Zero, new Vector2(1500f, 80f), 26f, Gold);
        var noticeRect = notice.GetComponent<RectTransform>()!;
        noticeRect.AnchorMin = noticeRect.AnchorMax = new Vector2(0.5f, 1f);
        noticeRect.AnchoredPosition = new Vector2(0f, -95f);
        notice.GameObject.SetActive(false);

        var controller = root.AddComponent<IntroController>(c => c.Widgets = new IntroMenuWidgets
        {
            Screen = screen,
            MainMenuPlayer = player,
            RawImageBackground = film,
            ImageBackground = still,
            ImageNameOverlay = overlay,
            TextNameOverlay = overlayText,
            SpriteListNameOverlay = overlays,
            ButtonNewGame = newGame.Button,
            ButtonNewGamePlus = plus.Button,
            ButtonContinue = cont.Button,
            ButtonOptions = options.Button,
            ButtonExit = exit.Button,
            ButtonQuit = quit.Button,
            ButtonMainMenu = mainMenu.Button,
            ButtonGallery = gallery.Button,
            TextButtonContinue = cont.Caption,
            TextVersion = version,
            TextNotice = notice,
        });

        // The marker's centre lies 14 inside the button's top-right corner. As the marker is 44
        // wide, half of it is 22, so it overhangs the corner by 8 on both sides.
        var marker = Image(gallery.Button.GameObject, "GalleryNotification", "art/gallery/gallery_notification",
            new Vector2((IntroMenuLayout.ButtonWidth / 2f) - 14f, -(IntroMenuLayout.ButtonHeight / 2f) + 14f), new Vector2(44f, 44f));
        gallery.Button.GameObject.AddComponent<GalleryNotification>(n => n.Marker = marker.GameObject);
        BuildGallery(root);
        DaysListBuilder.Build(root, cont.Button, MenuSortingOrder + 3);
        // Only the Menu child is switched off; the root with the controller stays active.
        screen.SetActive(false);

        // The menu lives under the persistent bootstrap object, so it survives scene loads and goes with a restart.
        if (World.instance is { } world)
        {
            root.Transform.SetParent(world.Transform, worldPositionStays: false);
        }
        else
        {
            // Without a World there is no lasting parent to hang the menu on, so the root itself
            // is marked to outlive scene loads.
            engine.Objects.MakePersistent(root);
        }

        return controller;
    }

    private static void BuildGallery(GameObject root)
    {
        // Fills the gallery's lists in a single pass over the names. Images, Sprites, Names and
        // NameKeys are parallel: entry i of each belongs to the same panel, so an addition to one
        // needs an addition to the others.
        var engine = root.Engine;
        var go = Child(root, "Gallery");
        go.AddComponent<Canvas>(c =>
        {
            c.SortingOrder = MenuSortingOrder + 5;
            c.FitInside = true;
        }).Rect.Stretch();
        var background = Image(go, "Background", "art/gallery/gallery_background", Vector2.Zero, Vector2.Zero, stretch: true);
        background.RaycastTarget = true;
        MenuUi.Localized(Text(go, "Title", MenuTexts.Get(engine, "General.Gallery.Title"), new Vector2(0f, -440f), new Vector2(800f, 100f), 72f, Paper, "SpecialElite"), "General.Gallery.Title");
        // The order matters, because the loop casts the position in this array to
        // EGalleryPanelType. Moving a name without changing the enum would pair a picture with
        // another panel's type.
        var names = new[]
        {
            "peacehigh", "prosperityhigh", "ecologyhigh", "healthhigh", "peacelow", "prosperitylow", "ecologylow", "healthlow",
            "chaoslow", "chaosmid", "chaoshigh", "personalpet", "personalfired", "personaltakeover", "personalmurder",
        };
        // The component is put on the root and not on the canvas object it gets as Screen, so
        // switching that object off leaves the component's own object active.
        var gallery = root.AddComponent<GalleryScreen>(g =>
        {
            g.Screen = go;
            g.SpriteUnknown = engine.Sprites.Load("art/gallery/gallery_unknown");
        });
        for (var i = 0; i < names.Length; i++)
        {
            // The frame picture (400 × 300) has its window at 20..380 × 20..222 and its name plate at 108..292 × 242..296;
            // drawn at three quarters, the picture sits in the window and the plate holds the name over the share.
            var at = new Vector2(-640f + (320f * (i % 5)), -250f + (GalleryRowStep * (i / 5)));
            // The 15 names fill three rows of five. For i = 7, column 2 of row 1, the frame's
            // centre is x = -640 + 640 = 0 and y = -250 + 240 = -10.
            var type = (Core.Enums.EGalleryPanelType)i;
            var frame = Image(go, "Frame" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "art/gallery/gallery_frame", at, new Vector2(300f, 225f));
            frame.RaycastTarget = true;
            frame.GameObject.AddComponent<GalleryElement>(e => e.Type = type);
            // The window's middle is at 121 of the frame picture's 300, which is 29 above the
            // centre, and 29 * 0.75 = 21.75. Its 360 × 202 opening shrinks by the same factor to
            // 270 × 151.5.
            gallery.Images.Add(Image(go, "Image" + names[i], null, at + new Vector2(0f, -21.75f), new Vector2(270f, 151.5f)));
            var share = Text(go, "Percentage" + names[i], GalleryPercentageIndicator.Unknown, at + new Vector2(0f, 100f), new Vector2(200f, 20f), 17f, Paper, "SpecialElite");
            // The indicators for the panels all sit on the one canvas object and are told apart by
            // their Type.
            go.AddComponent<GalleryPercentageIndicator>(p => { p.Type = type; p.TextPercentage = share; });
            gallery.Sprites.Add(engine.Sprites.Load("art/comic/end/end_panel_" + names[i]));
            // At three quarters, the name plate spans 69 to 109.5 below the frame's centre, so the
            // name at 81 and the share at 100 both have their centres on it.
            gallery.Names.Add(Text(go, "Name" + names[i], string.Empty, at + new Vector2(0f, 81f), new Vector2(200f, 22f), 18f, Paper));
            gallery.NameKeys.Add("General.Gallery.Panel." + names[i]);
        }

        // The vertical room is tight: the last row of frames ends at 230 + 112.5 = 342.5, the
        // tooltip covers 346 to 402 and the back button starts at 409. A larger GalleryRowStep
        // would run into the tooltip.
        gallery.TextTooltip = Text(go, "TextTooltip", string.Empty, new Vector2(0f, 374f), new Vector2(1400f, 56f), 34f, Paper, "PatrickHand");
        gallery.ButtonBack = Localized(Button(go, "ButtonBack", MenuTexts.Get(engine, "General.Gallery.Back"), new Vector2(0f, 452f), new Vector2(360f, 86f)), "General.Gallery.Back").Button;
        Feedback.DaySummary.WorldChart.AddTo(go, new Vector2(420f, 452f));
    }

    /// <summary>Marks a caption with its key, so a language chosen later (or forced at start) re-reads it.</summary>
    private static (UIButton Button, UIText Caption) Localized((UIButton Button, UIText Caption) button, string key)
    {
        // The class name is required here. Inside this class a bare Localized finds the private
        // method for buttons and not the one for texts imported from MenuUi.
        MenuUi.Localized(button.Caption, key);
        return button;
    }
}
