/*
 * Assembles the post-game room from sprites and a small canvas, then returns the MortimerPostGame
 * component that ties them together. Sprite places a picture under the shared root, and Coin
 * builds on it with a collider and a choice button. The caller's callback goes to both coins and
 * receives the chosen value; PostGameScene uses it to load the credits or restart the game.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Hud;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes.IntroMenu;

namespace GrimTidings.Game.Scenes.PostGame;

/// <summary>
/// The post-game screen: the room, Mortimer in the middle, the new-chance coin on his right hand and the end coin
/// on his left, the line naming the coin under the pointer, and the store link in the lower right corner.
/// </summary>
public static class PostGameBuilder
{
    /// <summary>
    /// The distance of each coin from the middle: the restart coin uses -5.6 and the end coin 5.6.
    /// </summary>
    public const float CoinX = 5.6f;
    public const float CoinY = -1.2f;
    /// <summary>
    /// Applied both below and above the resting place, so the full travel between the hover limits
    /// is 0.6.
    /// </summary>
    public const float HoverRise = 0.3f;
    /// <summary>
    /// Lower than the menu's 400, so the pause menu stays on top of this canvas.
    /// </summary>
    public const int UiSortingOrder = 200;

    public static MortimerPostGame Build(GameEngine engine, Action<EMortimerChoice> chosen)
    {
        SceneCamera.Create(engine);
        var root = engine.CreateObject("PostGame");
        // The sprites share one sorting layer, so the orders 0, 10 and 20 put the room behind
        // Mortimer and the coins in front of him.
        var background = Sprite(engine, root, "Background", "art/postgame/postgame_background", new Vector3(0f, 0f, 10f), 0);
        background.GameObject.AddComponent<FittedBackground>(f => f.Fit = EBackgroundFit.PostGame);
        Sprite(engine, root, "Mortimer", "art/postgame/mortimer_postgame", new Vector3(0f, -0.9f, 4f), 10);
        var restart = Coin(engine, root, EMortimerChoice.Restart, "art/postgame/coin_restart", new Vector3(-CoinX, CoinY, 0f), chosen);
        var end = Coin(engine, root, EMortimerChoice.End, "art/postgame/coin_end", new Vector3(CoinX, CoinY, 0f), chosen);

        var ui = engine.CreateObject("PostGameUi", root.Transform);
        ui.AddComponent<Canvas>(c => c.SortingOrder = UiSortingOrder).Rect.Stretch();
        var choice = MenuUi.Text(ui, "TextChoice", string.Empty, new Vector2(0f, 420f), new Vector2(1500f, 110f), 40f, MenuUi.Paper, "PatrickHand");
        var store = MenuUi.Text(ui, "TorrentStoreButton", MenuTexts.Get(engine, Core.Floors.FloorStrings.StoreLink), new Vector2(760f, 500f), new Vector2(360f, 50f), 30f, Color.White, "SpecialElite");
        store.RaycastTarget = true;
        store.GameObject.AddComponent<TorrentStoreButton>(b =>
        {
            b.Text = store;
            // Falls back to the default address when there is no game manager, no context or no
            // data folder, so the scene can still be built without them.
            b.Link = GameManager.instance?.Context?.DataFolder is { } folder ? StoreLink.Load(folder, engine.Log) : new StoreLink(StoreLink.DefaultAddress);
        });

        // Added last, because it needs both coins and the text to exist.
        return root.AddComponent<MortimerPostGame>(m =>
        {
            m.ButtonRestart = restart;
            m.ButtonEnd = end;
            m.TextChoice = choice;
        });
    }

    private static MortimerChoiceButton Coin(GameEngine engine, GameObject root, EMortimerChoice choice, string art, Vector3 at, Action<EMortimerChoice> chosen)
    {
        var renderer = Sprite(engine, root, "Coin" + choice, art, at, 20);
        renderer.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2.6f, 2.6f));
        return renderer.GameObject.AddComponent<MortimerChoiceButton>(b =>
        {
            b.Choice = choice;
            b.Coin = renderer;
            // The limits are worked out from the same local position the sprite was given. With
            // CoinY at -1.2, y lies between -1.5 and -0.9.
            b.HoverMin = at - new Vector3(0f, HoverRise, 0f);
            b.HoverMax = at + new Vector3(0f, HoverRise, 0f);
            b.Chosen = chosen;
        });
    }

    private static SpriteRenderer Sprite(GameEngine engine, GameObject root, string name, string art, Vector3 at, int order)
    {
        var go = engine.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load(art);
            r.SortingLayerName = Floors.FloorSprites.FiguresLayer;
            r.SortingOrder = order;
        });
    }
}
