/*
 * Start makes the cells, ties each catalogue record to its cell and gives the buy buttons
 * listeners that carry the item's id. A press finds the record by that id and lets it try the
 * purchase; on success the record updates its own cell, and on refusal Refused shows the reason in
 * the notice.
 */
using Groundwork.Game.MenuKit;
using Groundwork.Platform;

namespace Groundwork.Game.ItemShop;

/// <summary>The item shop: one cell per entry of its display list, each filled by its catalogue
/// item, whose buy buttons try the purchase with coins or diamonds.</summary>
public sealed class ProductsPurchaseHandler : Component
{
    public ProductInfo[] ProductsGPSettings = [];

    public ProductDisplay[] Products = [];

    public SceneObject? ProducUIParent;

    public Template? ProductUICell;

    /// <summary>Says why a press on a buy button bought nothing.</summary>
    public MenuNotice? Notice;

    public void PurchaseProductWithCoinsWithProductId(int ind)
    {
        // The catalogue numbers items by place, so at most one record matches, and an unknown id
        // does nothing.
        foreach (var info in ProductsGPSettings)
            if (info.ProductId == ind && !info.TryPurchaseWithCoins())
                Refused(info, withDiamonds: false);
    }

    public void PurchaseProductWithDiamondsWithProductId(int ind)
    {
        foreach (var info in ProductsGPSettings)
            if (info.ProductId == ind && !info.TryPurchaseWithDiamonds())
                Refused(info, withDiamonds: true);
    }

    protected override void Start()
    {
        ProductsGPSettings = ProductCatalogue.Items;
        if (ProductUICell is null || !ProducUIParent.IsAlive())
        {
            Log.Error($"{Name}: the shop needs a cell template and a parent for the cells.");
            return;
        }
        foreach (var d in Products)
        {
            // The cast lets one comparison catch negative ids too: -1 becomes 4294967295, beyond
            // any length.
            if ((uint)d.ProductId >= (uint)ProductsGPSettings.Length)
            {
                Log.Error($"{Name}: item {d.ProductId} is not in the catalogue of {ProductsGPSettings.Length} items; no cell is made for it.");
                continue;
            }
            var copy = ProductUICell.Instantiate();
            copy.Transform.SetParent(ProducUIParent!.Transform, worldPositionStays: true);
            var info = ProductsGPSettings[d.ProductId];
            var cell = copy.GetComponent<ProductUI>();
            if (cell is null)
            {
                Log.Error($"{Name}: the cell template has no item cell component.");
                continue;
            }
            // Must come before RefreshUI, which returns at once without a cell. A record holds one
            // cell, so if an item is listed twice only its last cell follows later purchases.
            info.Product = cell;
            info.RefreshPurchasedCount();
            info.RefreshUI();
            int id = info.ProductId;
            cell.CoinPurchaseButton?.OnClick.AddListener(() => PurchaseProductWithCoinsWithProductId(id));
            cell.DiamondPurchaseButton?.OnClick.AddListener(() => PurchaseProductWithDiamondsWithProductId(id));
            if (cell.Icon is not null)
                cell.Icon.Sprite = d.Icon;
        }
    }

    private void Refused(ProductInfo info, bool withDiamonds)
    {
        // WhyNotPurchasable repeats the purchase's checks in the same order, so the notice names
        // the check that failed; null shows nothing.
        if (info.WhyNotPurchasable(withDiamonds) is { } why)
            Notice?.Show(why);
    }
}
