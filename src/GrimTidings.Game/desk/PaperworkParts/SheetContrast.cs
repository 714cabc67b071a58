using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// The sheet's high-contrast look: white paper, black ink and frames, and hint markers that differ in outline as
/// well as in sign (plus in a circle, minus in a black square, unknown in a yellow diamond). Follows the option
/// while the sheet is shown, and again after the sheet's materials are renewed for a new person.
/// </summary>
public sealed class SheetContrast : Component
{
    public static readonly Color HighContrastInk = Color.Black;
    public static readonly Color HighContrastFateInk = new(0.23f, 0.12f, 0.36f);
    public static readonly Color HighContrastHeader = Color.White;

    private readonly List<(SpriteRenderer Renderer, Sprite? Plain, Sprite? Contrast)> _art = [];
    private readonly List<(TextRenderer Text, Color Plain)> _ink = [];
    private bool? _applied;
    private Material? _backgroundMaterial;
    private bool _subplot;

    public SheetParts Parts { get; set; } = null!;

    /// <summary>The red tint of a story sheet's paper, which high contrast replaces with its own red-framed paper.</summary>
    public Color SubplotTint { get; set; }

    /// <summary>Records the plain and high-contrast pictures of the boxes (the contrast art lies beside the plain art, "_hc") and the texts' inks.</summary>
    public void Connect(SpriteLibrary sprites, IEnumerable<(SpriteRenderer Renderer, string Art)> boxes)
    {
        foreach (var (renderer, art) in boxes)
        {
            _art.Add((renderer, renderer.Sprite, sprites.Load(art + "_hc")));
        }

        foreach (var text in Parts.Texts)
        {
            _ink.Add((text, text.Color));
        }
    }

    protected override void LateUpdate()
    {
        var on = Core.Accessibility.Accessibility.Current.HighContrast;
        if (_applied == on && ReferenceEquals(_backgroundMaterial, Parts.ImageBackground.Material))
        {
            return;
        }

        foreach (var (renderer, plain, contrast) in _art)
        {
            renderer.Sprite = on && contrast is not null ? contrast : plain;
        }

        foreach (var (text, plain) in _ink)
        {
            text.Color = !on ? plain : text == Parts.TextHeader ? HighContrastHeader : text == Parts.TextFateNote ? HighContrastFateInk : HighContrastInk;
        }

        ApplyPaper(on);
        _applied = on;
        _backgroundMaterial = Parts.ImageBackground.Material;
    }

    private void ApplyPaper(bool on)
    {
        var background = Parts.ImageBackground;
        var material = background.Material;
        if (!ReferenceEquals(material, _backgroundMaterial))
        {
            _subplot = material is not null && SameTint(material.Color, SubplotTint);
        }

        var contrastPaper = _subplot ? Parts.BackgroundSubplotHighContrast : Parts.BackgroundHighContrast;
        background.Sprite = on && contrastPaper is not null ? contrastPaper : Parts.BackgroundPlain;
        if (material is not null && _subplot)
        {
            // The red-framed paper carries the story sheet's colour itself; the tint would drown the ink.
            material.Color = (on ? Color.White : SubplotTint) with { A = material.Color.A };
        }
    }

    private static bool SameTint(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;
}
