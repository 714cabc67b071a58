using GrimTidings.Game.Endings;

namespace GrimTidings.Game.Shop;

/// <summary>The content the shop is built from, by technical name (folder paths end in '/').</summary>
public sealed class ShopReferences
{
    public string ItemFolderReference { get; init; } = "shop/";

    public string StarterHeadReference { get; init; } = StarterWardrobe.StarterHead;

    public string StarterBodyReference { get; init; } = StarterWardrobe.StarterBody;

    public string MirrorReference { get; init; } = "item_mirror";

    public string EraserReference { get; init; } = "item_eraser";

    public string RaVisualTemplateRef { get; init; } = "item_ra";

    public string ShopKeeperHelloDialogueReference { get; init; } = "shop_keeper_hello";

    public string ShopKeeperAltGreetReference { get; init; } = "shop_keeper_greetings";
}
