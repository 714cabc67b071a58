/*
 * Collects one SVG document as text in a single buffer. The constructor writes the opening tag,
 * each drawing method appends its element, and ToString adds the closing tag. SVG paints in
 * document order, so a later call covers an earlier one. Callers must close each BeginGroup with
 * an EndGroup.
 */
using System.Globalization;
using System.Text;

namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Writes SVG elements in the house style: one ink colour, one line weight, flat fill plus one shadow tone.</summary>
internal sealed class SvgBuilder
{
    public const string Ink = "#2B1E1A";
    public const double LineWeight = 6;

    private readonly StringBuilder _text = new();
    /// <summary>
    /// Numbers the clip paths c1, c2 and so on, unique within this builder; a group id must not
    /// take the same form.
    /// </summary>
    private int _clipCounter;

    public SvgBuilder(int width, int height)
    {
        _text.Append(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">");
    }

    /// <summary>
    /// One decimal, with a point whatever the system culture, since a decimal comma would break the
    /// markup: 3.14159 gives "3.1" and 12 gives "12".
    /// </summary>
    public static string N(double value) => Math.Round(value, 1).ToString("0.#", CultureInfo.InvariantCulture);

    public static string P(double x, double y) => N(x) + " " + N(y);

    /// <summary>A filled shape with a shadow crescent on the lower right (light comes from the upper left) and an ink outline.</summary>
    public void Shaded(string d, string fill, string shadow, double shadowDx = 10, double shadowDy = 8, bool outline = true)
    {
        var id = "c" + (++_clipCounter).ToString(CultureInfo.InvariantCulture);
        _text.Append(CultureInfo.InvariantCulture, $"<clipPath id=\"{id}\"><path d=\"{d}\"/></clipPath>");
        _text.Append(CultureInfo.InvariantCulture, $"<path d=\"{d}\" fill=\"{shadow}\"/>");
        // The shadow tone already fills the whole shape; this copy in the main fill moves up and
        // left, by 10 and 8 by default, and leaves the crescent bare. The clip sits on the group
        // because on the path it would move along with the transform.
        _text.Append(CultureInfo.InvariantCulture,
            $"<g clip-path=\"url(#{id})\"><path d=\"{d}\" fill=\"{fill}\" transform=\"translate({N(-shadowDx)} {N(-shadowDy)})\"/></g>");
        if (outline)
        {
            // Drawn last so that the ink covers the edges of both tones.
            Stroke(d);
        }
    }

    public void Fill(string d, string fill, bool outline = true)
    {
        _text.Append(CultureInfo.InvariantCulture, $"<path d=\"{d}\" fill=\"{fill}\"");
        if (outline)
        {
            _text.Append(CultureInfo.InvariantCulture,
                $" stroke=\"{Ink}\" stroke-width=\"{N(LineWeight)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"");
        }

        _text.Append("/>");
    }

    /// <summary>
    /// The explicit "none" matters, because SVG fills a path with black by default.
    /// </summary>
    public void Stroke(string d, string colour = Ink, double width = LineWeight)
    {
        _text.Append(CultureInfo.InvariantCulture,
            $"<path d=\"{d}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"{N(width)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"/>");
    }

    public void Circle(double cx, double cy, double r, string fill, bool outline = true)
    {
        _text.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\" fill=\"{fill}\"");
        if (outline)
        {
            _text.Append(CultureInfo.InvariantCulture, $" stroke=\"{Ink}\" stroke-width=\"{N(LineWeight)}\"");
        }

        _text.Append("/>");
    }

    public void Raw(string element) => _text.Append(element);

    public void BeginGroup(string id, string? extra = null) =>
        _text.Append(CultureInfo.InvariantCulture, $"<g id=\"{id}\"{(extra is null ? "" : " " + extra)}>");

    public void EndGroup() => _text.Append("</g>");

    /// <summary>
    /// The closing tag is not stored in the buffer, so drawing can go on after a call.
    /// </summary>
    public override string ToString() => _text + "</svg>";
}
