namespace GrimTidings.Engine.Text;

/// <summary>A font family in a style at a size (font units: the height from descender to ascender of the family's first font).</summary>
public readonly record struct FontRequest(string Family, FontStyle Style, float Size);
