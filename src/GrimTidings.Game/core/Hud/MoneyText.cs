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

    /// <summary>"120 - 50 = 70" with the remainder in blue, or in red when it is below 0.</summary>
    public static string Preview(int money, int price)
    {
        var rest = (long)money - price;
        var tag = rest < 0 ? RedTag : BlueTag;
        return Plain(money) + " - " + price.ToString(CultureInfo.InvariantCulture) + " = " + tag + rest.ToString(CultureInfo.InvariantCulture) + CloseTag;
    }
}
