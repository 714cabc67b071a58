using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The gallery of ending panels: earned panels (unlocked at the backend or seen in this installation) show their
/// art, the others the unknown picture; each has a tooltip and the share of completing players who earned it.
/// Opening it clears the new-panel notice; Back returns to the menu.
/// </summary>
public sealed class GalleryScreen : Component
{
    public static GalleryScreen? instance;

    public GameObject? Screen { get; set; }

    public UIButton? ButtonBack { get; set; }

    /// <summary>One image per panel type, in <see cref="EGalleryPanelType"/> order.</summary>
    public List<UIImage> Images { get; } = new();

    /// <summary>The earned pictures, in <see cref="EGalleryPanelType"/> order.</summary>
    public List<Sprite?> Sprites { get; } = new();

    public Sprite? SpriteUnknown { get; set; }

    /// <summary>The name plate under each picture, and the key of each panel's name, in the same order.</summary>
    public List<UIText> Names { get; } = new();

    public List<string> NameKeys { get; } = new();

    /// <summary>What a plate says for a panel not earned yet.</summary>
    public const string UnknownNameKey = "General.Gallery.Unknown";

    public UIText? TextTooltip { get; set; }

    public List<GalleryPercentageIndicator> PercentageIndicators { get; } = new();

    public bool IsShown => Screen?.ActiveSelf == true;

    public void Show()
    {
        if (Engine.Scenes.ActiveScene.Name == Scenes.SceneNames.EndComic)
        {
            Engine.Time.TimeScale = 0f;
        }

        var carry = SaveManager.instance?.GetCurrentCarryoverPlayerState();
        carry?.SetHasGalleryNotification(false);
        for (var i = 0; i < Images.Count; i++)
        {
            var type = (EGalleryPanelType)i;
            var earned = i < (int)EGalleryPanelType.MAX && (Services.BackendController.GetPanelStatusByType(type) || carry?.HasGalleryPanel(type) == true);
            Images[i].Sprite = earned && i < Sprites.Count ? Sprites[i] : SpriteUnknown;
            if (i < Names.Count)
            {
                Names[i].Text = MenuTexts.Get(Engine, earned && i < NameKeys.Count ? NameKeys[i] : UnknownNameKey);
            }
        }

        foreach (var indicator in PercentageIndicators)
        {
            indicator.UpdatePercentage();
        }

        UpdateTooltip(string.Empty);
        Screen?.SetActive(true);
    }

    public void UpdateTooltip(string text)
    {
        if (TextTooltip is not null)
        {
            TextTooltip.Text = text;
        }
    }

    public void Hide()
    {
        Screen?.SetActive(false);
        IntroController.instance?.Show(true);
    }

    protected override void Awake()
    {
        instance = this;
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.Gallery, () => IsShown);
    }

    protected override void Start()
    {
        ButtonBack?.OnClick.AddListener(Hide);
        if (PercentageIndicators.Count == 0 && Screen is not null)
        {
            PercentageIndicators.AddRange(Screen.GetComponentsInChildren<GalleryPercentageIndicator>(includeInactive: true));
        }

        Screen?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        InputLinks.Of(Engine).UnregisterBlocker(EInputBlocker.Gallery);
    }
}
