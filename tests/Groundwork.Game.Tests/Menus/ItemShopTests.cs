/*
 * Checks the item shop: what each cell shows, what a purchase takes and gives, and when it is
 * refused. Tests store the balances, open the shop scene and then buy through the cell's buttons,
 * the handler or the item setting itself. Owned counts are kept in the preferences under "Product"
 * followed by the item's id, and the assertions read them there. A consumable adds its pack with
 * every purchase, while a one-time item stops at one, whether bought or given.
 */
using System.Text.Json;
using Groundwork.Game.Flow;
using Groundwork.Game.ItemShop;
using Groundwork.Game.Levels;
using Groundwork.Game.MenuKit;
using Groundwork.Game.Rating;
using Groundwork.Game.Rewards;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public class ItemShopTests
{
    // Items of the shipped catalogue.
    private const int FuelCan = 0, MarkingCones = 1, HardHat = 3, TurboEngine = 4;

    /// <summary>
    /// The balances are stored before the scene opens, so the shop starts with them. A test that
    /// needs other preferences or the rating system must set those up before calling this.
    /// </summary>
    private static ProductsPurchaseHandler OpenShop(MenuHost menu, int coins, int diamonds)
    {
        Prefs.SetInt(PreferenceKeys.TotalCoins, coins);
        Prefs.SetInt(PreferenceKeys.TotalDiamonds, diamonds);
        menu.Open(SceneNames.ProductPurchase);
        return menu.Find<ProductsPurchaseHandler>();
    }

    /// <summary>
    /// The id serves directly as the array index, which holds because the catalogue numbers items
    /// by their place in the list.
    /// </summary>
    private static ProductUI Cell(ProductsPurchaseHandler shop, int id) => shop.ProductsGPSettings[id].Product!;

    [Fact]
    public void The_shop_shows_one_cell_per_catalogue_item()
    {
        using var menu = new MenuHost();
        var shop = OpenShop(menu, 0, 0);
        Assert.Equal(6, shop.ProductsGPSettings.Length);
        Assert.Equal(6, shop.ProducUIParent!.Transform.ChildCount);
        Assert.Equal("Fuel Can", Cell(shop, FuelCan).Name!.Content);
        Assert.Equal("5", Cell(shop, FuelCan).Ammount!.Content);
        Assert.NotNull(Cell(shop, FuelCan).Icon!.Sprite);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void Every_items_name_fits_on_its_cell_in_a_wide_font(int width, int height)
    {
        // The window's bold face is wider than the tests' own measure: "Marking Cones" and
        // "Golden Bucket" filled their cells at 1280x720 and broke onto a hidden second line at 800x600.
        var device = new RecordingDevice(width, height) { GlyphWidth = 0.65f };
        // The device measures the glyphs and the screen size drives the layout, so both get the
        // same dimensions, and before the shop opens.
        using var menu = new MenuHost(renderer: new SceneRenderer(device));
        menu.Engine.Rendering.ScreenSize = new(width, height);
        var shop = OpenShop(menu, 0, 0);
        menu.Advance(1f);
        foreach (var setting in shop.ProductsGPSettings)
        {
            var name = setting.Product!.Name!;
            var layout = name.GetLayout();
            // Checking the line count alone would miss a name whose second line is hidden for lack
            // of height, so the layout must also report that everything fits.
            Assert.True(layout.Lines.Count == 1 && layout.FitsHeight && layout.Width <= name.RectTransform.Rect.Width,
                $"\"{name.Content}\" at {width}x{height}: {layout.Lines.Count} line(s) shown of {(layout.FitsHeight ? "all" : "more")}, {layout.Width:0} wide of {name.RectTransform.Rect.Width:0}");
        }
    }

    /// <summary>
    /// Each row gives plenty of the other currency, so the refusal can only come from the one the
    /// button uses. The diamond row leaves the price out of the expected text.
    /// </summary>
    [Theory]
    [InlineData("Diamond Button", 1000, 0, "Not enough diamonds: Fuel Can costs")]
    [InlineData("Coin Button", 0, 1000, "Not enough coins: Fuel Can costs 120 and you have 0.")]
    public void A_purchase_the_player_cannot_afford_says_why(string button, int coins, int diamonds, string said)
    {
        using var menu = new MenuHost();
        OpenShop(menu, coins, diamonds);
        menu.Advance(1f);
        menu.Tap(button);

        Assert.Equal(0, Prefs.GetInt("Product0"));
        Assert.StartsWith(said, menu.Find<ProductsPurchaseHandler>().Notice!.Message);
        Assert.True(menu.Object("Notice").ActiveSelf);
        // The notice goes away by itself within three and a half seconds.
        menu.Advance(3.5f);
        Assert.Null(SceneObject.Find("Notice"));
    }

    [Fact]
    public void A_consumable_bought_twice_with_coins_counts_up_by_its_pack_and_stays_on_offer()
    {
        using var menu = new MenuHost();
        var shop = OpenShop(menu, 1000, 0);
        var cell = Cell(shop, FuelCan);
        cell.CoinPurchaseButton!.OnClick.Invoke();
        Assert.Equal(5, Prefs.GetInt("Product0"));
        cell.CoinPurchaseButton.OnClick.Invoke();
        // Each purchase adds a pack of five for 120 coins, so two leave 10 cans and 760 coins.
        Assert.Equal(10, Prefs.GetInt("Product0"));
        Assert.Equal("10", cell.ConsumablePurchasedCount!.Content);
        Assert.Equal(1000 - 2 * 120, Prefs.GetInt(PreferenceKeys.TotalCoins));
        Assert.True(cell.CoinPurchaseButton.SceneObject.ActiveSelf);
        Assert.Equal(" Consumeable  Purchase with  Coins  Diamonds ", cell.DebugStat!.Content);
        // The entry ends with the key "Product0" followed by the new count, 5. The second purchase
        // brings the count to 10, so this text is logged just once.
        Assert.Single(menu.Logged("Updating Product Product05"));
    }

    [Fact]
    public void A_one_time_item_is_owned_once_and_every_later_purchase_or_gift_is_refused()
    {
        using var menu = new MenuHost();
        var shop = OpenShop(menu, 5000, 100);
        var cell = Cell(shop, HardHat);
        Assert.True(cell.NonConsumableLockedImage!.ActiveSelf);
        cell.DiamondPurchaseButton!.OnClick.Invoke();
        Assert.Equal(1, Prefs.GetInt("Product3"));
        // The hat costs 8 diamonds, taken from 100.
        Assert.Equal(92, Prefs.GetInt(PreferenceKeys.TotalDiamonds));
        Assert.True(cell.NonConsumablePurchasedImage!.ActiveSelf);
        Assert.False(cell.NonConsumableLockedImage.ActiveSelf);
        Assert.False(cell.CoinPurchaseButton!.SceneObject.ActiveSelf);
        Assert.False(cell.DiamondPurchaseButton.SceneObject.ActiveSelf);
        Assert.False(cell.ConsumablePurchasedCount!.SceneObject.ActiveSelf);

        // The cell's buttons are hidden by now, so the purchases are tried on the item itself,
        // which has to refuse without help from the screen.
        var item = shop.ProductsGPSettings[HardHat];
        Assert.False(item.TryPurchaseWithCoins());
        Assert.False(item.TryPurchaseWithDiamonds());
        new DailyReward { Reward = RewardType.Product, ProductIdToGive = HardHat }.GiveReward();
        // The hat is the only thing this tier could give, so a draw that ignored ownership would
        // raise the count to 2.
        new RandomCardTier { ProductIds = [HardHat], GiveCoins = false, GiveDiamonds = false }.GiveRandomGift();
        Assert.Equal(1, Prefs.GetInt("Product3"));
        Assert.Equal(5000, Prefs.GetInt(PreferenceKeys.TotalCoins));
        // Four attempts were refused, two purchases and two gifts, but only two entries are
        // logged.
        Assert.Equal(2, menu.Logged("Non-Consumable Already Purchased, Cannot Purchase More").Count);
    }

    [Fact]
    public void A_one_time_item_sold_for_diamonds_only_offers_no_coin_button()
    {
        using var menu = new MenuHost();
        // With 5000 coins in hand, a missing button or a refusal cannot be due to the price.
        var shop = OpenShop(menu, 5000, 0);
        var cell = Cell(shop, TurboEngine);
        Assert.False(cell.CoinPurchaseButton!.SceneObject.ActiveSelf);
        Assert.True(cell.DiamondPurchaseButton!.SceneObject.ActiveSelf);
        Assert.Equal(" Non-Consumeable  Purchase with  Diamonds ", cell.DebugStat!.Content);
        Assert.False(shop.ProductsGPSettings[TurboEngine].TryPurchaseWithCoins());
        Assert.Single(menu.Logged("Out 1"));
    }

    /// <summary>
    /// The cones cost 80 coins for a pack of 10. A balance equal to the price is enough and ends at
    /// 0, while one coin less buys nothing and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(80, true, 0)]
    [InlineData(79, false, 79)]
    public void The_price_may_take_the_whole_balance_but_not_more(int coins, bool bought, int left)
    {
        using var menu = new MenuHost();
        var shop = OpenShop(menu, coins, 0);
        Assert.Equal(bought, shop.ProductsGPSettings[MarkingCones].TryPurchaseWithCoins());
        Assert.Equal(left, Prefs.GetInt(PreferenceKeys.TotalCoins));
        Assert.Equal(bought ? 10 : 0, Prefs.GetInt("Product1"));
    }

    [Fact]
    public void Coin_purchases_count_towards_the_rating_prompt_and_diamond_purchases_do_not()
    {
        using var menu = new MenuHost();
        // The main menu starts the run's rating system, which does the counting, so it has to open
        // before the shop.
        menu.Open(SceneNames.MainMenu);
        var shop = OpenShop(menu, 1000, 100);
        // The diamond purchase comes first, so the zero below shows that it was not counted.
        shop.PurchaseProductWithDiamondsWithProductId(FuelCan);
        Assert.Equal(0, Prefs.GetInt(RatingSystem.AnyCoinPurchaseEvent));
        shop.PurchaseProductWithCoinsWithProductId(FuelCan);
        Assert.Equal(1, Prefs.GetInt(RatingSystem.AnyCoinPurchaseEvent));
    }

    [Fact]
    public void The_balances_show_on_the_next_frame_after_any_change()
    {
        using var menu = new MenuHost();
        OpenShop(menu, 10, 2);
        var counter = menu.Find<CoinsDiamondsDisplayCount>();
        Prefs.SetInt(PreferenceKeys.TotalCoins, 345);
        // The display follows the preferences frame by frame. Without this step it would still
        // show the old balance.
        menu.Step();
        Assert.Equal("345", counter.CoinsCountDisplay!.Content);
        Assert.Equal("2", counter.DiamondsCountDisplay!.Content);
    }

    [Fact]
    public void The_catalogue_numbers_items_by_their_place_and_a_damaged_list_gives_no_items()
    {
        using var menu = new MenuHost();
        // The first entry claims id 5 and the second has none, yet they get 0 and 1 from their
        // places. The first also lacks an amount, which then defaults to 1.
        using var list = JsonDocument.Parse("""[{ "ProductId": 5, "ProductName": "A" }, { "ProductName": "B", "Consumeable": true }]""");
        var items = ProductCatalogue.Read(list.RootElement).Cast<ProductInfo>().ToArray();
        Assert.Equal([0, 1], items.Select(i => i.ProductId));
        Assert.Equal(1, items[0].AmmountToAddWhenPurchased);
        // The name is a number where text is expected. Such an entry empties the list instead of
        // throwing.
        using var damaged = JsonDocument.Parse("""[{ "ProductName": 3 }]""");
        Assert.Empty(ProductCatalogue.Read(damaged.RootElement));
    }
}
