using System.Globalization;

namespace GrimTidings.Game.Core.TextFit;

/// <summary>
/// A text that does not fit the field it is drawn into, even at the field's smallest type: by how much its lines
/// run past the box, as shares of the box's width and height.
/// </summary>
public sealed record TextOverflow(string Key, string Field, float WidthShare, float HeightShare)
{
    public string Amount => string.Join(", ", new[]
    {
        WidthShare > 0f ? "+" + Percent(WidthShare) + " width" : null,
        HeightShare > 0f ? "+" + Percent(HeightShare) + " height" : null,
    }.OfType<string>());

    public override string ToString() => $"{Key}  {Field}  {Amount}";

    private static string Percent(float share) => Math.Ceiling(share * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
