namespace GrimTidings.Engine.Text;

/// <summary>Bold and italic, combinable.</summary>
[Flags]
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
