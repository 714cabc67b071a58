/*
 * Gives the engine a fixed, repeatable load for Program's headless and window measurements. Build
 * needs an engine whose assets are already set, because it loads the sprite at once.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Bench;

/// <summary>The benchmark scene: a camera and <see cref="Count"/> sprites in a 20-wide grid, each turning slowly.</summary>
public static class SpriteGridScene
{
    public const int Count = 200;
    public const string SpritePath = "art/test/tombstone";

    public static void Build(GameEngine engine)
    {
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = 5.4f;
        var sprite = engine.Sprites.Load(SpritePath);
        for (var i = 0; i < Count; i++)
        {
            var item = engine.CreateObject($"Sprite{i}");
            // Column is i % 20 and row i / 20, so sprite 25 sits in column 5, row 1, at (-4.32,
            // 3.78). The grid is centred on the origin.
            item.Transform.LocalPosition = new Vector3(-9.12f + (i % 20 * 0.96f), 4.86f - (i / 20 * 1.08f), 0f);
            item.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            item.AddComponent<SpriteRenderer>().Sprite = sprite;
            item.AddComponent<Spin>();
        }
    }

    private sealed class Spin : Component
    {
        /// <summary>
        /// Changes each sprite's transform on each step, by 0.5 at 1/60 s, so no frame is a still
        /// one.
        /// </summary>
        protected override void Update() => Transform.LocalAngleZ += 30f * Engine.Time.DeltaTime;
    }
}
