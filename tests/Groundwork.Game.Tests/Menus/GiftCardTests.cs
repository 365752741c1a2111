/*
 * Checks how gift cards choose and pay a reward, from the tier a level belongs to up to the click
 * on a card. A tier draws one gift from the kinds it enables and lists, writes it to the
 * preferences and answers with the text to show. The first tests drive the generator and the tiers
 * directly, and the last runs the built screen, where a pick pays and Done reports to the
 * controller. Tests of random draws seed the shared generator, so their outcomes repeat.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Rewards;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

public class GiftCardTests
{
    /// <summary>Stands in for the level controller: counts the gift-given calls.</summary>
    private sealed class Receiver : Component
    {
        public int Calls;

        /// <summary>
        /// The Done button reaches this through the object handed to the screen builder. The class
        /// is private to the test, so the game cannot name its type, and the method name has to
        /// stay as it is.
        /// </summary>
        public void GiftDidGivenNonStatic() => Calls++;
    }

    [Fact]
    public void Ten_levels_split_into_three_tiers_of_consecutive_levels()
    {
        var generator = new RandomCardGiftGenerator { Tiers = GiftCardScreen.Tiers() };
        var tiers = Enumerable.Range(0, 10).Select(level => generator.TierOfLevel(level, 10)).ToArray();
        // The extra level goes to the first tier, giving sizes 4, 3 and 3. This matches level * 3
        // / 10 in whole numbers: level 3 gives 0, level 4 gives 1 and level 7 gives 2.
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 2, 2, 2], tiers);
        // No levels at all must not divide by zero, and a level past the end stays in the last
        // tier.
        Assert.Equal(0, generator.TierOfLevel(0, 0));
        Assert.Equal(2, generator.TierOfLevel(12, 10));
    }

    [Fact]
    public void A_coins_only_tier_gives_one_of_its_amounts_with_equal_chance_and_nothing_else()
    {
        using var menu = new MenuHost();
        GameRandom.Generator = new Random(7);
        // Items and diamonds are listed but switched off, so only the switches keep them from
        // being drawn.
        var tier = new RandomCardTier { Coins = [50, 100], GiveProduct = false, GiveDiamonds = false, ProductIds = [0], Diamonds = [5] };
        var amounts = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            // The balance grows over the loop, so each gift is measured as the difference it
            // makes.
            int before = Prefs.GetInt(PreferenceKeys.TotalCoins);
            string text = tier.GiveRandomGift();
            int amount = Prefs.GetInt(PreferenceKeys.TotalCoins) - before;
            Assert.Equal($"Congratulations You Have Recieved {amount} Coins", text);
            amounts.Add(amount);
        }
        Assert.All(amounts, a => Assert.Contains(a, (int[])[50, 100]));
        // About 200 of the 400 draws should be 50. The range is four standard deviations, of 10
        // each, to either side.
        Assert.InRange(amounts.Count(a => a == 50), 160, 240);
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.TotalDiamonds));
        Assert.Equal(0, Prefs.GetInt("Product0"));
    }

    [Fact]
    public void An_items_only_tier_skips_owned_one_time_items_and_says_when_none_is_left()
    {
        using var menu = new MenuHost();
        GameRandom.Generator = new Random(3);
        var tier = new RandomCardTier { ProductIds = [3, 4], GiveCoins = false, GiveDiamonds = false };
        // With item 3 owned, only item 4 can be drawn, whatever the seed. Once that is given too,
        // the tier reports that none is left, a different text from that of a tier with nothing to
        // draw.
        Prefs.SetInt("Product3", 1);
        Assert.Equal("Congratulations You Have Recieved Turbo Engine", tier.GiveRandomGift());
        Assert.Equal(1, Prefs.GetInt("Product4"));
        Assert.Equal(1, Prefs.GetInt("Product3"));
        Assert.Equal("No Gift Left", tier.GiveRandomGift());
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void A_tier_with_nothing_it_can_draw_gives_no_gift(bool coins, bool diamonds, bool items)
    {
        using var menu = new MenuHost();
        // The second row enables every kind but lists nothing for any of them.
        var tier = new RandomCardTier { GiveCoins = coins, GiveDiamonds = diamonds, GiveProduct = items };
        Assert.Equal("No Gift", tier.GiveRandomGift());
    }

    [Fact]
    public void A_pick_pays_from_the_levels_tier_hides_the_cards_and_the_done_button_tells_the_controller()
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.TotalLevels, 10);
        // Level index 9 is the last of ten, which puts it in tier 2.
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 9);
        var controller = new SceneObject("GamePlaySceneHandler");
        var receiver = controller.AddComponent<Receiver>();
        UIBuilder.CreateEventSystem();
        var screen = GiftCardScreen.Build(controller);
        var generator = screen.GetComponent<RandomCardGiftGenerator>()!;
        // Leaves coins as the only kind, so the gift can be read from the coin balance alone.
        foreach (var tier in generator.Tiers)
            (tier.GiveProduct, tier.GiveDiamonds) = (false, false);
        screen.SetActive(true);
        menu.Step();
        Assert.False(generator.DoneButton!.ActiveSelf);

        menu.Click("Card 2");
        int coins = Prefs.GetInt(PreferenceKeys.TotalCoins);
        Assert.Contains(coins, GiftCardScreen.Tiers()[2].Coins);
        Assert.Equal($"Congratulations You Have Recieved {coins} Coins", generator.CardResultShowText!.Content);
        Assert.All(generator.Buttons, card => Assert.False(card!.ActiveSelf));
        Assert.True(generator.DoneButton.ActiveSelf);

        menu.Click("Done");
        Assert.Equal(1, receiver.Calls);
        // With the message cleared, a further call must not report the gift to the controller a
        // second time.
        generator.Message = "";
        generator.GiftMessage();
        Assert.Equal(1, receiver.Calls);
    }
}
