/*
 * Selects how RichTextSize.Resolve combines its value with the base size.
 */
namespace GrimTidings.Engine.Text;

public enum RichTextSizeKind
{
    Absolute,
    Percent,
    Delta,
}
