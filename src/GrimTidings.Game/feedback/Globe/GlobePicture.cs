using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Feedback.Globe;

/// <summary>One of the globe's five pictures: the shown renderer, the one over it that fades in the next level, and the pictures by level.</summary>
public sealed class GlobePicture
{
    public SpriteRenderer? Base { get; set; }

    public SpriteRenderer? Target { get; set; }

    /// <summary>One picture per level 0 (critical) … 4 (utopian).</summary>
    public List<Sprite> Sprites { get; set; } = new();
}
