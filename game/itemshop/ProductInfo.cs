using System.Globalization;
using System.Text.Json.Serialization;
using Groundwork.Framework;
using Groundwork.Game.Levels;
using Groundwork.Game.MenuKit;
using Groundwork.Game.Rating;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.ItemShop;

/// <summary>
/// An item of the item catalogue, owned in counted quantities: a consumable one can be bought
/// again and again (its count grows by a fixed amount), a non-consumable one once. The count
/// lives under "Product" followed by the id. The record also fills the shop cell that shows it
/// and checks and makes purchases with coins or diamonds.
/// </summary>
public sealed class ProductInfo : IGRIXProduct
{
    /// <summary>Equals the item's place in the catalogue.</summary>
    public int ProductId { get; set; }

    public string ProductName = "";

    public bool Consumeable;

    public int AmmountToAddWhenPurchased = 1;

    /// <summary>Loaded from the preference store, never from the catalogue.</summary>
    [JsonIgnore]
    public int PurchasedCount;

    public bool PurchaseWithCoins;

    public bool PurchaseWithDiamonds;

    public int PriceInCoins;

    public int PriceInDiamonds;

    /// <summary>The name of the item's picture among the game's drawn icons (<see cref="MenuIcons"/>).</summary>
    public string Icon = "";

    /// <summary>The shop cell now showing this item, or none.</summary>
    [JsonIgnore]
    public ProductUI? Product;

    private string CountKey => PreferenceKeys.ProductCount(ProductId);

    public void Init()
    {
        RefreshPurchasedCount();
        RefreshUI();
    }

    public void RefreshPurchasedCount() => PurchasedCount = Prefs.GetInt(CountKey);

    public bool CanPurchase() => Consumeable || PurchasedCount == 0;

    /// <summary>Adds one purchase's amount and stores the count; the shop, the daily reward and the
    /// gift cards all give items through it.</summary>
    public void UpdatePurchase()
    {
        PurchasedCount += AmmountToAddWhenPurchased;
        RefreshUI();
        Prefs.SetInt(CountKey, PurchasedCount);
        Log.Info("Updating Product " + CountKey + PurchasedCount.ToString(CultureInfo.InvariantCulture));
    }

    public bool TryPurchaseWithCoins()
    {
        if (!MayPurchase(PurchaseWithCoins, PriceInCoins, PreferenceKeys.TotalCoins, "Coins"))
            return false;
        UpdatePurchase();
        Prefs.SetInt(PreferenceKeys.TotalCoins, Prefs.GetInt(PreferenceKeys.TotalCoins) - PriceInCoins);
        RatingSystem.Instance?.EventDidOccur(RatingSystem.AnyCoinPurchaseEvent);
        return true;
    }

    public bool TryPurchaseWithDiamonds()
    {
        if (!MayPurchase(PurchaseWithDiamonds, PriceInDiamonds, PreferenceKeys.TotalDiamonds, "Diamonds"))
            return false;
        Prefs.SetInt(PreferenceKeys.TotalDiamonds, Prefs.GetInt(PreferenceKeys.TotalDiamonds) - PriceInDiamonds);
        UpdatePurchase();
        return true;
    }

    /// <summary>Why a purchase with coins or diamonds would be refused, in the player's words, or
    /// null when it would go through.</summary>
    public string? WhyNotPurchasable(bool withDiamonds)
    {
        var (soldForIt, price, key, currency) = withDiamonds
            ? (PurchaseWithDiamonds, PriceInDiamonds, PreferenceKeys.TotalDiamonds, "diamonds")
            : (PurchaseWithCoins, PriceInCoins, PreferenceKeys.TotalCoins, "coins");
        int balance = Prefs.GetInt(key);
        if (!soldForIt)
            return $"{ProductName} is not sold for {currency}.";
        if (price > balance)
            return $"Not enough {currency}: {ProductName} costs {Number(price)} and you have {Number(balance)}.";
        if (!CanPurchase())
            return $"You own {ProductName} already.";
        return null;
    }

    /// <summary>The checks both currencies make, with their log lines: sold for it, affordable, not already owned.</summary>
    private bool MayPurchase(bool soldForIt, int price, string balanceKey, string currency)
    {
        int balance = Prefs.GetInt(balanceKey);
        Log.Info("Trying To Purchase " + ProductId + " Price  " + price + " Total " + currency + " " + balance);
        if (!soldForIt)
        {
            Log.Info("Out 1");
            return false;
        }
        if (price > balance)
        {
            Log.Info("Out 2");
            return false;
        }
        if (!CanPurchase())
        {
            Log.Info("Non-Consumable Already Purchased, Cannot Purchase More");
            Log.Info("Out 3");
            return false;
        }
        return true;
    }

    public void RefreshUI()
    {
        if (Product is not { } cell || cell.IsDestroyed)
            return;
        SetText(cell.Name, ProductName);
        SetText(cell.Ammount, Number(AmmountToAddWhenPurchased));
        string status;
        bool available;
        if (Consumeable)
        {
            status = " Consumeable ";
            SetText(cell.ConsumablePurchasedCount, Number(PurchasedCount));
            cell.NonConsumableLockedImage?.SetActive(false);
            cell.NonConsumablePurchasedImage?.SetActive(false);
            available = true;
        }
        else
        {
            status = " Non-Consumeable ";
            cell.ConsumablePurchasedCount?.SceneObject.SetActive(false);
            if (PurchasedCount != 0)
            {
                cell.NonConsumableLockedImage?.SetActive(false);
                cell.NonConsumablePurchasedImage?.SetActive(true);
                available = false;
            }
            else
            {
                cell.NonConsumablePurchasedImage?.SetActive(false);
                available = true;
            }
        }
        if (available && (PurchaseWithCoins || PurchaseWithDiamonds))
            status += " Purchase with ";
        status += Offer(available && PurchaseWithCoins, " Coins ", cell.CoinPurchaseButton, cell.PriceInCoins, PriceInCoins);
        status += Offer(available && PurchaseWithDiamonds, " Diamonds ", cell.DiamondPurchaseButton, cell.PriceInDiamonds, PriceInDiamonds);
        SetText(cell.DebugStat, status);
    }

    private static string Offer(bool offered, string piece, Button? button, Text? priceText, int price)
    {
        if (offered)
        {
            button?.SceneObject.SetActive(true);
            SetText(priceText, Number(price));
            return piece;
        }
        button?.SceneObject.SetActive(false);
        priceText?.SceneObject.SetActive(false);
        return "";
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
