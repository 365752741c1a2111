using System.Globalization;
using Groundwork.Game.Flow;
using Groundwork.Game.ItemShop;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Rewards;

/// <summary>
/// One tier of level-complete gifts: the coin amounts, diamond amounts and catalogue items it may
/// give, and which of the three kinds it offers. A gift is a uniform draw of an offered kind,
/// then of an entry of that kind's list.
/// </summary>
public sealed class RandomCardTier
{
    public const string NoGift = "No Gift";
    public const string NoGiftLeft = "No Gift Left";

    public int[] ProductIds = [];

    public int[] Diamonds = [];

    public int[] Coins = [];

    /// <summary>The tier's number; only informational, tiers are chosen by their place.</summary>
    public int TierId;

    public bool GiveProduct = true;

    public bool GiveCoins = true;

    public bool GiveDiamonds = true;

    public void Init()
    {
    }

    /// <summary>Pays one gift and answers the result text.</summary>
    public string GiveRandomGift()
    {
        // A kind with nothing in its list cannot be drawn; counting it as offered would make the
        // draw pick from an empty list.
        bool coins = GiveCoins && Coins.Length > 0;
        bool diamonds = GiveDiamonds && Diamonds.Length > 0;
        bool items = GiveProduct && ProductIds.Length > 0;
        if (!coins && !diamonds && !items)
            return NoGift;
        string text;
        while (true)
        {
            int kind = GameRandom.Range(0, 3);
            if (kind == 1)
            {
                if (!coins)
                    continue;
                int amount = Coins[GameRandom.Range(0, Coins.Length)];
                Prefs.SetInt(PreferenceKeys.TotalCoins, Prefs.GetInt(PreferenceKeys.TotalCoins) + amount);
                text = DailyReward.Congratulations + amount.ToString(CultureInfo.InvariantCulture) + " Coins";
                break;
            }
            if (kind == 2)
            {
                if (!diamonds)
                    continue;
                int amount = Diamonds[GameRandom.Range(0, Diamonds.Length)];
                Prefs.SetInt(PreferenceKeys.TotalDiamonds, Prefs.GetInt(PreferenceKeys.TotalDiamonds) + amount);
                text = DailyReward.Congratulations + amount.ToString(CultureInfo.InvariantCulture) + " Diamonds";
                break;
            }
            if (!items)
                continue;
            var item = ProductCatalogue.Find(ProductIds[GameRandom.Range(0, ProductIds.Length)]);
            if (item is not null && item.CanPurchase())
            {
                item.UpdatePurchase();
                text = DailyReward.Congratulations + item.ProductName;
                break;
            }
            if (!coins && !diamonds && !ProductIds.Any(id => ProductCatalogue.Find(id)?.CanPurchase() == true))
            {
                text = NoGiftLeft;
                break;
            }
        }
        Log.Info(text);
        return text;
    }
}
