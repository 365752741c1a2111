/*
 * Pins down how an AdvertisementEvent answers a request for an ad type: by weighted draw, after
 * skipped requests, and with a new draw when the icon ad comes up. Each test opens a HeadlessHost
 * first, builds its moments with Moment and checks what GetRandomAdTypeShownThisTime returns, in
 * places also the stored skip counter or the log. Where the draw itself matters,
 * AdRuntime.Current.Random is replaced after the host is up, by scripted numbers or a seeded
 * generator.
 */
using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Ads;

public class ChoiceRuleTests
{
    private static AdvertisementEvent Moment(AdvertisementEventType type, int skip, params (AdvertisementType Kind, int Weight)[] entries)
    {
        var moment = new AdvertisementEvent
        {
            DefinedName = type,
            RawName = type.ToString(),
            SkipCount = skip,
            Advertisements = entries.Select(e => new AdvertisementInfo { Type = e.Kind, RawType = e.Kind.ToString(), Percentage = e.Weight }).ToArray(),
        };
        // Comes after the list is filled, since the draw ranges follow from the entries' weights
        // and order.
        moment.RefreshAdvertisementRandomRangeLimits();
        return moment;
    }

    /// <summary>
    /// Weights 30 and 70 give the slices 0 to 29 and 30 to 99. The cases take both sides of the
    /// shared border and both outer ends, where an off-by-one would show.
    /// </summary>
    [Theory]
    [InlineData(29, AdvertisementType.UnityAd)]
    [InlineData(30, AdvertisementType.AppLovin)]
    [InlineData(0, AdvertisementType.UnityAd)]
    [InlineData(99, AdvertisementType.AppLovin)]
    public void Weights_lie_end_to_end_as_half_open_slices(int r, AdvertisementType expected)
    {
        using var host = new HeadlessHost();
        var moment = Moment(AdvertisementEventType.GameComplete, 0, (AdvertisementType.UnityAd, 30), (AdvertisementType.AppLovin, 70));
        var random = new ScriptedRandom(r);
        AdRuntime.Current.Random = random;

        Assert.Equal(expected, moment.GetRandomAdTypeShownThisTime());
        // One draw was made, over the sum of the weights.
        Assert.Equal([100], random.Ranges);
        Assert.Equal((0, 30, 30, 100), (moment.Advertisements[0].RandomRangeStart, moment.Advertisements[0].RandomRangeEnd,
            moment.Advertisements[1].RandomRangeStart, moment.Advertisements[1].RandomRangeEnd));
    }

    [Fact]
    public void Draws_follow_the_weights_and_a_zero_weight_is_never_drawn()
    {
        using var host = new HeadlessHost();
        AdRuntime.Current.Random = new Random(1234);
        var split = Moment(AdvertisementEventType.GameComplete, 0, (AdvertisementType.UnityAd, 30), (AdvertisementType.AppLovin, 70));
        var zero = Moment(AdvertisementEventType.GameFail, 0, (AdvertisementType.Vungle, 0), (AdvertisementType.Chartboost, 100));

        int unity = Enumerable.Range(0, 4000).Count(_ => split.GetRandomAdTypeShownThisTime() == AdvertisementType.UnityAd);
        // Lazy: these 500 draws run only when the assertion below enumerates them, after the 4000
        // above have used the same generator.
        var drawn = Enumerable.Range(0, 500).Select(_ => zero.GetRandomAdTypeShownThisTime()).Distinct();

        // The expected share is 0.30, or 1200 of 4000; the band of 1080 to 1320 is about four
        // standard deviations each way, and the fixed seed makes the run repeatable.
        Assert.InRange(unity / 4000.0, 0.27, 0.33);
        Assert.Equal([AdvertisementType.Chartboost], drawn);
    }

    [Fact]
    public void Empty_lists_and_weights_that_are_not_positive_answer_no_ad()
    {
        using var host = new HeadlessHost();
        var empty = Moment(AdvertisementEventType.GamePause, 0);
        // A weight below zero must not open a slice, so the moment behaves like the empty one.
        var negative = Moment(AdvertisementEventType.GameFail, 0, (AdvertisementType.UnityAd, -5));
        Assert.Equal(0, empty.MaximumPercentage);
        Assert.Equal(AdvertisementType.NONE, empty.GetRandomAdTypeShownThisTime());
        Assert.Equal(AdvertisementType.NONE, negative.GetRandomAdTypeShownThisTime());
    }

    [Fact]
    public void A_skip_count_answers_no_ad_that_many_times_per_moment_then_draws()
    {
        using var host = new HeadlessHost();
        var complete = Moment(AdvertisementEventType.GameComplete, 2, (AdvertisementType.UnityAd, 100));
        var fail = Moment(AdvertisementEventType.GameFail, 1, (AdvertisementType.Vungle, 100));
        var answers = new List<(AdvertisementType, int)>();
        // The tuple is evaluated left to right, so the counter is read after the request has
        // changed it.
        void Ask(AdvertisementEvent m) => answers.Add((m.GetRandomAdTypeShownThisTime(), Prefs.GetInt(m.SkipCounterKey)));

        // The two moments are asked in turn to show that their counters do not mix. With a skip
        // count of 2, GameComplete answers nothing at counters 1 and 2, draws on its third request
        // and returns to 0, and its fourth starts the next round at 1.
        Ask(complete);
        Ask(fail);
        Ask(complete);
        Ask(fail);
        Ask(complete);
        Ask(complete);

        Assert.Equal("GameCompleteSkipCount", complete.SkipCounterKey);
        Assert.Equal([
            (AdvertisementType.NONE, 1), (AdvertisementType.NONE, 1), (AdvertisementType.NONE, 2),
            (AdvertisementType.Vungle, 0), (AdvertisementType.UnityAd, 0), (AdvertisementType.NONE, 1)], answers);
        Assert.True(host.Log.Contains("Have To Skip Ad 2 Times"));
    }

    [Fact]
    public void A_draw_on_the_icon_ad_draws_again_as_a_new_request()
    {
        using var host = new HeadlessHost();
        var noSkip = Moment(AdvertisementEventType.GameStart, 0, (AdvertisementType.IconAd, 50), (AdvertisementType.UnityAd, 50));
        var skipOne = Moment(AdvertisementEventType.GamePause, 1, (AdvertisementType.IconAd, 50), (AdvertisementType.UnityAd, 50));

        // The icon ad holds 0 to 49, so 10 and 20 are drawn again and 60 lands on UnityAd, which
        // accounts for the two log lines.
        AdRuntime.Current.Random = new ScriptedRandom(10, 20, 60);
        Assert.Equal(AdvertisementType.UnityAd, noSkip.GetRandomAdTypeShownThisTime());
        Assert.Equal(2, host.Log.Entries.Count(e => e.Message == "Was Selection Icon Ad, Looping Again"));

        Prefs.SetInt(skipOne.SkipCounterKey, 1); // this request draws, its repeat is a skipped one
        AdRuntime.Current.Random = new ScriptedRandom(10);
        // The stored 1 means the single skip is used up, so this request draws 10 and hits the
        // icon ad. The repeat counts as a fresh request with the counter back at 0, so it is
        // skipped and leaves 1 again.
        Assert.Equal(AdvertisementType.NONE, skipOne.GetRandomAdTypeShownThisTime());
        Assert.Equal(1, Prefs.GetInt(skipOne.SkipCounterKey));
    }

    [Fact]
    public void Icon_ads_alone_never_become_an_interstitial_and_never_loop_for_ever()
    {
        using var host = new HeadlessHost();
        var single = Moment(AdvertisementEventType.SelectionScene, 0, (AdvertisementType.IconAd, 100));
        // The second entry makes the list longer than one, yet its zero weight gives a draw
        // nothing but the icon ad to land on.
        var onlyIcons = Moment(AdvertisementEventType.GameStart, 0, (AdvertisementType.IconAd, 100), (AdvertisementType.UnityAd, 0));

        Assert.Equal(AdvertisementType.NONE, single.GetRandomAdTypeShownThisTime());
        Assert.True(host.Log.Contains("Selection Screen None"));
        Assert.Equal(AdvertisementType.NONE, onlyIcons.GetRandomAdTypeShownThisTime());
        // The icon ad is still reported as present although it is never the answer.
        Assert.True(single.TestExistenceOfAdvertisement(AdvertisementType.IconAd));
    }

    [Fact]
    public void A_draw_that_keeps_landing_on_the_icon_ad_ends_with_no_ad()
    {
        using var host = new HeadlessHost();
        // The weights add up to exactly int.MaxValue, the largest total an int can hold. UnityAd
        // could be drawn here, so only the limit on redraws ends the request.
        var iconHeavy = Moment(AdvertisementEventType.GameFail, 0, (AdvertisementType.IconAd, int.MaxValue - 1), (AdvertisementType.UnityAd, 1));
        // A draw of 0 falls in the icon ad's slice, which comes first.
        AdRuntime.Current.Random = new ScriptedRandom(0);

        Assert.Equal(AdvertisementType.NONE, iconHeavy.GetRandomAdTypeShownThisTime());
        Assert.Equal(AdvertisementEvent.MaxRedraws, host.Log.Entries.Count(e => e.Message == "Was Selection Icon Ad, Looping Again"));
    }
}
