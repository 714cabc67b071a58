/*
 * Builds a headless 1920 by 1080 engine for rendering tests, set to rethrow component exceptions
 * so that a failing component also fails the test. A test adds square sprites through Sprite,
 * choosing layer, order and depth, and then calls Frame to collect what the scene would draw at
 * that moment.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.Tests;

/// <summary>A headless engine with fixed-advance text, for rendering and UI tests.</summary>
internal sealed class RenderingTestScene
{
    public RenderingTestScene()
    {
        Driver = new HeadlessDriver(new GameEngine(new HeadlessPlatform(1920, 1080)));
        Engine.RethrowComponentExceptions = true;
        Engine.Rendering.TextMeasurer = new FixedAdvanceMeasurer();
    }

    public HeadlessDriver Driver { get; }

    public GameEngine Engine => Driver.Engine;

    public static Sprite Square(float size = 1f) => new("square", new Vector2(size, size));

    public SpriteRenderer Sprite(string name, string layer = SortingLayerTable.DefaultLayer, int order = 0, float z = 0f)
    {
        var go = Engine.CreateObject(name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Square();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The view size matches the platform size given in the constructor, so change both together.
    /// </summary>
    public RenderFrame Frame() => Engine.Rendering.BuildFrame(new Vector2(1920f, 1080f));
}
