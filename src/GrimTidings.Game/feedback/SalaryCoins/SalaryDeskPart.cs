/*
 * Puts the money objects on the desk floor. Build gives the desk a template for salary coins, then
 * creates the piggy bank with its piglets and the money notification. A coin is split in two: the
 * root carries SalaryCoin and is what gets dragged, while the child face carries the picture, the
 * collider and SalaryCoinFlip, which looks up its parent desk item. Bank and piglets start
 * inactive, and PiggyBankChunkiness decides from ownership and savings which of them show.
 */
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Desk.DeskItems;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Desk.DeskMoney;
using GrimTidings.Game.Feedback.MoneyNotifications;
using GrimTidings.Game.Feedback.PiggyBankFill;
using GrimTidings.Game.Input;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Feedback.SalaryCoins;

/// <summary>
/// The money on the desk floor: the salary coin template (a draggable coin with a flipping face), the piggy bank
/// with its three piglets, and the money notification above the money marker.
/// </summary>
public sealed class SalaryDeskPart : IDeskFloorPart
{
    public const string CoinHeads = "art/money/coin_heads";
    public const string CoinTails = "art/money/coin_tails";
    /// <summary>
    /// SalaryCoinFlip takes the coin's resting scale from this and grows it towards 0.7 at the top
    /// of a flip, 1.4 times the size at 0.5. A value above 0.7 would make the coin shrink in the
    /// air instead.
    /// </summary>
    public const float CoinScale = 0.5f;
    public static readonly Vector3 NotificationOffset = new(0f, 1.3f, -5f);

    public int Order => 60;

    public void Build(DeskFloor floor)
    {
        var engine = floor.Engine;
        floor.Desk.SalaryCoinTemplate = CoinTemplate(engine);
        BuildPiggyBank(engine, floor);
        BuildNotification(engine, floor);
    }

    public static ObjectTemplate CoinTemplate(GameEngine engine) => new("SalaryCoin", go =>
    {
        go.Transform.LocalScale = new Vector3(CoinScale, CoinScale, 1f);
        // The face is a separate child so that a flip can turn it about its x axis while the
        // coin's own transform only rises and scales.
        var face = engine.CreateObject("Face", go.Transform);
        face.AddComponent<SpriteRenderer>(r =>
        {
            // Just a starting picture: SalaryCoinFlip.Awake picks heads or tails at random.
            r.Sprite = engine.Sprites.Load(CoinHeads);
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            // A flip raises this to FlipSortingOrder (10) and puts it back on landing.
            r.SortingOrder = 5;
        });
        // The radius is scaled with the coin: 0.95 × 0.5 gives about 0.48 on the desk.
        face.AddComponent<CircleCollider2D>(c => c.Radius = 0.95f);
        face.AddComponent<AudioSource>();
        face.AddComponent<SalaryCoinFlip>(f =>
        {
            f.SpriteHeads = engine.Sprites.Load(CoinHeads);
            f.SpriteTails = engine.Sprites.Load(CoinTails);
            // Each flip draws one clip from this list at its start and one from the drop list once
            // 90% of the flip has passed, 0.81 s into 0.9 s.
            f.FlipClips = DeskClips.Effects(engine, "CoinFlip1", "CoinFlip2");
            f.DropClips = DeskClips.Effects(engine, "CoinDrop1", "CoinDrop2", "CoinDrop3");
        });
        var wail = SheetParticles.Create(engine, "ParticleWail", go.Transform, engine.Sprites.Load("art/fx/particle_cloud"));
        wail.EmissionRate = 12f;
        wail.StartLifetime = 1f;
        wail.ShapeRadius = 0.6f;
        go.AddComponent<SalaryCoin>(c =>
        {
            c.WailClips = DeskClips.Effects(engine, "CoinWail1", "CoinWail2", "CoinWail3");
            c.ParticleWail = wail;
        });
    });

    private static void BuildPiggyBank(GameEngine engine, DeskFloor floor)
    {
        var place = floor.Place(DeskFloorPlaces.PiggyBank);
        var go = engine.CreateObject("PiggyBank", floor.MasterObjectTransform);
        // Stays inactive until HandleOwnedStatus at the end of this method shows it to an owner.
        go.SetActive(false);
        go.Layer = InputLayers.OinkBank;
        go.Transform.LocalPosition = place.LocalPosition;
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/money/piggybank_thin");
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            r.SortingOrder = 3;
        });
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(3.2f, 2.6f));
        var bank = go.AddComponent<PiggyBank>(b => b.ClipOink = DeskClips.Effect(engine, "Oink"));
        // Update here watches the banked balance but not ownership, so a newly bought bank appears
        // only when HandleOwnedStatus is called.
        var look = go.AddComponent<PiggyBankChunkiness>(c =>
        {
            c.Renderer = renderer;
            c.SpriteThin = engine.Sprites.Load("art/money/piggybank_thin");
            c.SpriteNormal = engine.Sprites.Load("art/money/piggybank_normal");
            c.SpriteChunk = engine.Sprites.Load("art/money/piggybank_chunk");
        });

        var leader = go.Transform;
        // The count matches the three thresholds in Piglet; a piglet with index 3 would never be
        // shown, since IsShownFor rejects indexes beyond them.
        for (var i = 0; i < 3; i++)
        {
            var piglet = engine.CreateObject("Piglet" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), floor.MasterObjectTransform);
            piglet.SetActive(false);
            // The piglets line up 1.4, 2.5 and 3.6 to the right of the bank. Each gap is wider
            // than Piglet.FollowDistance (1), so once shown they close up on their leader.
            piglet.Transform.LocalPosition = place.LocalPosition + new Vector3(1.4f + (1.1f * i), -0.5f, -0.01f * i);
            piglet.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = engine.Sprites.Load("art/money/piglet");
                r.SortingLayerName = DeskSortingLayers.DeskItems;
                r.SortingOrder = 3;
            });
            piglet.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.2f, 1f));
            piglet.AddComponent<AudioSource>();
            // Copies for this pass: i and leader both change as the loop goes on, and a callback
            // capturing them directly would see the later values if it ran late.
            var index = i;
            var follow = leader;
            var component = piglet.AddComponent<Piglet>(p =>
            {
                p.PigletIndex = index;
                p.Leader = follow;
                p.ClipOink = DeskClips.Effect(engine, "PigletOink");
            });
            look.Piglets.Add(component);
            // The next piglet follows this one, which makes a chain: bank, piglet 0, piglet 1,
            // piglet 2. A piglet stands still while its leader is inactive.
            leader = piglet.Transform;
        }

        floor.Desk.RegisterDeskObject(bank);
        // Has to come after the loop, because it passes the ownership check on to the piglets in
        // the list at that moment.
        look.HandleOwnedStatus();
    }

    private static void BuildNotification(GameEngine engine, DeskFloor floor)
    {
        var go = engine.CreateObject("MoneyNotification", floor.MasterObjectTransform);
        // The marker's local position is reused under the floor's master object, so the offset
        // counts in that object's units.
        go.Transform.LocalPosition = floor.Place(DeskFloorPlaces.MoneySpawn).LocalPosition + NotificationOffset;
        var icon = engine.CreateObject("Icon", go.Transform);
        icon.Transform.LocalPosition = new Vector3(-0.7f, 0f, 0f);
        icon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var iconRenderer = icon.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/money/money_icon");
            r.SortingLayerName = DeskSortingLayers.Fx;
            r.SortingOrder = 20;
        });
        var text = engine.CreateObject("Text", go.Transform);
        text.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        var textRenderer = text.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = 0.6f;
            t.SortingLayerName = DeskSortingLayers.Fx;
            t.SortingOrder = 21;
            // Centred on x = 0.4, so a longer amount grows both ways; at a width of 2.2 its left
            // end would reach the icon's centre at -0.7.
            t.Pivot = new Vector2(0.5f, 0.5f);
        });
        go.AddComponent<AudioSource>();
        go.AddComponent<MoneyNotification>(n =>
        {
            n.RendererMoney = iconRenderer;
            n.TextMoney = textRenderer;
            n.ClipCashMoney = DeskClips.Effect(engine, "CashMoney");
            n.ClipOink = DeskClips.Effect(engine, "Oink");
        });
    }
}
