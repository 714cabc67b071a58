/*
 * Holds a colour as four floats and converts it from bytes and to or from hex text. Parsing packs
 * the digits into one 32-bit value and splits it into bytes for FromBytes. ToHex writes no alpha,
 * so a round trip through it comes back opaque.
 */
using System.Globalization;

namespace GrimTidings.Engine.Core;

/// <summary>Linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; returns false on anything else.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // Callers get White whenever parsing fails.
        color = White;
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (hex.Length != 6 && hex.Length != 8)
        {
            return false;
        }

        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            // Appends an opaque alpha so both lengths share one layout: FF8000 becomes FF8000FF.
            v = (v << 8) | 0xFF;
        }

        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public Color WithAlpha(float a) => this with { A = a };

    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{(int)MathF.Round(R * 255):X2}{(int)MathF.Round(G * 255):X2}{(int)MathF.Round(B * 255):X2}");
}
