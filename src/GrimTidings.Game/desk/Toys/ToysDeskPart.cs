/*
 * Assembles the toys and the paw prints under the desk floor's master object when Build is called.
 * Each toy goes through two stages: Toy creates it asleep and puts it in a shared list, then
 * Finish wakes it, registers it with the desk and applies its shown-while rule. Between the two,
 * the builders for the spinner, calendar, coin and lamp hang child objects on their toy and fill
 * in the fields that point to them. All children must therefore be in place before the final loop
 * runs. The paw prints bypass the list and are simply left hidden.
 */
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Feedback.SalaryCoins;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.Scenes.Floors;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// The desk toys on the desk floor, each built hidden and shown by its own shown-while rule when the desk refreshes
/// what is owned; their places are saved with the desk. The paw prints lie on the desk top, out of reach.
/// </summary>
public sealed class ToysDeskPart : IDeskFloorPart
{
    /// <summary>
    /// Base sorting order for toy pictures. Parts that must show on top count up from it: calendar
    /// markers use 7 and the day number 8.
    /// </summary>
    public const int ToyOrder = 6;

    /// <summary>Days in a playthrough: one calendar marker each.</summary>
    public const int CalendarDays = 28;

    /// <summary>
    /// Toys created but not yet finished. Toy adds to it and Build empties it at the end, so a
    /// further Build would not wake and register the earlier toys again.
    /// </summary>
    private readonly List<DeskToy> _built = new();

    public int Order => 80;

    public void Build(DeskFloor floor)
    {
        var engine = floor.Engine;
        Toy<Cactus>(floor, "Cactus", "art/toys/cactus", ToyLayout.Cactus, new Vector2(2f, 2.9f), "item_cactus", (c, _) =>
        {
            c.ClipGuitar = Clip(engine, "CactusGuitar");
            c.ClipMeow = Clip(engine, "CactusMeow");
        });
        Toy<CatToy>(floor, "CatToy", "art/toys/cat_toy", ToyLayout.CatToy, new Vector2(2.1f, 1.3f), "item_toy_cat", (c, _) =>
            c.SqueakList = Clips(engine, "CatToySqueak1", "CatToySqueak2", "CatToySqueak3"));
        Toy<Egg>(floor, "Egg", "art/toys/egg_normal", ToyLayout.Egg, new Vector2(1.9f, 2.3f), null, (e, r) =>
        {
            e.EggRenderer = r;
            e.EggSpriteNormal = engine.Sprites.Load("art/toys/egg_normal");
            e.EggSpriteCracked = engine.Sprites.Load("art/toys/egg_cracked");
            e.EggSpriteBroken = engine.Sprites.Load("art/toys/egg_broken");
            e.ClipPoke = Clip(engine, "EggPoke");
            e.ClipCrack = Clip(engine, "EggCrack");
            e.ClipBreak = Clip(engine, "EggBreak");
        });
        BuildSpinner(floor);
        Toy<Radio>(floor, "Radio", "art/toys/radio", ToyLayout.Radio, new Vector2(3.3f, 2.6f), "item_radio", (r, _) => r.ClipInteract = Clip(engine, "RadioClick"));
        BuildCalendar(floor);
        Toy<Plaque>(floor, "Plaque", "art/toys/plaque", ToyLayout.Plaque, new Vector2(3.1f, 2.3f), "item_award_plaque", null);
        BuildDecisionCoin(floor);
        BuildLamp(floor);
        Toy<Flyer>(floor, "Flyer", "art/toys/flyer_norm", ToyLayout.Flyer, new Vector2(2.9f, 4.1f), null, (f, r) =>
        {
            f.FlyerRenderer = r;
            f.SpriteFlyerNorm = engine.Sprites.Load("art/toys/flyer_norm");
            f.SpriteFlyerZHS = engine.Sprites.Load("art/toys/flyer_zhs");
            f.SpriteFlyerZHT = engine.Sprites.Load("art/toys/flyer_zht");
        });
        BuildPawPrints(floor);
        // Runs only after every builder has returned, because waking a toy reads its children.
        // DecisionCoin.Awake, for one, hooks the flip counter and the 3 to 8 half turns onto Flip,
        // and would skip that silently if Flip were still null.
        foreach (var toy in _built)
        {
            Finish(floor, toy);
        }

        _built.Clear();
    }

    /// <summary>A toy's object: its picture, a box the pointer finds, an audio source and the toy, hidden until its rule says it is there.</summary>
    private T Toy<T>(DeskFloor floor, string name, string? art, Vector3 place, Vector2? box, string? item, Action<T, SpriteRenderer?>? configure, float drawerZ = -1f)
        where T : DeskToy, new()
    {
        var engine = floor.Engine;
        var go = engine.CreateObject(name, floor.MasterObjectTransform);
        // Must come before the components are added: while the object is inactive the toy does not
        // wake, so fields can still be set after this method returns.
        go.SetActive(false);
        go.Transform.LocalPosition = place;
        go.Transform.LocalScale = new Vector3(ToyLayout.ToyScale, ToyLayout.ToyScale, 1f);
        // Without art there is no renderer here and configure receives null. The spinner and the
        // coin use this and draw on a child instead.
        var renderer = art is null ? null : go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load(art);
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            r.SortingOrder = ToyOrder;
        });
        // A null box leaves the object without a collider of its own; the coin does this and puts
        // a circle on its face.
        if (box is { } size)
        {
            go.AddComponent<BoxCollider2D>(c => c.Size = size);
        }

        go.AddComponent<AudioSource>();
        var toy = go.AddComponent<T>(t =>
        {
            t.DrawerLocalZ = drawerZ;
            if (item is not null)
            {
                t.ItemTemplateReference = new ObjectReference(item);
            }

            configure?.Invoke(t, renderer);
        });
        _built.Add(toy);
        return toy;
    }

    /// <summary>Wakes the toy with its whole tree built, registers it with the desk and lets its rule show or hide it.</summary>
    private static void Finish(DeskFloor floor, DeskToy toy)
    {
        // Waking comes first even for a toy that is not owned, so that its Awake has run.
        // HandleOwnedStatus comes last because it may switch the object straight off again.
        toy.GameObject.SetActive(true);
        floor.Desk.RegisterDeskObject(toy);
        toy.HandleOwnedStatus();
    }

    private void BuildSpinner(DeskFloor floor)
    {
        var engine = floor.Engine;
        var spinner = Toy<Spinner>(floor, "Spinner", null, ToyLayout.Spinner, new Vector2(2.5f, 2.5f), "item_fidget", null, -0.8f);

        // The picture turns on a child of its own so the toy's box and place stay still.
        var root = spinner.GameObject;
        var body = FloorSprites.Sprite(engine, "SpinnerBody", root.Transform, "art/toys/spinner_body_normal", Vector3.Zero, DeskSortingLayers.DeskItems, ToyOrder);
        // The same child serves both fields: the toy's update turns its transform and swaps the
        // sprite on its renderer.
        spinner.SpinnerBody = body.Transform;
        spinner.SpinnerBodyRenderer = body;
        // UpdateBody picks among these three by speed: normal below 7000, fast from 7000,
        // superfast from 10000. At 100 per click and 100 lost per second, 70 clicks spread over
        // ten seconds reach only about 6000.
        spinner.SpriteNormal = engine.Sprites.Load("art/toys/spinner_body_normal");
        spinner.SpriteFast = engine.Sprites.Load("art/toys/spinner_body_fast");
        spinner.SpriteSuperfast = engine.Sprites.Load("art/toys/spinner_body_superfast");
        spinner.ClipFidgetClickList = Clips(engine, "FidgetClick1", "FidgetClick2", "FidgetClick3");
        spinner.ClipFlameEffect = Clip(engine, "FidgetFlame");
    }

    private void BuildCalendar(DeskFloor floor)
    {
        var engine = floor.Engine;
        var calendar = Toy<Calendar>(floor, "Calendar", "art/toys/calendar", ToyLayout.Calendar, new Vector2(3.5f, 3.1f), "item_calendar", null, -0.9f);
        for (var i = 0; i < CalendarDays; i++)
        {
            // Markers must be added in day order, since UpdateForDay shows those whose index is
            // below the day index. Names count from 1, positions from 0: i = 9 is "DayMarker10",
            // in column 2 of row 1, at (-0.36, -0.18) on the calendar.
            var marker = FloorSprites.Sprite(engine, "DayMarker" + (i + 1).ToString(CultureInfo.InvariantCulture), calendar.Transform, "art/toys/calendar_day_marker", ToyLayout.DayMarker(i), DeskSortingLayers.DeskItems, ToyOrder + 1);
            calendar.DayMarkers.Add(marker.GameObject);
        }

        var text = engine.CreateObject("TextDay", calendar.Transform);
        text.Transform.LocalPosition = ToyLayout.CalendarDayText;
        // No text is set here; UpdateForDay writes it once the calendar is shown. With day index 3
        // it reads "4" and three markers show.
        calendar.TextDay = text.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = 0.8f;
            t.Width = 3f;
            t.FontFamily = "SpecialElite";
            t.RichText = false;
            t.HorizontalAlignment = Engine.Text.HorizontalTextAlignment.Center;
            t.Color = new Color(0.94f, 0.89f, 0.78f);
            t.SortingLayerName = DeskSortingLayers.DeskItems;
            t.SortingOrder = ToyOrder + 2;
        });
    }

    private void BuildDecisionCoin(DeskFloor floor)
    {
        var engine = floor.Engine;
        var coin = Toy<DecisionCoin>(floor, "DecisionCoin", null, ToyLayout.Coin, null, "item_coin", null);
        var root = coin.GameObject;
        var face = FloorSprites.Sprite(engine, "Face", root.Transform, "art/toys/decision_coin_skull", Vector3.Zero, DeskSortingLayers.DeskItems, ToyOrder);
        face.GameObject.AddComponent<CircleCollider2D>(c => c.Radius = 0.9f);
        face.GameObject.AddComponent<AudioSource>();
        coin.Flip = face.GameObject.AddComponent<SalaryCoinFlip>(f =>
        {
            f.CoinRenderer = face;
            f.SpriteHeads = engine.Sprites.Load("art/toys/decision_coin_skull");
            f.SpriteTails = engine.Sprites.Load("art/toys/decision_coin_ankh");
            // Comes to 0.975 in x and y, and follows ToyScale if that changes.
            f.SpinScale = new Vector3(ToyLayout.ToyScale * 1.3f, ToyLayout.ToyScale * 1.3f, 1f);
            f.FlipClips = Clips(engine, "CoinFlip1", "CoinFlip2");
            f.DropClips = Clips(engine, "CoinDrop1", "CoinDrop2", "CoinDrop3");
        });
    }

    private void BuildLamp(DeskFloor floor)
    {
        var engine = floor.Engine;
        var lamp = Toy<DeskLamp>(floor, "DeskLamp", "art/toys/desklamp", ToyLayout.Lamp, new Vector2(3.2f, 4.1f), "item_desklamp", (l, _) => l.ClipInteract = Clip(engine, "LampClick"));
        var lightGo = engine.CreateObject("DeskLampLight", lamp.Transform);
        // "with" binds tighter than "+", so only LightFromTip has its Z replaced before the sum.
        // The result is (4.96, -3.95, -0.05), which puts the cone's tip on the bulb; a non-zero Z
        // in LampBulb would shift the depth too.
        lightGo.Transform.LocalPosition = ToyLayout.LampBulb + ToyLayout.LightFromTip with { Z = -0.05f };
        var light = lightGo.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/toys/desklamp_light");
            r.SortingLayerName = DeskSortingLayers.Fx;
            r.SortingOrder = 0;
        });
        // The light sits on its own object so that a click can switch it off without hiding the
        // lamp. Finish reaches CheckSinBulbActive through the lamp's HandleOwnedStatus, which
        // chooses between the two sprites.
        lamp.Light = lightGo.AddComponent<DeskLampLight>(l =>
        {
            l.RendererLight = light;
            l.SpriteNormal = engine.Sprites.Load("art/toys/desklamp_light");
            l.SpriteSinBulb = engine.Sprites.Load("art/toys/desklamp_light_sinbulb");
        });
    }

    private static void BuildPawPrints(DeskFloor floor)
    {
        var engine = floor.Engine;
        var go = engine.CreateObject("PawPrints", floor.MasterObjectTransform);
        go.Transform.LocalPosition = ToyLayout.PawPrints;
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/toys/paw_prints");
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            // Same layer as the toys but below their order of 6, so toys are drawn over the
            // prints.
            r.SortingOrder = 0;
        });
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(5.6f, 3.8f));
        var prints = go.AddComponent<PawPrints>();
        // PawPrints is not a DeskToy and has no rule of its own, so it stays hidden until
        // TogglePawPrints(true) is called.
        prints.TogglePawPrints(false);
    }

    private static AudioClip? Clip(GameEngine engine, string name) => engine.Audio.LoadClip("audio/Effects/" + name);

    /// <summary>
    /// Clips that fail to load as null are dropped and the rest keep their order, so three names
    /// with one missing give a list of two. Callers must go by Count, as the cat toy and spinner do
    /// before picking a random squeak or click.
    /// </summary>
    private static List<AudioClip> Clips(GameEngine engine, params string[] names) => names.Select(n => Clip(engine, n)).OfType<AudioClip>().ToList();
}
