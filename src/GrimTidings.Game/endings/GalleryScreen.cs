using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The gallery of ending panels, as far as the menu needs it: earned panels show their art, the others the
/// unknown picture; opening it clears the new-panel notice; Back returns to the menu.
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
            var earned = carry is not null && i < (int)EGalleryPanelType.MAX && carry.HasGalleryPanel((EGalleryPanelType)i);
            Images[i].Sprite = earned && i < Sprites.Count ? Sprites[i] : SpriteUnknown;
            if (i < Names.Count)
            {
                Names[i].Text = MenuTexts.Get(Engine, earned && i < NameKeys.Count ? NameKeys[i] : UnknownNameKey);
            }
        }

        Screen?.SetActive(true);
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
