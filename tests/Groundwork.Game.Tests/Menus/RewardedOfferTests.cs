using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public class RewardedOfferTests
{
    [Fact]
    public void With_no_video_anywhere_the_stores_offer_keeps_failed_loads_to_a_slowing_trickle()
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.TotalCoins, 0);
        menu.Open(SceneNames.Store);
        // The ad layer starts once the settings download has failed, which takes real time, not
        // frames: count only from then, or a slow machine shifts the first loads out of the window.
        Assert.True(menu.Host.RunUntil(() => AdInitializer.initialized, 3000), "the ad layer did not start");
        menu.Advance(1f);
        menu.Tap("Next");
        menu.Tap("Buy");
        Assert.True(menu.Object("NotEnoughCoinsDialog").ActiveInHierarchy);
        // One line per failed load of each network's rewarded format.
        string[] lines = ["Error loading Ad Unit: Rewarded_Android", "Rewarded ad failed to load", "REWARDED-SIM. Now: False"];
        int[] Failures() => lines.Select(l => menu.Logged(l).Count).ToArray();

        var before = Failures();
        menu.Advance(30f);
        var first = Failures().Zip(before, (all, early) => all - early).ToArray();
        menu.Advance(30f);
        var later = Failures().Zip(first.Zip(before, (a, b) => a + b), (all, early) => all - early).ToArray();

        // Before, every readiness check (once a second) started one more endless reload chain.
        for (int n = 0; n < lines.Length; n++)
        {
            // A few tries early, fewer later as the wait grows; every network is still asked.
            Assert.True(first[n] is >= 2 and <= 8 && later[n] <= first[n],
                $"'{lines[n]}': {first[n]} in the first half minute, {later[n]} in the next");
        }
        Assert.Null(SceneObject.Find("Watch"));
    }
}
