using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes.IntroMenu;

namespace GrimTidings.Game.Scenes.Credits;

/// <summary>
/// The credits scene: the desk floor shown again (without a day), four places for the developer sheets, the
/// thank-you text below the screen and the back-to-menu button.
/// </summary>
public static class CreditsBuilder
{
    public const int UiSortingOrder = 220;

    /// <summary>Below the screen, so that rising 26 units (at 40 pixels each) leaves the thanks above the back button.</summary>
    public const float ThanksStartY = 860f;

    public static CreditsController Build(GameEngine engine)
    {
        SceneCamera.Create(engine);
        ElevatorManager.instance?.GetGameSceneByType(EScene.Desktop)?.GameObject.SetActive(true);
        var root = engine.CreateObject("CreditsController");
        var ui = engine.CreateObject("CreditsUi", root.Transform);
        ui.AddComponent<Canvas>(c => c.SortingOrder = UiSortingOrder).Rect.Stretch();
        var thanks = MenuUi.Text(ui, "TextSpecialThanks", MenuTexts.Get(engine, "General.Credits.SpecialThanks"), new Vector2(0f, ThanksStartY), new Vector2(1400f, 900f), 38f, MenuUi.Paper, "PatrickHand");
        thanks.GameObject.SetActive(false);
        var back = MenuUi.Button(ui, "ButtonBackToMainMenu", MenuTexts.Get(engine, "General.Credits.BackToMainMenu"), new Vector2(0f, 430f), new Vector2(520f, 90f));
        return root.AddComponent<CreditsController>(c =>
        {
            c.TextSpecialThanks = thanks;
            c.TextBackToMainMenu = back.Caption;
            c.ButtonBackToMainMenu = back.Button;
            c.PaperworkMarkers.AddRange(Places());
        });
    }

    // Around the desk's sheet spawn point: left, middle, right and a little lower.
    private static IEnumerable<Vector2> Places()
    {
        var spawn = GrimDesk.instance?.PaperWorkSpawnMarker?.Position ?? Vector3.Zero;
        return [new(spawn.X, spawn.Y), new(spawn.X + 1.2f, spawn.Y + 0.3f), new(spawn.X + 2.4f, spawn.Y), new(spawn.X + 1.2f, spawn.Y - 0.6f)];
    }
}
