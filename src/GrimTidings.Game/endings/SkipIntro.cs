using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The "skip intro" label on the intro comic: released over it (with no menu open) ends the comic. The keyboard
/// and controller reach it as a world object (<see cref="Interact"/>); a pointer press over it waits for its release.
/// </summary>
public sealed class SkipIntro : Component, Interactable
{
    private bool _focused;

    public TextRenderer? Text { get; set; }

    public Color HighlightColor { get; set; } = new(0.84f, 0.92f, 0.48f);

    protected override void Start()
    {
        if (Text is { } text)
        {
            text.Text = MenuTexts.Get(Engine, "General.IntroComic.SkipIntro");
        }
    }

    protected override void Update()
    {
        var hit = Engine.Physics.RaycastFromScreen(Engine.Input.MousePosition);
        var over = hit is not null && hit.Value.GameObject == GameObject;
        if (Text is { } text)
        {
            text.Color = over || _focused ? HighlightColor : Color.White;
        }

        if (over && Engine.Input.GetMouseButtonUp(MouseButton.Left) && !AnyScreenBlocks(Engine))
        {
            ComicManager.instance?.EndComic();
        }
    }

    public void Interact()
    {
        if (!Engine.Input.GetMouseButtonDown(MouseButton.Left) && !AnyScreenBlocks(Engine))
        {
            ComicManager.instance?.EndComic();
        }
    }

    public string GetHoverText() => string.Empty;

    // The keyboard's focus lights the label as the pointer does.
    public void Hover() => _focused = true;

    public void Unhover() => _focused = false;

    private static bool AnyScreenBlocks(GameEngine engine) =>
        IntroController.instance?.IsShown == true
        || GalleryScreen.instance?.IsShown == true
        || OptionsManager.instance?.Widgets?.Screen.ActiveSelf == true
        || InputLinks.Of(engine).IsShown(EInputBlocker.SceneSwitch);
}
