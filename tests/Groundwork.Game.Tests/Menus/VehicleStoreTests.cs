/*
 * Exercises the vehicle store through its VehiclesController: browsing, buying, confirming,
 * cancelling and the message for too few coins. A test seeds the coin balance, opens the store,
 * then calls the controller or taps buttons by name. Results are read back from Prefs, which holds
 * coins, ownership and the confirmed machine, and from the objects active on screen. The selected
 * machine and the confirmed one are separate: browsing and buying move the first, while the second
 * changes on confirmation.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.VehicleStore;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public class VehicleStoreTests
{
    /// <summary>
    /// Writes the balance before the scene opens, so the store starts with it. This replaces a
    /// saved balance, even with the default of 0, so a test about kept coins must open the store
    /// without this helper.
    /// </summary>
    private static VehiclesController OpenStore(MenuHost menu, int coins = 0)
    {
        Prefs.SetInt(PreferenceKeys.TotalCoins, coins);
        menu.Open(SceneNames.Store);
        return menu.Find<VehiclesController>();
    }

    /// <summary>
    /// Sums up the lock state of the machine on show. An unlocked one reads (false, true, false)
    /// and a locked one (true, false, true), so a half-finished switch between the two matches
    /// neither.
    /// </summary>
    private static (bool Lock, bool Menu, bool Buy) Look(VehiclesController store) =>
        (store.LockIcon!.ActiveSelf, store.CarMenu!.ActiveSelf, store.PurchaseButton!.ActiveSelf);

    [Fact]
    public void A_fresh_store_opens_on_the_free_machine_and_shows_the_next_one_locked_with_its_price()
    {
        using var menu = new MenuHost();
        var store = OpenStore(menu);
        Assert.Equal(0, store.SelectedVehicle);
        Assert.Equal((false, true, false), Look(store));
        // Counting the active machines proves that the others are hidden, which checking the first
        // alone would not.
        Assert.Equal(1, store.Vehicles.Count(v => v!.ActiveSelf));

        store.NextVehicle();
        Assert.Equal(1, store.SelectedVehicle);
        Assert.Equal((true, false, true), Look(store));
        Assert.Equal("500", store.VehiclePrice!.Content);
        Assert.Equal("Road Roller", store.Name!.Content);
        Assert.True(store.Vehicles[1]!.ActiveSelf);
        Assert.False(store.Vehicles[0]!.ActiveSelf);
    }

    /// <summary>
    /// The rows stand just below, exactly at and above the price of 500: 499 buys nothing, 500
    /// leaves 0 and 800 leaves 300.
    /// </summary>
    [Theory]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    [InlineData(800, true, 300)]
    public void Buying_takes_the_price_when_the_coins_suffice_and_shows_the_message_when_not(int coins, bool bought, int left)
    {
        using var menu = new MenuHost();
        var store = OpenStore(menu, coins);
        store.NextVehicle();
        store.SelectOrBuy();
        Assert.Equal(left, Prefs.GetInt(PreferenceKeys.TotalCoins));
        // The key is the word Vehicle followed by the machine's index, and 1 marks it as owned.
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt("Vehicle1"));
        Assert.Equal(!bought, store.NotEnoughCoinsDialog!.ActiveSelf);
        Assert.Equal(bought ? (false, true, false) : (true, false, true), Look(store));
        // Buying does not confirm the machine.
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.SelectedVehicleNum));
        if (!bought)
        {
            store.Ok_NotEnoughCoins();
            Assert.False(store.NotEnoughCoinsDialog.ActiveSelf);
        }
    }

    [Fact]
    public void The_back_key_puts_the_not_enough_coins_message_away_before_it_leaves_the_store()
    {
        using var menu = new MenuHost();
        var store = OpenStore(menu, 100);
        menu.Advance(1f);
        menu.Tap("Next");
        menu.Tap("Buy");
        Assert.True(store.NotEnoughCoinsDialog!.ActiveSelf);
        // The first press is used up by the message; the scene check below shows that it did not
        // leave the store as well.
        menu.PressBack();
        menu.Step(2);
        Assert.False(store.NotEnoughCoinsDialog.ActiveSelf);
        Assert.Equal(SceneNames.Store, menu.Scene);
        // The message comes back on the next try, and the press after it has gone leaves.
        menu.Tap("Buy");
        Assert.True(store.NotEnoughCoinsDialog.ActiveSelf);
        menu.PressBack();
        menu.PressBack();
        menu.RunUntilScene(SceneNames.MainMenu);
    }

    [Fact]
    public void The_not_enough_coins_message_goes_once_its_video_has_paid()
    {
        using var menu = new MenuHost();
        var store = OpenStore(menu, 100);
        menu.Advance(1f);
        menu.Tap("Next");
        menu.Tap("Buy");
        Assert.True(store.NotEnoughCoinsDialog!.ActiveSelf);
        // The message has to outlast a second with an unchanged balance, otherwise its going below
        // could be a mere timeout.
        menu.Advance(1f);
        Assert.True(store.NotEnoughCoinsDialog.ActiveSelf);
        // What the rewarded video's payout does to the balance.
        Prefs.SetInt(PreferenceKeys.TotalCoins, 1100);
        // No method of the controller is called here: the store has to notice the new balance by
        // itself as frames run.
        menu.Step(2);
        Assert.False(store.NotEnoughCoinsDialog.ActiveSelf);
        menu.Tap("Buy");
        // Clearing the message bought nothing, so a fresh tap is needed, and 1100 - 500 leaves
        // 600.
        Assert.Equal(600, Prefs.GetInt(PreferenceKeys.TotalCoins));
    }

    [Fact]
    public void A_second_press_on_buy_does_not_take_the_coins_again()
    {
        using var menu = new MenuHost();
        // 1000 coins would cover two purchases, so a second charge would not be stopped by an
        // empty purse and would show as 0 instead of 500.
        var store = OpenStore(menu, 1000);
        store.NextVehicle();
        store.PurchaseVehicle();
        store.PurchaseVehicle();
        Assert.Equal(500, Prefs.GetInt(PreferenceKeys.TotalCoins));
    }

    [Fact]
    public void A_bought_and_confirmed_machine_stays_after_a_restart()
    {
        // Both hosts share this folder, which is what makes the second one a restart. The random
        // name keeps parallel or earlier runs out of it.
        string data = Path.Combine(Path.GetTempPath(), "groundwork-menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first host before the second opens the same folder.
            using (var first = new MenuHost(data))
            {
                var store = OpenStore(first, 600);
                store.NextVehicle();
                store.PurchaseVehicle();
                // Confirms the bought machine. Buying alone leaves the stored choice at 0, and the
                // second store would open on that one.
                store.NextBtnPressed();
                first.Step();
            }
            using var second = new MenuHost(data);
            // Opened directly, because OpenStore would overwrite the 600 - 500 = 100 coins that
            // the restart has to bring back.
            second.Open(SceneNames.Store);
            var again = second.Find<VehiclesController>();
            Assert.Equal(1, again.SelectedVehicle);
            Assert.Equal((false, true, false), Look(again));
            Assert.Equal(100, Prefs.GetInt(PreferenceKeys.TotalCoins));
            second.Step();
            Assert.Equal("Road Roller", again.NameGlobal!.Content);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Browsing_wraps_round_and_out_of_range_choices_change_nothing()
    {
        using var menu = new MenuHost();
        var store = OpenStore(menu);
        int last = store.Vehicles.Length - 1;
        store.PreviousVehicle();
        Assert.Equal(last, store.SelectedVehicle);
        store.NextVehicle();
        Assert.Equal(0, store.SelectedVehicle);
        // Machine 2 is neither the first nor the last, so a choice clamped to the range would show
        // as clearly as one accepted.
        store.SelectVehicle(2);
        store.SelectVehicle(-1);
        store.SelectVehicle(store.Vehicles.Length);
        Assert.Equal(2, store.SelectedVehicle);
    }

    [Fact]
    public void Cancel_leaves_a_locked_machine_for_the_confirmed_one_and_only_an_unlocked_one_can_be_confirmed()
    {
        using var menu = new MenuHost();
        var store = OpenStore(menu);
        // Machine 3 is still locked in a fresh store, so the confirmation below must leave the
        // stored choice at 0.
        store.SelectVehicle(3);
        store.NextBtnPressed();
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.SelectedVehicleNum));
        store.CancelBtnPressed();
        Assert.Equal(0, store.SelectedVehicle);
        // A second cancel, now on the confirmed machine itself, has nowhere to go back to and must
        // change nothing.
        store.CancelBtnPressed();
        Assert.Equal(0, store.SelectedVehicle);
        Assert.Equal((false, true, false), Look(store));
    }

    [Fact]
    public void The_bars_glide_to_the_shown_machine_and_the_points_are_the_truncated_sum()
    {
        using var menu = new MenuHost();
        var store = OpenStore(menu);
        menu.Advance(3f);
        var excavator = store.GetSeletedVehicleSpecifications()!;
        Assert.Equal(excavator.Power, store.Power!.Value, 0.5f);

        store.SelectVehicle(2);
        var truck = store.GetSeletedVehicleSpecifications()!;
        float before = store.Speed!.Value;
        menu.Step();
        // In one frame a bar closes 4 times the frame time of its remaining gap. At 60 frames a
        // second that is about 0.067, so a gap of 30 shrinks by 2 in the first frame.
        float t = 4f * HeadlessHost.DefaultFrameTime;
        Assert.Equal(before + (truck.Speed - before) * t, store.Speed.Value, 0.01f);
        menu.Advance(3f);
        Assert.Equal(truck.Speed, store.Speed.Value, 0.5f);
        // The cast applies to the sum, not to its parts: 10.6 + 10.6 gives 21, where truncating
        // first would give 20.
        Assert.Equal(((int)(truck.Speed + truck.Acceleration + truck.Power + truck.Brakes + truck.Nos)).ToString(), store.TotalPointsText!.Content);
    }

    [Fact]
    public void The_unlock_by_number_shares_the_stores_lock_keys()
    {
        using var menu = new MenuHost();
        // Runs before the store opens, with no coins involved, so the store can learn of it
        // through the stored lock state alone.
        new SceneObject("Unlocker").AddComponent<UnlockVehicle>().UnlockVehicleWithVehicleID(3);
        var store = OpenStore(menu);
        store.SelectVehicle(3);
        Assert.Equal((false, true, false), Look(store));
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.TotalCoins));
    }
}
