using GrimTidings.Narrative.Diagnostics;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace GrimTidings.Narrative.Content;

/// <summary>Converts YAML marks to content locations (a header inside a .gtd file starts below line 1).</summary>
internal static class YamlLocations
{
    public static SourceLocation At(string file, YamlNode node, int lineOffset) => At(file, node.Start, lineOffset);

    public static SourceLocation At(string file, Mark mark, int lineOffset) => new(file, (int)mark.Line + lineOffset, (int)mark.Column);

    /// <summary>Where the text of a scalar begins: past an opening quote, or on the next line for block scalars.</summary>
    public static SourceLocation TextStart(string file, YamlScalarNode scalar, int lineOffset)
    {
        var at = At(file, scalar, lineOffset);
        return scalar.Style switch
        {
            ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted => at with { Column = at.Column + 1 },
            ScalarStyle.Literal or ScalarStyle.Folded => at with { Line = at.Line + 1, Column = 1 },
            _ => at,
        };
    }
}
