/*
 * Finds a drawing's size by reading XML only as far as the first svg element, which alone decides
 * the result. A usable viewBox wins; otherwise width and height must both parse and be positive.
 * Malformed XML met before that element gives null rather than an exception.
 */
using System.Globalization;
using System.Xml;

namespace GrimTidings.Engine.Assets;

/// <summary>Reads an SVG's viewBox (or width/height) without rasterising it, so sprites can be sized headless.</summary>
public static class SvgViewBox
{
    /// <summary>The viewBox width and height, falling back to the width/height attributes; null when neither is readable.</summary>
    public static (float Width, float Height)? Read(Stream svg)
    {
        // The reader's default is to throw on a DOCTYPE, which many SVG files carry, so it is
        // skipped instead. The null resolver keeps external resources from being loaded.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        try
        {
            using var reader = XmlReader.Create(svg, settings);
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
                {
                    continue;
                }

                if (ParseViewBox(reader.GetAttribute("viewBox")) is { } box)
                {
                    return box;
                }

                var w = ParseLength(reader.GetAttribute("width"));
                var h = ParseLength(reader.GetAttribute("height"));
                return w is > 0 && h is > 0 ? (w.Value, h.Value) : null;
            }
        }
        catch (XmlException)
        {
            return null;
        }

        return null;
    }

    private static (float, float)? ParseViewBox(string? value)
    {
        if (value is null)
        {
            return null;
        }

        // The four numbers are x, y, width and height, split by spaces or commas: "0 0 64 32"
        // gives (64, 32). The origin is not used.
        var parts = value.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
            || w <= 0 || h <= 0)
        {
            return null;
        }

        return (w, h);
    }

    private static float? ParseLength(string? value)
    {
        if (value is null)
        {
            return null;
        }

        // Strips a trailing "px", so "64px" gives 64. Other units stay in the text and fail to
        // parse, so "50%" gives null.
        var number = value.Trim().TrimEnd('x', 'p', 'X', 'P');
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
