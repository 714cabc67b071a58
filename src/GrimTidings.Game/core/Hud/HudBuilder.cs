/*
 * Creates the HUD's widgets in code and stores them in the properties of the HUDManager that
 * passes itself in. HUDManager.Awake calls Build when it has no main canvas; its InitManager then
 * attaches listeners to the buttons made here, so Build has to come first. Three canvases hang
 * from the HUD object: the main one, one for the pause button and one for the restart pop-up.
 * Widgets are first placed from the centre, then those along the top and bottom are re-anchored to
 * their edge.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Floors;

namespace GrimTidings.Game.Core.Hud;

/// <summary>Builds the HUD's canvas (canvas y grows downwards): hover lines at the bottom and top, money at the top left, buttons at the top right, the developer panel and the restart pop-up.</summary>
public static class HudBuilder
{
    /// <summary>
    /// The three canvases stack by these numbers: 200 for the HUD with its developer panel, 420 for
    /// the pause button and 450 for the restart pop-up.
    /// </summary>
    public const int HudSortingOrder = 200;
    public const int PopUpSortingOrder = 450;

    /// <summary>Over conversations and the pause menu it toggles; under the restart pop-up and the options.</summary>
    public const int PauseButtonSortingOrder = 420;
    /// <summary>
    /// With 23 commands this gives six rows, the last holding three buttons.
    /// </summary>
    public const int DebugColumns = 4;

    /// <summary>
    /// Positions are offsets from the centre with y down, on a layout 1080 high whose edges lie at
    /// -540 and 540. So 480 is 60 above the bottom edge and -470 is 70 below the top.
    /// </summary>
    public static readonly Vector2 HoverLinePosition = new(0f, 480f);
    public static readonly Vector2 ShopLinePosition = new(0f, -470f);
    public static readonly Vector2 MoneyPosition = new(-740f, -470f);
    // Beside the money and the ad button: the rooms' call buttons hold the top right corner, and talk bubbles the
    // top middle; its right edge stays clear of the open letter.
    public static readonly Vector2 PausePosition = new(-428f, -470f);
    // Top right, clear of the letter, the elevator button and the fax, leaving the corner itself free.
    public static readonly Vector2 DayPosition = new(640f, -495f);

    public static void Build(HUDManager hud)
    {
        var root = hud.GameObject;
        var canvasGo = HudWidgets.Child(root, "HUDCanvas");
        var canvas = HudWidgets.Canvas(canvasGo, HudSortingOrder);
        canvas.FitInside = true;
        hud.MainCanvas = canvas;
        // The same canvas serves as main canvas and scaler, so HUDManager.Update overwrites the
        // match value that HudWidgets.Canvas gave it.
        hud.Scaler = canvas;

        var panel = HudWidgets.Child(canvasGo, "PanelHUD");
        panel.AddComponent<RectTransform>().Stretch();
        hud.PanelHUD = panel;

        var plate = HudWidgets.Image(panel, "HoverPlate", "art/hud/hud_hover_plate", HoverLinePosition, new Vector2(900f, 80f));
        hud.HoverPlate = plate.GameObject;
        hud.TextHover = HudWidgets.Text(plate.GameObject, "TextHover", Vector2.Zero, new Vector2(860f, 70f), 36f, HudWidgets.Paper);

        // The hover banner sits on the bottom edge at every screen shape.
        var plateRect = plate.Rect;
        // In this y-down space an anchor of (0.5, 1) is the middle of the bottom edge. The offset
        // is then counted from that edge: 480 - 540 = -60, which is 60 above it.
        plateRect.AnchorMin = plateRect.AnchorMax = new Vector2(0.5f, 1f);
        plateRect.AnchoredPosition = new Vector2(0f, HoverLinePosition.Y - 540f);
        // Lets the pointer through, so the banner does not block what lies under it.
        plate.RaycastTarget = false;
        // Starts hidden because there is no text yet; HUDManager.SetLine shows the plate once its
        // line has some.
        plate.GameObject.SetActive(false);
        Accessibility.UiScaleFollower.On(plateRect);

        var shopPlate = HudWidgets.Image(panel, "HoverPlateShop", "art/hud/hud_hover_plate", ShopLinePosition, new Vector2(900f, 80f));
        hud.HoverPlateShop = shopPlate.GameObject;
        hud.TextHoverShop = HudWidgets.Text(shopPlate.GameObject, "TextHoverShop", Vector2.Zero, new Vector2(860f, 70f), 36f, HudWidgets.Paper);
        shopPlate.RaycastTarget = false;
        shopPlate.GameObject.SetActive(false);
        Accessibility.UiScaleFollower.On(shopPlate.Rect);

        var money = HudWidgets.Image(panel, "IconMoney", "art/hud/hud_money_plate", MoneyPosition, new Vector2(360f, 100f));
        money.RaycastTarget = false;
        hud.IconMoney = money;
        // A child of the panel and not of the money plate, so it does not move with the plate and
        // needs its own entry in the re-anchoring list below. Its x is -740 + 50 = -690.
        hud.TextMoney = HudWidgets.Text(panel, "TextMoney", MoneyPosition + new Vector2(50f, 0f), new Vector2(250f, 80f), 34f, HudWidgets.Paper, HorizontalTextAlignment.Right);
        hud.TextMoney.FontFamily = FontCatalog.DefaultFamily;
        var notSaved = NotSavedMark.Build(panel, MoneyPosition);
        var ad = HudWidgets.IconButton(panel, "AdButton", "art/hud/hud_icon_ad", MoneyPosition + new Vector2(230f, 0f), new Vector2(80f, 80f));
        ad.OnClick.AddListener(() => Services.MoneyVideoReward.Request(hud.Engine));
        hud.AdButton = ad.GameObject;

        // The day number along the top edge.
        var dayPlate = HudWidgets.Image(panel, "DayPlate", "art/hud/hud_hover_plate", DayPosition, new Vector2(230f, 72f));
        dayPlate.RaycastTarget = false;
        // The icon and the day text are children of the day plate, so they follow it and stay out
        // of the re-anchoring list.
        HudWidgets.Image(dayPlate.GameObject, "IconDay", "art/hud/hud_icon_day", new Vector2(-78f, 0f), new Vector2(52f, 52f)).RaycastTarget = false;
        hud.TextDay = HudWidgets.Text(dayPlate.GameObject, "TextDay", new Vector2(24f, 0f), new Vector2(150f, 64f), 34f, HudWidgets.Paper);

        hud.ButtonToggleDebugPanel = HudWidgets.IconButton(panel, "ButtonToggleDebugPanel", "art/hud/hud_icon_debug", new Vector2(-900f, -350f), new Vector2(80f, 80f));
        hud.ToggleLore = LoreToggle(panel);

        // Its own canvas outside the panel: it shows on every floor and in the comics, where the panel is hidden.
        var pauseCanvasGo = HudWidgets.Child(root, "PauseCanvas");
        // HUDManager.Update copies the main canvas's match value here, which keeps the button at
        // the same scale as the HUD.
        hud.PauseCanvas = HudWidgets.Canvas(pauseCanvasGo, PauseButtonSortingOrder);
        hud.ButtonPause = HudWidgets.IconButton(pauseCanvasGo, "ButtonPause", "art/hud/hud_icon_pause", PausePosition, new Vector2(80f, 80f));
        // The plates along the top stay on the top edge at every screen shape.
        foreach (var top in new Component?[]
        {
            shopPlate, money, hud.TextMoney, hud.AdButton.GetComponent<RectTransform>(), dayPlate, hud.ButtonToggleDebugPanel, hud.ToggleLore,
            notSaved.Plate?.GetComponent<RectTransform>(), hud.ButtonPause,
        })
        {
            // Skips entries that are null or have no rect. A new widget along the top must join
            // this list unless its parent is already in it.
            if (top?.GetComponent<RectTransform>() is { } rect)
            {
                // Moves the anchor from the centre to the top edge and adds the 540 between them,
                // so the place on a 1080-high layout is unchanged: money goes from -470 to 70
                // below the top.
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
                rect.AnchoredPosition += new Vector2(0f, 540f);
            }
        }

        // Parented to the canvas and not to PanelHUD, so hiding the HUD panel does not hide the
        // developer panel.
        hud.DebugPanel = DebugPanel(canvasGo);
        hud.RestartConfirm = RestartPopUp(root);
    }

    private static UIToggle LoreToggle(GameObject panel)
    {
        var off = HudWidgets.Image(panel, "ToggleLore", "art/hud/hud_icon_lore_off", new Vector2(-900f, -250f), new Vector2(80f, 80f));
        var on = HudWidgets.Image(off.GameObject, "On", "art/hud/hud_icon_lore_on", Vector2.Zero, new Vector2(80f, 80f));
        // The "on" picture covers the "off" one, so it must let the pointer through to the graphic
        // that the toggle uses as its target.
        on.RaycastTarget = false;
        return off.GameObject.AddComponent<UIToggle>(t =>
        {
            t.TargetGraphic = off;
            t.Checkmark = on;
        });
    }

    private static DebugPanelHUD DebugPanel(GameObject canvasGo)
    {
        var root = HudWidgets.Child(canvasGo, "DebugPanelHUD");
        var panel = HudWidgets.Image(root, "Panel", "art/ui/ui_panel_dark", Vector2.Zero, new Vector2(1640f, 860f));
        // This one instance supplies the button actions and is also stored in the component. Hooks
        // set through DebugPanelHUD.Commands reach the buttons only because both are the same
        // object.
        var commands = new DeveloperCommands();
        var list = commands.All();
        for (var i = 0; i < list.Count; i++)
        {
            var command = list[i];
            // Fills row by row: the remainder picks the column and the division picks the row.
            // Button 6 is in column 2, row 1, at x = -600 + 800 = 200 and y = -330 + 100 = -230.
            var at = new Vector2(-600f + (400f * (i % DebugColumns)), -330f + (100f * (i / DebugColumns)));
            HudWidgets.Button(panel.GameObject, "Debug" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), command.Label, at, new Vector2(360f, 84f), 26f)
                .OnClick.AddListener(command.Run);
        }

        var close = HudWidgets.IconButton(panel.GameObject, "Close", "art/hud/hud_icon_close", new Vector2(760f, -370f), new Vector2(72f, 72f));
        var debug = root.AddComponent<DebugPanelHUD>(d =>
        {
            d.Panel = panel.GameObject;
            d.Commands = commands;
        });
        close.OnClick.AddListener(debug.Toggle);
        // Hides the inner panel only; its active state is what IsVisible reads and Toggle flips,
        // while the object carrying the component stays active.
        panel.GameObject.SetActive(false);
        return debug;
    }

    private static RestartConfirm RestartPopUp(GameObject root)
    {
        var go = HudWidgets.Child(root, "RestartConfirm");
        HudWidgets.Canvas(go, PopUpSortingOrder);
        // The shade fills the canvas and is the parent of the panel, so as Root it stands for the
        // whole pop-up.
        var dim = HudWidgets.Child(go, "Dim");
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<UIImage>(i => i.Color = new Color(0f, 0f, 0f, 0.55f));
        var panel = HudWidgets.Image(dim, "Panel", "art/ui/ui_panel", Vector2.Zero, new Vector2(900f, 480f));
        Accessibility.UiScaleFollower.On(panel.Rect);
        var text = HudWidgets.Text(panel.GameObject, "TextConfirm", new Vector2(0f, -70f), new Vector2(780f, 240f), 36f, HudWidgets.Ink);
        // The caption is localized once for the first display, and the same key goes to Localized,
        // which keeps it up to date when the language changes.
        var yes = HudWidgets.Localized(HudWidgets.Button(panel.GameObject, "ButtonYes", FloorText.Localize(FloorStrings.Yes), new Vector2(-200f, 140f), new Vector2(320f, 96f)), FloorStrings.Yes);
        var no = HudWidgets.Localized(HudWidgets.Button(panel.GameObject, "ButtonNo", FloorText.Localize(FloorStrings.No), new Vector2(200f, 140f), new Vector2(320f, 96f)), FloorStrings.No);
        return go.AddComponent<RestartConfirm>(r =>
        {
            r.Root = dim;
            r.TextConfirm = text;
            r.ButtonYes = yes;
            r.ButtonNo = no;
        });
    }
}
