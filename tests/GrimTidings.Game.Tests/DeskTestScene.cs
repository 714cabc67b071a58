/*
 * Builds a small desk floor on the headless driver, with an input manager, for tests that point
 * and click at world positions. A test creates the scene, adds a TestDeskItem or TestButton,
 * converts world points with Screen, and drives the pointer through Driver. The two test
 * components record the calls they receive, so a test can assert what the input code did.
 * Disposing the scene destroys the objects it left in the engine.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Tests;

/// <summary>A headless desk floor (no owners' parts) with the input manager, driven at screen points.</summary>
internal sealed class DeskTestScene : IDisposable
{
    /// <summary>
    /// Without an argument the floor gets an empty list of parts.
    /// </summary>
    public DeskTestScene(IEnumerable<IDeskFloorPart>? parts = null)
    {
        Driver = new HeadlessDriver();
        // Set before anything is added, so an exception inside a component fails the test instead
        // of staying within the engine.
        Engine.RethrowComponentExceptions = true;
        Input = Engine.CreateObject("InputManager").AddComponent<InputManager>();
        Floor = DeskFloorBuilder.Build(Engine, parts: parts ?? []);
        // Steps two frames so that the floor has already been updated when the test receives it.
        Driver.StepFrames(2);
    }

    public HeadlessDriver Driver { get; }

    public GameEngine Engine => Driver.Engine;

    public InputManager Input { get; }

    public DeskFloor Floor { get; }

    public Camera Camera => Engine.MainCamera!;

    /// <summary>
    /// Points are taken on the plane z = 0.
    /// </summary>
    public Vector2 Screen(float x, float y) => Camera.WorldToScreenPoint(new Vector3(x, y, 0f));

    /// <summary>A draggable desk item with a 1×1 box at a world point on the desk.</summary>
    public TestDeskItem AddItem(string name, Vector3 position)
    {
        // Parented to the floor's master object, unlike the button below, which is created without
        // a parent.
        var go = Engine.CreateObject(name, Floor.MasterObjectTransform);
        go.Transform.Position = position;
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("test", Vector2.One);
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            r.SortingOrder = 4;
        });
        go.AddComponent<BoxCollider2D>();
        var item = go.AddComponent<TestDeskItem>();
        // One frame passes before the item is returned, so the engine has processed it before the
        // first pointer action.
        Driver.StepFrame();
        return item;
    }

    /// <summary>A plain interactable (not draggable) with a 1×1 box.</summary>
    public TestButton AddButton(string name, Vector3 position)
    {
        var go = Engine.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider2D>();
        var button = go.AddComponent<TestButton>();
        Driver.StepFrame();
        return button;
    }

    public void Dispose()
    {
        // Only objects without a parent are picked. The array is a snapshot, because destroying
        // objects changes the collection being read.
        foreach (var go in Engine.Objects.All.Where(o => o.Transform.Parent is null).ToArray())
        {
            Engine.Objects.DestroyImmediate(go);
        }
    }
}

/// <summary>
/// Counts clicks and logs hover and drag calls in the order they arrive, so tests can check
/// sequences as well as totals.
/// </summary>
internal sealed class TestDeskItem : DeskItem, Interactable, Draggable
{
    public int Clicks { get; private set; }

    public List<string> Calls { get; } = new();

    public void Interact() => Clicks++;

    public void Hover() => Calls.Add("Hover");

    public void Unhover() => Calls.Add("Unhover");

    public override string GetHoverText() => "hover " + Name;

    public override void ToggleDragging(bool drag)
    {
        // Logged before the base call, so the entry precedes anything the base class triggers.
        Calls.Add("Drag " + drag);
        base.ToggleDragging(drag);
    }
}

/// <summary>
/// Keeps plain counters; lacking Draggable, it lets tests tell a click target from an item that can
/// be picked up.
/// </summary>
internal sealed class TestButton : Component, Interactable
{
    public int Clicks { get; private set; }

    public int Hovers { get; private set; }

    public int Unhovers { get; private set; }

    public void Interact() => Clicks++;

    public string GetHoverText() => "button";

    public void Hover() => Hovers++;

    public void Unhover() => Unhovers++;
}
