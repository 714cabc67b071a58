using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Core;

/// <summary>
/// Pictures named by the content (previews of people, drinks, clothing) are written relative to the art folder
/// ("wardrobe/head_skull_bonehead"); this turns them into the engine's resource path.
/// </summary>
public static class ContentArt
{
    public const string Folder = "art/";

    public static string ResourcePath(string preview) =>
        preview.StartsWith(Folder, StringComparison.OrdinalIgnoreCase) ? preview : Folder + preview;

    public static Sprite? Load(GameEngine engine, string? preview) =>
        string.IsNullOrEmpty(preview) ? null : engine.Sprites.Load(ResourcePath(preview));
}
