/*
 * Lays out the item shop's scene: Build sets up the camera, canvas, header, counters and board,
 * then an empty row sized for the catalogue, and hands that row, a display list and the Cell
 * template to a ProductsPurchaseHandler. The handler's Start makes one copy of the template per
 * entry, so the texts and prices set here last only until ProductInfo.RefreshUI writes the item's
 * own through the ProductUI fields. RefreshUI also hides the parts that don't apply to an item,
 * which is why a cell holds the widgets of consumable and one-time items together.
 */
using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Game.Flow;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.ItemShop;

/// <summary>
/// The item shop: one cell per catalogue item with its picture, pack size, owned count or owned
/// mark, and buy buttons for coins and diamonds as the catalogue offers them.
/// </summary>
public static class ProductPurchaseScene
{
    /// <summary>
    /// Sets both the row's size in Build and each cell's own size. Widgets hang from the top or the
    /// bottom of the cell, so a smaller height pushes the owned count and the buy buttons towards
    /// each other.
    /// </summary>
    public static readonly Vector2 CellSize = new(270f, 540f);
    public const float CellSpacing = 22f;

    public static void Build()
    {
        MenuScene.FlatCamera(new Color(0.75f, 0.85f, 0.9f));
        MenuScene.Common();
        var ui = new MenuBuilder();
        var canvas = MenuBuilder.Canvas("ItemShopCanvas").RectTransform;
        var o = canvas.SceneObject;
        ui.Backdrop(canvas);
        var back = o.AddComponent<ProductSceneHandler>();
        // The two ways back have different targets: this component is given the main menu, while
        // the Back button below goes to the scene stored under ProductBackScene.
        o.AddComponent<BackHandler>(b => b.BackSceneName = SceneNames.MainMenu);

        var title = ui.Header(canvas, "Item Shop", MenuBuilder.TopLeft, new Vector2(50f, -120f), new Vector2(520f, 120f), fontSize: 64);
        // Slides the label's parent rather than the label, so what surrounds the title moves with
        // it.
        MenuBuilder.SlideIn(title.RectTransform.Parent!.SceneObject, new Vector2(-400f, 0f));
        ui.Counters(canvas);

        // The board does not grow in: the cells are placed keeping their world size, so it must
        // be at its own size when they arrive.
        var board = ui.Panel(canvas, "Board", MenuBuilder.Centre, new Vector2(0f, -30f), new Vector2(1840f, 600f));
        var items = ProductCatalogue.Items;
        var row = UIObject.Create("Items", board.RectTransform);
        // One gap fewer than cells: six items give 6 * 292 - 22 = 1730, inside the board's 1840,
        // while seven give 2022 and are wider than the board.
        float width = items.Length * (CellSize.X + CellSpacing) - CellSpacing;
        row.SetLayout(MenuBuilder.Centre, MenuBuilder.Centre, MenuBuilder.Centre, Vector2.Zero, new Vector2(width, CellSize.Y));
        row.SceneObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.Spacing = CellSpacing;
            h.ChildAlignment = TextAnchor.MiddleCenter;
            // Spare width is not shared out among the cells, so the gaps stay at CellSpacing, as
            // the width above assumes.
            h.ChildForceExpandWidth = false;
            h.ChildForceExpandHeight = false;
        });
        // In the bottom band, beside the back button, clear of the cells' buy buttons.
        var notice = MenuNoticeView.Build(ui, canvas, new Vector2(0f, 57f));
        o.AddComponent<ProductsPurchaseHandler>(h =>
        {
            h.Notice = notice;
            // Only ids and pictures are passed on; the handler reads the catalogue again and finds
            // each record by using the id as an index.
            h.Products = items.Select(item => new ProductDisplay { ProductId = item.ProductId, Icon = MenuIcons.Get(item.Icon) }).ToArray();
            h.ProducUIParent = row.SceneObject;
            h.ProductUICell = Cell();
        });

        ui.Label(canvas, "Hint", "Fuel, cones and repair kits stack up — the hat, the turbo and the golden bucket are yours for good.",
            MenuBuilder.CaptionText, MenuBuilder.Bottom, new Vector2(0f, 160f), new Vector2(1700f, 44f), fontSize: 28, alignment: TextAnchor.MiddleCenter);
        ui.Button(canvas, "Back", "Back", MenuBuilder.BottomLeft, new Vector2(50f, 40f), new Vector2(280f, 110f), back.StoreBackPressed,
            icon: MenuIcons.Back, face: MenuBuilder.Grey, showDelay: 0.2f);
        ui.Finish(o);
    }

    /// <summary>One shop cell.</summary>
    public static Template Cell() => new("ProductCell", parent =>
    {
        var ui = new MenuBuilder();
        var rect = UIObject.Create("Item", parent);
        rect.SizeDelta = CellSize;
        var o = rect.SceneObject;
        o.AddComponent<Image>();
        MenuBuilder.Styled(o, UIComponentType.Image, MenuBuilder.CardImage);
        // Sits on the cell's root because the handler looks for it there on each copy; on a child
        // it would not be found and the cell would stay unfilled.
        var cell = o.AddComponent<ProductUI>();

        // The handler replaces this sprite with the display entry's picture, even when that is
        // null.
        cell.Icon = MenuBuilder.Picture(rect, "Icon", MenuIcons.Coin, MenuBuilder.Top, new Vector2(0f, -40f), new Vector2(150f, 150f));
        var pack = MenuBuilder.Picture(rect, "Pack", MenuIcons.Dot, MenuBuilder.TopLeft, new Vector2(14f, -14f), new Vector2(74f, 74f), MenuBuilder.Blue);
        cell.Ammount = ui.Label(pack.RectTransform, "Ammount", "1", MenuBuilder.ButtonLabelText, MenuBuilder.Centre, new Vector2(0f, 0f),
            new Vector2(70f, 60f), fontSize: 30, alignment: TextAnchor.MiddleCenter);
        cell.Name = ui.Label(rect, "Name", "", MenuBuilder.BodyText, MenuBuilder.Top, new Vector2(0f, -200f), new Vector2(CellSize.X - 20f, 50f),
            fontSize: 32, alignment: TextAnchor.MiddleCenter);
        // A long name shrinks to stay on its one line rather than break onto a second the cell has no room for.
        ui.After(() => (cell.Name!.FontStyle, cell.Name.ResizeTextForBestFit, cell.Name.ResizeTextMinSize, cell.Name.ResizeTextMaxSize) =
            (FontStyle.Bold, true, 20, 32));

        cell.ConsumablePurchasedCount = ui.Label(rect, "Owned Count", "0", MenuBuilder.BodyText, MenuBuilder.Top, new Vector2(40f, -252f),
            new Vector2(110f, 44f), fontSize: 32, alignment: TextAnchor.MiddleLeft);
        // A child of the count, so it disappears with it when RefreshUI switches the count off for
        // a one-time item.
        ui.Label(cell.ConsumablePurchasedCount.RectTransform, "Caption", "Owned", MenuBuilder.CaptionText, new Vector2(0f, 0.5f), new Vector2(-130f, 0f),
            new Vector2(120f, 44f), fontSize: 26, alignment: TextAnchor.MiddleRight);

        // Shares its height with the owned count, which works because RefreshUI hides this tag for
        // consumables and the count for one-time items.
        var oneTime = MenuBuilder.Rect(rect, "One-time", MenuBuilder.Top, new Vector2(0f, -252f), new Vector2(200f, 44f));
        oneTime.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Get(MenuIcons.Bar);
            i.Type = ImageType.Sliced;
            i.Color = MenuBuilder.Ink.WithAlpha(0.8f);
        });
        ui.Label(oneTime, "Text", "ONE-TIME", MenuBuilder.ButtonLabelText, MenuBuilder.Centre, Vector2.Zero, new Vector2(190f, 40f), fontSize: 24);
        // Must start active: RefreshUI only ever switches it off, for consumables and for one-time
        // items already owned.
        cell.NonConsumableLockedImage = oneTime.SceneObject;

        // The two buttons are 102 apart and 88 high, leaving a gap of 14. RefreshUI hides the
        // button of a currency the item is not sold for, and the other keeps its place.
        cell.CoinPurchaseButton = PriceButton(ui, rect, "Coin Button", MenuIcons.Coin, new Vector2(0f, 130f), MenuBuilder.Orange, out var coinPrice);
        cell.PriceInCoins = coinPrice;
        cell.DiamondPurchaseButton = PriceButton(ui, rect, "Diamond Button", MenuIcons.Diamond, new Vector2(0f, 28f), MenuBuilder.Blue, out var diamondPrice);
        cell.PriceInDiamonds = diamondPrice;

        // Takes the place of the buy buttons, both of which RefreshUI hides once a one-time item
        // is owned.
        var owned = MenuBuilder.Rect(rect, "Owned", MenuBuilder.Bottom, new Vector2(0f, 50f), new Vector2(230f, 160f));
        owned.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = MenuIcons.Hex("#E6F4EA");
        });
        MenuBuilder.Picture(owned, "Check", MenuIcons.Check, MenuBuilder.Top, new Vector2(0f, -14f), new Vector2(80f, 80f));
        ui.Label(owned, "Text", "OWNED", MenuBuilder.BodyText, MenuBuilder.Bottom, new Vector2(0f, 12f), new Vector2(200f, 44f), fontSize: 30,
            alignment: TextAnchor.MiddleCenter, color: MenuIcons.Hex("#2B8A3E"));
        // Hidden until RefreshUI finds a one-time item with a count other than zero.
        owned.SceneObject.SetActive(false);
        cell.NonConsumablePurchasedImage = owned.SceneObject;

        // The offer's status in words, kept for inspection but not shown.
        cell.DebugStat = UIBuilder.CreateText(rect, "", 14, "DebugStat");
        cell.DebugStat.SceneObject.SetActive(false);
        MenuBuilder.PopIn(o, delay: 0.1f, from: 0.6f);
        ui.Finish(o);
        return o;
    });

    /// <summary>
    /// Makes a buy button without a click action, since the template does not know its item; the
    /// handler adds a listener with the item's id to each copy. The price is a label of its own at
    /// the right edge, returned so that RefreshUI can rewrite it.
    /// </summary>
    private static Button PriceButton(MenuBuilder ui, RectTransform cell, string name, string icon, Vector2 position, Color face, out Text price)
    {
        var button = ui.Button(cell, name, "", MenuBuilder.Bottom, position, new Vector2(230f, 88f), null, icon: icon, face: face);
        price = ui.Label(button.RectTransform, "Price", "0", MenuBuilder.ButtonLabelText, new Vector2(1f, 0.5f), new Vector2(-26f, 0f),
            new Vector2(130f, 70f), fontSize: 34, alignment: TextAnchor.MiddleRight);
        return button;
    }
}
