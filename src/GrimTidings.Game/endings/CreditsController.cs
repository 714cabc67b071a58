using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The credits, played on the desk: each credited developer (and each tool the game is built with) comes as a
/// profile sheet to mark for life or death with the marker; after the last one the thank-you text rises and a
/// button (or Escape) returns to the main menu.
/// </summary>
public sealed class CreditsController : Component
{
    public const float ThanksDelay = 6f;
    public const float ThanksFadeIn = 3.5f;
    public const float ThanksRise = 24f;
    public const float ThanksTop = 26f;
    public const float BackFadeIn = 0.6f;

    public static CreditsController? instance;

    /// <summary>Places on the desk for the sheets, used in turn (world x and y).</summary>
    public List<Vector2> PaperworkMarkers { get; } = new();

    public int DeveloperProfileCount { get; private set; }

    public int DeveloperProfileIndex { get; private set; }

    public Paperwork? CurrentPaperwork { get; private set; }

    public bool bCreditsDone { get; private set; }

    public UIText? TextSpecialThanks { get; set; }

    public UIText? TextBackToMainMenu { get; set; }

    public UIButton? ButtonBackToMainMenu { get; set; }

    public List<NarrativeObject> SparedDevs { get; } = new();

    public List<NarrativeObject> DoomedDevs { get; } = new();

    /// <summary>The thank-you text's travel, in canvas pixels per world unit of the rise.</summary>
    public float PixelsPerUnit { get; set; } = 40f;

    /// <summary>True once the back-to-menu button is shown.</summary>
    public bool IsBackShown => ButtonBackToMainMenu?.GameObject.ActiveSelf == true;

    /// <summary>Where the marker lies during the credits, as a share of the screen: beside the sheet in focus, not under it.</summary>
    public Vector2 MarkerScreenPlace { get; set; } = new(0.86f, 0.62f);

    private Vector3? _markerHome;

    private Vector3? MarkerPlace()
    {
        var screen = Engine.Platform.Screen;
        return Engine.MainCamera?.ScreenToWorldPoint(new Vector2(MarkerScreenPlace.X * screen.Width, MarkerScreenPlace.Y * screen.Height));
    }

    private static IReadOnlyList<NarrativeObject> Developers => ProfileManager.instance?.DeveloperProfileList ?? [];

    public void AddSparedDev(NarrativeObject profile) => SparedDevs.Add(profile);

    public void AddDoomedDev(NarrativeObject profile) => DoomedDevs.Add(profile);

    /// <summary>The next developer's sheet into focus, or, after the last one, the marker leaves and the thanks begin.</summary>
    public void SpawnCreditsPaperwork()
    {
        if (DeveloperProfileIndex >= DeveloperProfileCount)
        {
            if (!bCreditsDone)
            {
                bCreditsDone = true;
                MarkerOfDeath.instance?.MarkerDisappear();
                StartRoutine(ThankYouRoutine());
            }

            return;
        }

        if (PaperworkManager.instance is not { } manager || GrimDesk.instance?.PaperWorkSpawnMarker is not { } spawn)
        {
            Engine.Log.Error("Credits: there is no desk to lay the developer sheets on");
            DeveloperProfileIndex = DeveloperProfileCount;
            SpawnCreditsPaperwork();
            return;
        }

        var go = Engine.Instantiate(manager.PaperworkTemplate);
        go.Name = "CreditsPaperwork" + DeveloperProfileIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sheet = go.GetComponent<Paperwork>()!;
        sheet.bIsCreditsProfile = true;
        sheet.PaperworkZOffset = PaperworkManager.FocusDepthBase;
        var at = spawn.Position;
        if (PaperworkMarkers.Count > 0)
        {
            // The marker gives x and y; the sheet keeps the spawn point's depth.
            var place = PaperworkMarkers[DeveloperProfileIndex % PaperworkMarkers.Count];
            at = new Vector3(place, at.Z);
        }

        sheet.InitFromProfile(Developers[DeveloperProfileIndex], at, spawn.Rotation, restoreFromSave: false, 0, fateAttention: false);

        sheet.StartFadeInParticle();
        sheet.FocusPaperwork();
        CurrentPaperwork = sheet;
        DeveloperProfileIndex++;
    }

    public void OnBackToMainMenuClicked()
    {
        // The desk keeps its arrangement for the next playthrough: the marker goes back where the player left it.
        if (MarkerOfDeath.instance is { } marker && _markerHome is { } home)
        {
            marker.bIsCreditsMarker = false;
            marker.Transform.Position = home;
            State.SaveManager.instance?.ForceSave();
        }

        GameManager.instance?.RestartGame(false);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Transparent(TextSpecialThanks);
        Transparent(TextBackToMainMenu);
        ButtonBackToMainMenu?.GameObject.SetActive(false);
        ButtonBackToMainMenu?.OnClick.AddListener(OnBackToMainMenuClicked);
        DeveloperProfileIndex = 0;
        DeveloperProfileCount = Developers.Count;
        SpawnCreditsPaperwork();
        if (MarkerOfDeath.instance is { } marker)
        {
            marker.bIsCreditsMarker = true;
            _markerHome = marker.Transform.Position;
            if (MarkerPlace() is { } place)
            {
                marker.Transform.Position = new Vector3(place.X, place.Y, marker.Transform.Position.Z);
            }

            marker.MarkerAppear();
        }
    }

    protected override void Update()
    {
        if (bCreditsDone && Input.Actions.InputActions.Of(Engine).WasPressed(Input.Actions.EInputAction.Pause))
        {
            OnBackToMainMenuClicked();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator ThankYouRoutine()
    {
        if (TextSpecialThanks is not { } thanks)
        {
            yield break;
        }

        thanks.GameObject.SetActive(true);
        yield return new Engine.Routines.WaitSeconds(ThanksDelay);
        yield return Fade(thanks, ThanksFadeIn);
        var rect = thanks.GameObject.GetComponent<RectTransform>();
        var from = rect?.AnchoredPosition ?? Vector2.Zero;
        var to = new Vector2(from.X, from.Y - (ThanksTop * PixelsPerUnit));
        for (var elapsed = 0f; elapsed < ThanksRise && rect is not null;)
        {
            elapsed += Engine.Time.DeltaTime;
            rect.AnchoredPosition = Vector2.Lerp(from, to, Math.Clamp(elapsed / ThanksRise, 0f, 1f));
            yield return null;
        }

        if (TextBackToMainMenu is { } back)
        {
            yield return Fade(back, BackFadeIn);
        }

        ButtonBackToMainMenu?.GameObject.SetActive(true);
    }

    private IEnumerator Fade(UIText text, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds;)
        {
            elapsed += Engine.Time.DeltaTime;
            text.Color = text.Color with { A = Math.Clamp(elapsed / seconds, 0f, 1f) };
            yield return null;
        }
    }

    private static void Transparent(UIText? text)
    {
        if (text is not null)
        {
            text.Color = new Color(1f, 1f, 1f, 0f);
        }
    }
}
