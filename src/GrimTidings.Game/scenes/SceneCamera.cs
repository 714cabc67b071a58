using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes;

/// <summary>Every scene brings its own main camera; the game manager fits its size to the screen each frame.</summary>
public static class SceneCamera
{
    public const string ObjectName = "Main Camera";

    public static Camera Create(GameEngine engine)
    {
        var go = engine.CreateObject(ObjectName);
        go.Tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>();
    }
}
