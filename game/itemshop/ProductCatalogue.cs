using System.Text.Json;
using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Game.ItemShop;

/// <summary>
/// The item catalogue: the gameplay settings' "Products" list read into item records. Reading it
/// reloads every item's owned count first; the ids are the items' places in the list.
/// </summary>
public static class ProductCatalogue
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The catalogue with fresh counts.</summary>
    public static ProductInfo[] Items
    {
        get
        {
            GRIXGameplaySettings.ProductCatalogueReader ??= Read;
            return GRIXGameplaySettings.getProducts().OfType<ProductInfo>().ToArray();
        }
    }

    /// <summary>The item with that id, or none.</summary>
    public static ProductInfo? Find(int id)
    {
        var items = Items;
        return (uint)id < (uint)items.Length ? items[id] : null;
    }

    /// <summary>Turns the settings' item list into records; a damaged entry leaves the list empty
    /// with a log line rather than misnumbering the items after it.</summary>
    public static IGRIXProduct[] Read(JsonElement products)
    {
        try
        {
            var items = products.Deserialize<ProductInfo[]>(Json) ?? [];
            for (int i = 0; i < items.Length; i++)
            {
                if (items[i].ProductId != i)
                    Log.Warning($"Item '{items[i].ProductName}' is listed with id {items[i].ProductId} at place {i}; its id becomes {i}.");
                items[i].ProductId = i;
            }
            return items;
        }
        catch (JsonException e)
        {
            Log.Error($"The item catalogue could not be read ({e.Message}); the game has no items.");
            return [];
        }
    }
}
