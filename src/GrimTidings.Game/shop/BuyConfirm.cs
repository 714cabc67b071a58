using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Shop;

/// <summary>
/// "Buy it?" for a shelf item, with yes and no. Yes makes the purchase; no (and the never-shown ok) only closes.
/// While it is shown the shop takes no other input.
/// </summary>
public sealed class BuyConfirm : DeskConfirmDialog
{
    public const string QuestionKey = "General.BuyConfirmQuestion";

    public static BuyConfirm? instance;

    /// <summary>The item asked about, until the dialog closes.</summary>
    public ShopItem? PendingItem { get; private set; }

    protected override EInputBlocker Blocker => EInputBlocker.BuyConfirm;

    public static BuyConfirm Create(GameObject parent) => Build<BuyConfirm>(parent);

    /// <summary>The question the dialog asks about an item.</summary>
    public static string Question(string template, string itemName)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, itemName);
        }
        catch (FormatException)
        {
            // A translation with broken braces still asks, with the name where its first parameter stands.
            return template.Replace("{0}", itemName, StringComparison.Ordinal);
        }
    }

    public void ShowForItem(ShopItem item)
    {
        PendingItem = item;
        Engine.Platform.Cursor.Visible = true;
        Layout?.Show(Question(DeskText.Localize(QuestionKey), item.ItemData?.LocalizedName ?? string.Empty), yesNo: true, ok: false);
    }

    public override void OnYesClicked()
    {
        if (PendingItem is { IsDestroyed: false } item)
        {
            ShopManager.instance?.Purchase(item);
        }

        PendingItem = null;
        Hide();
    }

    public override void OnNoClicked()
    {
        PendingItem = null;
        base.OnNoClicked();
    }


    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this)
        {
            instance = null;
        }
    }
}
