using System.Globalization;

namespace GrimTidings.Game.Core.Hud;

/// <summary>The HUD's money line: the amount, or a purchase preview with the remainder coloured.</summary>
public static class MoneyText
{
    /// <summary>Remainder colour when the purchase cannot be afforded.</summary>
    public const string RedTag = "<color=#B0252A>";

    /// <summary>Remainder colour when the purchase can be afforded (also when it leaves exactly 0).</summary>
    public const string BlueTag = "<color=#30E5FF>";

    public const string CloseTag = "</color>";

    public static string Plain(int money) => money.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "120 - 50 = 70" with the remainder in blue, or in red and bold when it is below 0, so the weight and the
    /// minus sign tell what the colour tells.
    /// </summary>
    public static string Preview(int money, int price)
    {
        var rest = (long)money - price;
        var remainder = rest.ToString(CultureInfo.InvariantCulture);
        var shown = rest < 0 ? RedTag + "<b>" + remainder + "</b>" : BlueTag + remainder;
        return Plain(money) + " - " + price.ToString(CultureInfo.InvariantCulture) + " = " + shown + CloseTag;
    }
}
