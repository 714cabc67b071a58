using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;
using GrimTidings.Engine.Video;

namespace GrimTidings.Game.Endings;

/// <summary>The pieces of the title and pause menu, as the scene builds them.</summary>
public sealed class IntroMenuWidgets
{
    public required GameObject Screen { get; init; }

    public required VideoPlayer MainMenuPlayer { get; init; }

    public required UIImage RawImageBackground { get; init; }

    public required UIImage ImageBackground { get; init; }

    public required UIImage ImageNameOverlay { get; init; }

    public required UIText TextNameOverlay { get; init; }

    /// <summary>One sprite per custom name, in <c>ECustomName</c> order.</summary>
    public required List<Sprite?> SpriteListNameOverlay { get; init; }

    public required UIButton ButtonNewGame { get; init; }

    public required UIButton ButtonNewGamePlus { get; init; }

    public required UIButton ButtonContinue { get; init; }

    public required UIButton ButtonOptions { get; init; }

    public required UIButton ButtonExit { get; init; }

    public required UIButton ButtonQuit { get; init; }

    public required UIButton ButtonMainMenu { get; init; }

    public required UIButton ButtonGallery { get; init; }

    public required UIText TextButtonContinue { get; init; }

    public required UIText TextVersion { get; init; }

    /// <summary>Start-up problems (saving off, damaged content); hidden when there are none.</summary>
    public UIText? TextNotice { get; init; }

    public GameObject? DebugPanel { get; init; }

    /// <summary>The buttons top to bottom; hidden ones leave no gap.</summary>
    public IEnumerable<UIButton> ButtonOrder =>
        [ButtonExit, ButtonContinue, ButtonNewGame, ButtonNewGamePlus, ButtonMainMenu, ButtonOptions, ButtonGallery, ButtonQuit];
}
