using System.Security.Cryptography;
using System.Text;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// SVG text made at run time (generated portraits) that a sprite draws instead of a file. <see cref="Key"/> is a
/// hash of the text, so the backend keeps one set of rasters per distinct picture however many sprites show it.
/// </summary>
public sealed class SvgArt
{
    public SvgArt(string text)
    {
        Text = text;
        Bytes = Encoding.UTF8.GetBytes(text);
        Key = "svg:" + Convert.ToHexString(SHA256.HashData(Bytes))[..32].ToLowerInvariant();
    }

    /// <summary>"svg:" and the first 32 hex digits of the text's SHA-256.</summary>
    public string Key { get; }

    public string Text { get; }

    /// <summary>The text as UTF-8, as the rasteriser reads it.</summary>
    public byte[] Bytes { get; }

    public override string ToString() => Key;
}
