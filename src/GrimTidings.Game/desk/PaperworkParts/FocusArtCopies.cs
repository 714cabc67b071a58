using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// A lifted sheet draws its art from copies of the art files. The window keeps one raster per file at the size it
/// is drawn; the same file drawn small on the desk and large in focus in one frame would be rasterised twice a frame
/// and lose the raster still queued for the small copies. Separate files keep one size each.
/// </summary>
public sealed class FocusArtCopies(GeneratedSvgSprites files)
{
    private readonly Dictionary<Sprite, Sprite> _toFocus = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Sprite> _toDesk = new(ReferenceEqualityComparer.Instance);

    public Sprite? ForFocus(Sprite? sprite)
    {
        if (sprite is null || _toDesk.ContainsKey(sprite))
        {
            return sprite;
        }

        if (_toFocus.TryGetValue(sprite, out var copy))
        {
            return copy;
        }

        if (sprite.FilePath is not { } file || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || !File.Exists(file))
        {
            return sprite;
        }

        copy = files.Register(sprite.Name + "_focus", File.ReadAllText(file) + "<!-- focus copy -->", sprite.Size, sprite.Pivot);
        _toFocus[sprite] = copy;
        _toDesk[copy] = sprite;
        return copy;
    }

    public Sprite? ForDesk(Sprite? sprite) => sprite is not null && _toDesk.TryGetValue(sprite, out var original) ? original : sprite;
}
