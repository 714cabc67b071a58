using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Endings;

/// <summary>A panel of a comic page: its mask clips the elements below it.</summary>
public class ComicPanel : Component
{
    public SpriteMask? Mask { get; set; }

    /// <summary>Half the width of the mask's shape in world units (0 without a mask sprite).</summary>
    public float MaskHalfWidth => Mask is { Sprite: not null } mask ? mask.Bounds.Width / 2f : 0f;

    public IEnumerable<ComicPanelElement> GetChildElements() => GameObject.GetComponentsInChildren<ComicPanelElement>(includeInactive: true);
}
