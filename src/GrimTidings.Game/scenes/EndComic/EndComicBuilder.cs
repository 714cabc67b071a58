/*
 * Builds the end comic's page object, its camera and a separate canvas for the world chart. Build
 * lays out four markers with matching epilogue texts and gives the page one template per EEndPanel
 * value, keyed by that value. Template derives the art path, sorting range and panel kind from the
 * enum, and BuildPanel turns them into components on the object it is given. The enum's numeric
 * order matters, both for drawing and for telling personal panels from the others.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes.IntroComic;
using static GrimTidings.Game.Scenes.IntroComic.ComicSceneParts;

namespace GrimTidings.Game.Scenes.EndComic;

/// <summary>The end comic: the fifteen panel templates, four places with an epilogue under each, and the camera.</summary>
public static class EndComicBuilder
{
    public const float PanelY = 0.75f;
    /// <summary>
    /// This is the text's top edge, not its centre, because Build sets the pivot to the top; longer
    /// epilogues grow downwards, away from the panel.
    /// </summary>
    public const float EpilogueY = -4.05f;

    /// <summary>Over the comic; the chart it opens draws over its own button.</summary>
    public const int ChartSortingOrder = 350;

    public static ComicPageEnd Build(GameEngine engine)
    {
        Camera(engine);
        var pageObject = engine.CreateObject("ComicPageEnd");
        var parent = engine.CreateObject("Panels", pageObject.Transform);
        // Only PanelParent is set during creation. The markers, texts and templates are added
        // after AddComponent returns, so page code that needs them has to run later than that.
        var page = pageObject.AddComponent<ComicPageEnd>(p => p.PanelParent = parent.Transform);
        // Marker and text of the same index share an x of index times PanelSpacing, so both lists
        // must be filled in step for an epilogue to sit under its panel.
        for (var i = 0; i < 4; i++)
        {
            var marker = engine.CreateObject("PanelMarker" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent.Transform);
            marker.Transform.LocalPosition = new Vector3(i * PanelSpacing, PanelY, 0f);
            page.PanelMarkerList.Add(marker.Transform);
            var text = WorldText(pageObject, "TextEpilogue" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(i * PanelSpacing, EpilogueY, 0f), 0.36f, 15f, "UI");
            text.Pivot = new Vector2(0.5f, 1f);
            page.TextEpilogues.Add(text);
        }

        foreach (var panel in Enum.GetValues<EEndPanel>())
        {
            page.PanelTemplates[panel] = Template(panel);
        }

        WorldChartOffer(engine);
        return page;
    }

    /// <summary>The page also offers the chart of the world over the 28 days, as the gallery does (bottom left, clear of the arrows).</summary>
    private static void WorldChartOffer(GameEngine engine)
    {
        // The canvas is an object of its own without a parent, so moving or removing the page
        // object does not affect it.
        var ui = engine.CreateObject("WorldChartOffer");
        ui.AddComponent<Engine.UI.Canvas>(c =>
        {
            c.SortingOrder = ChartSortingOrder;
            c.FitInside = true;
        }).Rect.Stretch();
        Feedback.DaySummary.WorldChart.AddTo(ui, new Vector2(-720f, 460f));
    }

    /// <summary>
    /// The overall panels are named after chaos, so the good ending uses the low picture and the
    /// bad one the high. The default arm serves PersonalFateMurder, and would also give the murder
    /// art to a value not listed here.
    /// </summary>
    public static string ArtName(EEndPanel panel) => panel switch
    {
        EEndPanel.EcologyGood => "ecologyhigh",
        EEndPanel.HealthGood => "healthhigh",
        EEndPanel.PeaceGood => "peacehigh",
        EEndPanel.ProsperityGood => "prosperityhigh",
        EEndPanel.EcologyBad => "ecologylow",
        EEndPanel.HealthBad => "healthlow",
        EEndPanel.PeaceBad => "peacelow",
        EEndPanel.ProsperityBad => "prosperitylow",
        EEndPanel.OverallGood => "chaoslow",
        EEndPanel.OverallNeutral => "chaosmid",
        EEndPanel.OverallBad => "chaoshigh",
        EEndPanel.PersonalFatePet => "personalpet",
        EEndPanel.PersonalFateFired => "personalfired",
        EEndPanel.PersonalFateTakeover => "personaltakeover",
        _ => "personalmurder",
    };

    private static ObjectTemplate Template(EEndPanel panel)
    {
        var art = "art/comic/end/end_panel_" + ArtName(panel);
        // Each panel owns ten sorting orders so that neighbours do not mix. A panel with value 3
        // gets 30 to 39: its picture draws at 31 and its mask covers the whole span.
        var order = (int)panel * 10;
        // Relies on the enum declaring all the personal fates from PersonalFatePet onwards and the
        // other panels before it.
        if (panel < EEndPanel.PersonalFatePet)
        {
            return new ObjectTemplate("Panel" + panel, go => BuildPanel(go, art, order, null));
        }

        // The default here is Fired, whereas ArtName defaults to murder, so a new personal fate
        // needs an arm in both switches.
        var type = panel switch
        {
            EEndPanel.PersonalFatePet => EEndComicPersonalPanelType.Pet,
            EEndPanel.PersonalFateTakeover => EEndComicPersonalPanelType.Takeover,
            EEndPanel.PersonalFateMurder => EEndComicPersonalPanelType.Murder,
            _ => EEndComicPersonalPanelType.Fired,
        };
        return new ObjectTemplate("Panel" + panel, go => BuildPanel(go, art, order, type));
    }

    private static void BuildPanel(GameObject go, string art, int order, EEndComicPersonalPanelType? personal)
    {
        var engine = go.Engine;
        ComicPanel panel;
        if (personal is { } type)
        {
            var p = go.AddComponent<ComicPanelEndPersonal>(x => x.Type = type);
            var background = ComicSceneParts.Element(go, "Background", art + "_bg_good", Vector3.Zero, order + 1, 1.06f);
            p.BackgroundRenderer = background.Renderer;
            p.BackgroundGood = engine.Sprites.Load(art + "_bg_good");
            p.BackgroundBad = engine.Sprites.Load(art + "_bg_bad");
            var figure = engine.CreateObject("Reaper", go.Transform);
            figure.Transform.LocalPosition = new Vector3(-3.2f, -1.2f, 0f);
            // Body and head are masked like the background, so the reaper is cut off at the
            // panel's shape. The head's order is one higher to keep it in front of the body.
            SpriteRenderer Part(string name, int o) => engine.CreateObject(name, figure.Transform).AddComponent<SpriteRenderer>(r =>
            {
                r.SortingLayerName = Layer;
                r.SortingOrder = o;
                r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            });
            p.BodyRenderer = Part("Body", order + 2);
            p.HeadRenderer = Part("Head", order + 3);
            p.BodyRenderer.Sprite = engine.Sprites.Load("art/comic/end/end_body_suit");
            p.HeadRenderer.Sprite = engine.Sprites.Load("art/comic/end/end_head_bonehead");
            // OfType drops sprites that failed to load, so a list can be shorter than its names
            // and an index matches the name array only when every picture is present.
            p.Bodies.AddRange(new[] { "suit", "cape" }.Select(b => engine.Sprites.Load("art/comic/end/end_body_" + b)).OfType<Sprite>());
            p.Heads.AddRange(new[] { "bonehead", "sugarskull", "plague", "anubis", "kitty", "cthulhu", "john", "jane", "ra", "pumpkin" }
                .Select(h => engine.Sprites.Load("art/comic/end/end_head_" + h)).OfType<Sprite>());
            // The foreground is optional art: without the file the panel simply has no Front
            // element. When present, order + 4 puts it over the head at order + 3.
            if (engine.Assets.Exists(art + "_front", [".svg"]))
            {
                ComicSceneParts.Element(go, "Front", art + "_front", Vector3.Zero, order + 4, 1.06f, 0.5f);
            }

            panel = p;
        }
        else
        {
            panel = go.AddComponent<ComicPanel>();
            ComicSceneParts.Element(go, "Picture", art, Vector3.Zero, order + 1, 1.06f);
        }

        // Both kinds of panel take their mask shape from the plain art name, even the personal
        // ones, whose visible background comes from the _bg_ pictures.
        panel.Mask = go.AddComponent<SpriteMask>(m =>
        {
            m.Sprite = engine.Sprites.Load(art);
            m.IsCustomRange = true;
            m.BackSortingLayerName = Layer;
            m.FrontSortingLayerName = Layer;
            m.BackSortingOrder = order;
            m.FrontSortingOrder = order + 9;
        });
    }
}
