/*
 * Draws the recorded world history as four coloured series on a screen laid over the gallery.
 * AddTo builds the fixed parts once (background, title, legend, buttons) and leaves the screen
 * hidden; each Show then loads the history, has a WorldChartPlot work out the positions and
 * redraws the contents of the plot area. The component sits on the gallery object, not on the
 * screen it switches on and off. Series and DaySummary.ParameterOrder are matched by index, both
 * in the plot and in the legend.
 */
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;
using static GrimTidings.Game.Scenes.IntroMenu.MenuUi;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>
/// The chart of the four world parameters over the days, from the world history beside the save, reached from the
/// gallery. Each parameter has its own mark shape as well as its own colour, and a legend names them; guide lines
/// show 0 and the chaos thresholds. Back closes it.
/// </summary>
public sealed class WorldChart : Component
{
    public static readonly Vector2 PlotSize = new(1400f, 620f);

    /// <summary>
    /// Entry s belongs to DaySummary.ParameterOrder[s]. Reordering one without the other would give
    /// a parameter the wrong mark and colour, and a shorter ParameterOrder would fail on the index.
    /// </summary>
    private static readonly (string Mark, Color Color)[] Series =
    [
        ("art/ui/chart_mark_triangle", new Color(0.36f, 0.62f, 0.3f)),
        ("art/ui/chart_mark_circle", new Color(0.78f, 0.3f, 0.27f)),
        ("art/ui/chart_mark_square", new Color(0.86f, 0.68f, 0.25f)),
        ("art/ui/chart_mark_diamond", new Color(0.35f, 0.5f, 0.8f)),
    ];

    /// <summary>
    /// The plot's Range is at least 400 (OuterThreshold + 50), so the guides at -350 and 350 stay
    /// inside the plot area.
    /// </summary>
    private static readonly int[] Guides = [-350, -100, 0, 100, 350];

    public static WorldChart? instance;

    public GameObject? Screen { get; set; }

    public GameObject? Plot { get; set; }

    public UIText? EmptyText { get; set; }

    /// <summary>The marks drawn on the last <see cref="Show"/>: one per parameter and recorded day.</summary>
    public int MarkCount { get; private set; }

    public bool IsShown => Screen?.ActiveSelf == true;

    public void Show()
    {
        // The history is read again on each opening, so days recorded since the last one appear.
        // Without a save manager the chart opens empty.
        var history = SaveManager.instance is { } save ? WorldHistory.Load(save.Setup.DataFolder, Engine.Log) : new WorldHistory();
        Draw(new WorldChartPlot(history.Entries, PlotSize));
        Screen?.SetActive(true);
    }

    public void Hide() => Screen?.SetActive(false);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an older chart does not
        // drop a newer one.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Draw(WorldChartPlot plot)
    {
        if (Plot is not { } area)
        {
            return;
        }

        // Guides, labels and marks of the previous drawing are removed first, or they would pile
        // up. The loop walks a copy because destroying children may change the list itself.
        foreach (var child in area.Transform.Children.ToList())
        {
            Engine.Objects.Destroy(child.GameObject);
        }

        foreach (var value in Guides)
        {
            // Height depends on the value alone, so any day would do. With Range 400 and a plot
            // 620 high, value 100 gives y = -(100 / 400) * 310 = -77.5, which is above the centre
            // because y runs down.
            var y = plot.PointOf(1, value).Y;
            Image(area, "Guide", "art/ui/chart_pixel", new Vector2(0f, y), new Vector2(PlotSize.X, value == 0 ? 4f : 2f)).Color = new Color(0.94f, 0.89f, 0.78f, value == 0 ? 0.7f : 0.3f);
            Text(area, "GuideValue", value.ToString(CultureInfo.InvariantCulture), new Vector2(-PlotSize.X / 2f - 60f, y), new Vector2(100f, 40f), 24f, Paper);
        }

        // Labels every third day to keep them apart: with the minimum of 28 days that is 1, 4, 7
        // and so on up to 28.
        for (var day = 1; day <= plot.LastDay; day += 3)
        {
            Text(area, "DayLabel", day.ToString(CultureInfo.InvariantCulture), new Vector2(plot.PointOf(day, 0).X, PlotSize.Y / 2f + 30f), new Vector2(60f, 40f), 24f, Paper);
        }

        MarkCount = 0;
        for (var s = 0; s < Series.Length; s++)
        {
            var parameter = DaySummary.ParameterOrder[s];
            // The joining dots are added before the marks, so the marks of the same series draw
            // over them.
            foreach (var dot in plot.Joins(parameter))
            {
                Image(area, "Join", "art/ui/chart_pixel", dot, new Vector2(6f, 6f)).Color = Series[s].Color;
            }

            foreach (var mark in plot.Marks(parameter))
            {
                Image(area, "Mark", Series[s].Mark, mark, new Vector2(26f, 26f)).Color = Series[s].Color;
                MarkCount++;
            }
        }

        if (EmptyText is { } empty)
        {
            empty.GameObject.SetActive(plot.Entries.Count == 0);
        }
    }

    /// <summary>Adds the chart, hidden, to the gallery's screen, with the button that opens it.</summary>
    public static WorldChart AddTo(GameObject gallery, Vector2 buttonAt)
    {
        // The opening button comes first, so the chart draws over it and takes the clicks while shown.
        var (open, openCaption) = Button(gallery, "ButtonWorldChart", DaySummaryTexts.Localize(DaySummaryTexts.ChartButton), buttonAt, new Vector2(360f, 90f));
        Localized(openCaption, DaySummaryTexts.ChartButton);
        var go = Child(gallery, "WorldChart");
        // The canvas has its own high sorting order and, with the background as a raycast target,
        // covers the gallery's controls while shown.
        go.AddComponent<Canvas>(c => c.SortingOrder = 500).Rect.Stretch();
        Image(go, "Background", "art/ui/ui_panel_dark", Vector2.Zero, Vector2.Zero, stretch: true).RaycastTarget = true;
        Localized(Text(go, "Title", DaySummaryTexts.Localize(DaySummaryTexts.ChartTitle), new Vector2(0f, -450f), new Vector2(1200f, 90f), 60f, Paper, "SpecialElite"), DaySummaryTexts.ChartTitle);
        var plot = Child(go, "Plot");
        plot.AddComponent<RectTransform>().Place(new Vector2(40f, -20f), PlotSize);
        for (var s = 0; s < Series.Length; s++)
        {
            // Four columns 360 apart, at x = -540, -180, 180 and 540. The plot's top edge is at
            // -20 - 310 = -330, so the row at -360 sits just above it.
            var at = new Vector2(-540f + (360f * s), -360f);
            Image(go, "LegendMark" + s.ToString(CultureInfo.InvariantCulture), Series[s].Mark, at, new Vector2(34f, 34f)).Color = Series[s].Color;
            var parameter = DaySummary.ParameterOrder[s];
            Localized(Text(go, "LegendName" + s.ToString(CultureInfo.InvariantCulture), DaySummaryTexts.ParameterName(parameter), at + new Vector2(110f, 0f), new Vector2(180f, 44f), 32f, Paper), DaySummaryTexts.ParameterKey(parameter));
        }

        var chart = gallery.AddComponent<WorldChart>(c =>
        {
            c.Screen = go;
            c.Plot = plot;
        });
        // The text hangs on the screen and not on the plot, because Draw destroys all of the
        // plot's children.
        chart.EmptyText = Localized(Text(go, "Empty", DaySummaryTexts.Localize(DaySummaryTexts.ChartEmpty), new Vector2(0f, -20f), new Vector2(900f, 60f), 36f, Paper), DaySummaryTexts.ChartEmpty);
        var (back, backCaption) = Button(go, "ButtonBack", DaySummaryTexts.Localize(DaySummaryTexts.Back), new Vector2(0f, 440f), new Vector2(360f, 90f));
        Localized(backCaption, DaySummaryTexts.Back);
        back.OnClick.AddListener(chart.Hide);
        open.OnClick.AddListener(chart.Show);
        go.SetActive(false);
        return chart;
    }
}
