/*
 * Chooses what the elevator shaft shows: sky, building, a figure layout, and the head and body of
 * the figure in the car. SetDaySprites and SetNightSprites both go through SetPictures, which
 * reads the story state through IsFateGone and IsWorldInChaos and records its result in
 * bShowsNight and CurrentLayout. UpdatePlayerChibi works apart from that path, turning the worn
 * wardrobe pictures into ChibiParts names and then into sprites. Nothing here refreshes by itself,
 * so these methods must be called again after the story, day or wardrobe changes.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.ElevatorShaft;

public sealed partial class Elevator
{
    public SpriteRenderer? BackgroundRenderer { get; set; }

    public SpriteRenderer? BuildingRenderer { get; set; }

    public Sprite? BackgroundDay { get; set; }

    public Sprite? BackgroundNight { get; set; }

    public Sprite? BackgroundChaos { get; set; }

    public Sprite? BuildingDay { get; set; }

    public Sprite? BuildingNight { get; set; }

    /// <summary>
    /// SetPictures hides just the layout it showed last, so the objects in these four lists need to
    /// start inactive.
    /// </summary>
    public List<GameObject> LayoutsDayFate { get; set; } = new();

    public List<GameObject> LayoutsDayNoFate { get; set; } = new();

    public List<GameObject> LayoutsNightFate { get; set; } = new();

    public List<GameObject> LayoutsNightNoFate { get; set; } = new();

    /// <summary>The figure layout shown now, or null.</summary>
    public GameObject? CurrentLayout { get; private set; }

    public bool bShowsNight { get; private set; }

    public SpriteRenderer? ChibiHeadRenderer { get; set; }

    public SpriteRenderer? ChibiBodyRenderer { get; set; }

    /// <summary>The figure's heads by their <see cref="ChibiParts"/> name.</summary>
    public Dictionary<string, Sprite> ChibiHeads { get; set; } = new(StringComparer.Ordinal);

    public Sprite? ChibiBodySuit { get; set; }

    public Sprite? ChibiBodyCape { get; set; }

    /// <summary>
    /// Built anew on each access, so it follows the current game context; without one, flags read
    /// false and numbers 0.
    /// </summary>
    private StoryReader Story => new StoryReader(GameManager.instance?.Context?.Narrative.Variables);

    public void SetDaySprites() => SetPictures(night: false);

    public void SetNightSprites() => SetPictures(night: true);

    /// <summary>Fate has left the building: the finale runs, she was not spared, and the last day is reached.</summary>
    public bool IsFateGone()
    {
        // The index counts from 0 and a missing state gives day 1, so index 26 becomes day 27 and
        // fails the test below, while 27 becomes 28 and passes.
        var day = (SaveManager.instance?.GetCurrentPlayerState()?.GetCurrentDayIndex() ?? 0) + 1;
        return Story.Bool("game.subplot_finale_activated") && !Story.Bool("profile.fate_spared") && day > 27;
    }

    /// <summary>An evil trigger fired, or the four parameters average at most half the critical threshold.</summary>
    public bool IsWorldInChaos()
    {
        var story = Story;
        if (story.Bool("profile.evil_ecology_trigger") || story.Bool("profile.evil_health_trigger")
            || story.Bool("profile.evil_peace_trigger") || story.Bool("profile.evil_prosperity_trigger"))
        {
            return true;
        }

        // Integer division drops the fraction toward zero: with the fallback of -350 the limit is
        // -175, so a sum of -700 counts as chaos and -699, averaging -174, does not.
        var average = (story.Int("rep.ecology") + story.Int("rep.prosperity") + story.Int("rep.peace") + story.Int("rep.health")) / 4;
        var critical = GameManager.instance?.GetChaosThreshold(Enums.EChaosThreshold.Critical) ?? -350;
        return average <= critical / 2;
    }

    /// <summary>The figure in the car wears a head and body matching the worn wardrobe.</summary>
    public void UpdatePlayerChibi()
    {
        var carry = SaveManager.instance?.GetCurrentCarryoverPlayerState();
        var head = carry?.GetCurrentHeadAsset();
        var body = carry?.GetCurrentBodyAsset();
        if (string.IsNullOrEmpty(head))
        {
            SetChibiHead(ChibiParts.Skull);
            return;
        }

        if (string.IsNullOrEmpty(body))
        {
            SetChibiBody(ChibiParts.Suit);
            return;
        }

        // A name without a known part keeps the sprite already shown; "head_ra_falcon" contains
        // "_ra_" and selects "ra".
        if (ChibiParts.HeadFor(head) is { } headPart)
        {
            SetChibiHead(headPart);
        }

        if (ChibiParts.BodyFor(body) is { } bodyPart)
        {
            SetChibiBody(bodyPart);
        }
    }

    public Sprite? GetChibiHeadSprite() => ChibiHeadRenderer?.Sprite;

    private void SetChibiHead(string part)
    {
        if (ChibiHeadRenderer is not null && ChibiHeads.TryGetValue(part, out var sprite))
        {
            ChibiHeadRenderer.Sprite = sprite;
        }
    }

    private void SetChibiBody(string part)
    {
        if (ChibiBodyRenderer is null)
        {
            return;
        }

        ChibiBodyRenderer.Sprite = part == ChibiParts.Cape ? ChibiBodyCape ?? ChibiBodyRenderer.Sprite : ChibiBodySuit ?? ChibiBodyRenderer.Sprite;
    }

    private void SetPictures(bool night)
    {
        bShowsNight = night;
        var fateGone = IsFateGone();
        if (BackgroundRenderer is not null)
        {
            var plain = night ? BackgroundNight : BackgroundDay;
            // Day and night share one chaos sky; if that picture is unset, the plain one for the
            // time of day stands in.
            BackgroundRenderer.Sprite = (fateGone || IsWorldInChaos() ? BackgroundChaos : plain) ?? plain;
        }

        if (BuildingRenderer is not null)
        {
            BuildingRenderer.Sprite = (night ? BuildingNight : BuildingDay) ?? BuildingRenderer.Sprite;
        }

        // Hidden while CurrentLayout still refers to the old layout; after the reassignment below
        // it could no longer be reached and two might show at once.
        CurrentLayout?.SetActive(false);
        var withoutFate = fateGone || Story.Bool("game.fate_absent");
        var list = (night, withoutFate) switch
        {
            (false, false) => LayoutsDayFate,
            (false, true) => LayoutsDayNoFate,
            (true, false) => LayoutsNightFate,
            (true, true) => LayoutsNightNoFate,
        };

        if (list.Count == 0)
        {
            Engine.Log.Warning("The elevator has no figure layouts for " + (night ? "night" : "day") + (withoutFate ? " without Fate" : " with Fate") + ".");
            CurrentLayout = null;
            return;
        }

        // Drawn anew on each call, so repeating the same time of day can change the figures.
        CurrentLayout = list[Engine.Random.Range(0, list.Count)];
        CurrentLayout.SetActive(true);
    }
}
