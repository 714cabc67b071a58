using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk.DeskItems;

namespace GrimTidings.Game.Shop;

/// <summary>
/// The shop floor's shelf and sign: the three slot markers the items stand at, and the sign that names the hovered
/// item with its kind and shows its price, blue when the money reaches it and red when not.
/// </summary>
public sealed class Shop : Component
{
    public const string AffordableTag = "<color=#30E5FF>";
    public const string UnaffordableTag = "<color=#B0252A>";
    public const string CloseTag = "</color>";
    public const string ClothingKey = "General.HoverText.ShopClothing";
    public const string WidgetKey = "General.HoverText.ShopWidget";

    public static Shop? instance;

    /// <summary>Where the items of slots 0, 1 and 2 stand (their bottom centre).</summary>
    public List<Transform> ShopItemSpawnMarkerList { get; } = new();

    public GameObject? Shelf { get; set; }

    public TextRenderer? TextPrice { get; set; }

    public SpriteRenderer? PriceBackdrop { get; set; }

    public TextRenderer? TextName { get; set; }

    /// <summary>0 empties the price and hides its backdrop; any other price is shown in the colour of what the money allows.</summary>
    public void SetPriceText(int price)
    {
        var hud = HUDManager.instance;
        if (price == 0)
        {
            hud?.UpdateMoney();
            SetText(TextPrice, string.Empty);
            SetShown(PriceBackdrop, false);
            return;
        }

        var affordable = (ShopManager.instance?.Money ?? 0) >= price;
        SetText(TextPrice, (affordable ? AffordableTag : UnaffordableTag) + price.ToString(CultureInfo.InvariantCulture) + CloseTag);
        hud?.UpdateMoneyShop(price);
        SetShown(PriceBackdrop, true);
    }

    /// <summary>The name, followed by its kind in brackets for clothing and for desk items.</summary>
    public void SetNameText(string name, EItemTypeCategory type) => SetText(TextName, NameWithKind(name, type));

    public static string NameWithKind(string name, EItemTypeCategory type) => type switch
    {
        _ when string.IsNullOrEmpty(name) => string.Empty,
        EItemTypeCategory.ItemVisualAccessory => name + " (" + DeskText.Localize(ClothingKey) + ")",
        EItemTypeCategory.ItemToy or EItemTypeCategory.ItemInfoTool => name + " (" + DeskText.Localize(WidgetKey) + ")",
        _ => name,
    };

    /// <summary>Price 0 and no name.</summary>
    public void ClearSign()
    {
        SetPriceText(0);
        SetNameText(string.Empty, EItemTypeCategory.None);
    }

    /// <summary>Marker <paramref name="i"/>; -1 gives marker 2.</summary>
    public Transform? GetShopItemSpawnMarkerForPosition(int i)
    {
        var index = ShopStockRoll.MarkerOf(i);
        return index < ShopItemSpawnMarkerList.Count ? ShopItemSpawnMarkerList[index] : null;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => ClearSign();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void SetText(TextRenderer? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    private static void SetShown(SpriteRenderer? renderer, bool shown)
    {
        if (renderer is not null)
        {
            renderer.Enabled = shown;
        }
    }
}
