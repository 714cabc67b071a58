/*
 * Builds the end comic's single panel line at run time and then plays it. Start gathers the world
 * facts, lets EndPageAssembly choose the panels, places them, fills in the epilogues and unlocks
 * gallery flags, then reports and picks the music. Only after that does it hand the page to
 * ComicManager, which calls back into StartEndScroll. The scroll routine moves the camera through
 * the manager, whose own Update leaves end pages alone, and finishes by offering the forward
 * arrow.
 */
using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The end comic's page, assembled when it starts: four panels chosen from the world and the personal fate,
/// each with its epilogue; first-time panels are unlocked for the gallery and reported once per playthrough;
/// the ending music plays; then the camera scrolls along the line by itself for 33 s.
/// </summary>
public sealed class ComicPageEnd : ComicPage
{
    public const float EndScrollSeconds = 33f;
    public const float EndScrollRestSeconds = 0.5f;

    public static ComicPageEnd? instance;

    /// <summary>The fifteen panel templates by the panel they draw.</summary>
    public Dictionary<EEndPanel, ObjectTemplate> PanelTemplates { get; } = new();

    public Transform? PanelParent { get; set; }

    /// <summary>Four markers, one per chosen panel, in order.</summary>
    public List<Transform> PanelMarkerList { get; } = new();

    /// <summary>The four epilogue text boxes, one per chosen panel.</summary>
    public List<TextRenderer> TextEpilogues { get; } = new();

    /// <summary>The choices made when the page started (empty before).</summary>
    public IReadOnlyList<EndPanelChoice> Choices { get; private set; } = [];

    /// <summary>
    /// Gallery flags that were not yet set in the carry-over state when this page started; stays
    /// empty without such a state.
    /// </summary>
    public List<EGalleryPanelType> NewUnlocks { get; } = new();

    public string? EndClipName { get; private set; }

    /// <summary>Moves the camera along the line over 33 s, then waits at its end for the forward arrow.</summary>
    public void StartEndScroll() => StartRoutine(EndScrollRoutine());

    protected override void Awake() => instance = this;

    /// <summary>
    /// Replaces the base Start without calling it, so the intro theme is not started and the page
    /// is not made current before its line is built.
    /// </summary>
    protected override void Start()
    {
        var manager = ComicManager.instance;
        var story = manager?.Story;
        var save = SaveManager.instance;
        // Without story variables a fixed set of facts stands in, so the page can still be
        // assembled.
        var facts = story is null
            ? new EndWorldFacts(false, true, 0, EndWorldFacts.UtopianThreshold(), WorldParameterRanking.Ecology, WorldParameterRanking.Ecology, WorldParameterRanking.Ecology, WorldParameterRanking.Ecology, false, true, false)
            : EndWorldFacts.Read(story, save?.GetCurrentPlayerState(), EndWorldFacts.UtopianThreshold());
        Choices = EndPageAssembly.Choose(facts, out var broken);
        if (broken)
        {
            Engine.Log.Error(EndPageAssembly.BrokenEndingLog);
        }

        var carry = save?.GetCurrentCarryoverPlayerState();
        var line = new PanelLine();
        PanelLineList.Clear();
        PanelLineList.Add(line);
        for (var i = 0; i < Choices.Count; i++)
        {
            var choice = Choices[i];
            // A choice that yields no panel is left out of the line, yet its epilogue and gallery
            // unlock still go ahead, and later choices keep their own marker and text box.
            if (Place(choice, i) is { } panel)
            {
                line.PanelList.Add(panel);
            }

            if (i < TextEpilogues.Count)
            {
                // Literal text wins; the key is looked up only when there is none.
                TextEpilogues[i].Text = choice.EpilogueLiteral ?? MenuTexts.Get(Engine, choice.EpilogueKey ?? string.Empty);
            }

            if (choice.GalleryFlag is { } flag && carry is not null && !carry.HasGalleryPanel(flag))
            {
                carry.SetGalleryPanel(flag, true);
                NewUnlocks.Add(flag);
            }
        }

        // Has to follow the loop, because it reads the NewUnlocks gathered there.
        ReportOnce(save, carry);
        // Indexes the third and fourth choices directly, so Choose must return at least four.
        EndClipName = EndPageAssembly.EndClip(Choices[2], Choices[3]);
        if (AudioManager.instance is { } audio)
        {
            var clip = audio.LoadClip("Audio/Music/" + EndClipName);
            audio.SwitchMusic(clip, clip, false, false);
        }

        // The manager reads the line count and first panel at once and starts the scroll, so the
        // line must be complete by now.
        manager?.SetCurrentComicPage(this);
        LinkElements();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this page, so a newer page that has taken over
        // is kept.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Returns null when the panel has no template, or when the created object carries no
    /// ComicPanel.
    /// </summary>
    private ComicPanel? Place(EndPanelChoice choice, int slot)
    {
        if (!PanelTemplates.TryGetValue(choice.Panel, out var template))
        {
            Engine.Log.Warning("End comic has no panel " + choice.Panel + ".");
            return null;
        }

        var go = Engine.Instantiate(template, PanelParent);
        if (slot < PanelMarkerList.Count)
        {
            go.Transform.LocalPosition = PanelMarkerList[slot].LocalPosition;
        }

        if (choice.SortingLayer is { } layer)
        {
            // Inactive children are included, so parts switched on later are already on the right
            // layer.
            foreach (var renderer in go.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                renderer.SortingLayerName = layer;
            }

            foreach (var mask in go.GetComponentsInChildren<SpriteMask>(includeInactive: true))
            {
                mask.FrontSortingLayerName = layer;
                mask.BackSortingLayerName = layer;
            }
        }

        return go.GetComponent<ComicPanel>();
    }

    private void ReportOnce(SaveManager? save, CarryoverPlayerState? carry)
    {
        if (save?.GetCurrentPlayerState() is not { } player || player.bSentGalleryUpdate)
        {
            return;
        }

        // Set on the player state before anything is sent, so a later end page with the same state
        // returns early above.
        player.bSentGalleryUpdate = true;
        // Sends the flags of all choices, not just new ones; the notification below depends on new
        // ones.
        Services.BackendController.instance?.CloudUnlockedGalleryItems(Choices.Where(c => c.GalleryFlag is not null).Select(c => c.GalleryFlag!.Value).ToList());
        if (NewUnlocks.Count > 0)
        {
            carry?.SetHasGalleryNotification(true);
        }

        // Choices without a flag are sent as PersonalFired, so the list keeps one entry per
        // choice, in order.
        AnalyticsManager.instance?.OnGameOver(Choices.Select(c => c.GalleryFlag ?? EGalleryPanelType.PersonalFired).ToList());
        save.MarkSavegameDirty();
    }

    private IEnumerator EndScrollRoutine()
    {
        var manager = ComicManager.instance;
        if (manager is null || PanelLineList.Count == 0 || PanelLineList[0].PanelList.Count == 0)
        {
            yield break;
        }

        var panels = PanelLineList[0].PanelList;
        // The same start point SetCurrentComicPage gives the camera, so the scroll begins without
        // a jump: with a PanelOffset of 0.5 it is 0.45 units left of the first panel.
        var from = panels[0].Transform.Position - new Vector3(0.9f * manager.PanelOffset, 0f, 0f);
        var to = panels[^1].Transform.Position;
        var elapsed = 0f;
        while (elapsed < EndScrollSeconds)
        {
            elapsed += Engine.Time.DeltaTime;
            // The last frame can carry elapsed past 33, hence the clamp; at 16.5 s the camera is
            // halfway.
            manager.SetCameraPosition(Vector3.Lerp(from, to, Math.Clamp(elapsed / EndScrollSeconds, 0f, 1f)));
            yield return null;
        }

        yield return new WaitSeconds(EndScrollRestSeconds);
        // The page has one line, so following the forward arrow from here runs past it and ends
        // the comic.
        manager.EndOfLineReached(EPanelDirection.Forward);
    }
}
