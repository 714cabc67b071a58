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

    /// <summary>Folder of people's portraits; a profile without a drawn one gets a generated face on its sheet.</summary>
    public const string PortraitFolder = "portraits/";

    private static readonly string[] PictureExtensions = [".svg", ".png"];

    /// <summary>
    /// True when the game can show the picture a preview names: it is drawn, or it is a portrait, which the
    /// sheets generate when no drawing exists.
    /// </summary>
    public static bool CanShow(Engine.Assets.AssetIndex assets, string preview) =>
        preview.StartsWith(PortraitFolder, StringComparison.OrdinalIgnoreCase) || assets.Exists(ResourcePath(preview), PictureExtensions);

    public static Sprite? Load(GameEngine engine, string? preview) =>
        string.IsNullOrEmpty(preview) ? null : engine.Sprites.Load(ResourcePath(preview));
}
