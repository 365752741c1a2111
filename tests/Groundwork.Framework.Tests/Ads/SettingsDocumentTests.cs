/*
 * Checks how a settings document becomes the state of the ad layer. Each test opens an AdTestRun,
 * builds a document around the fragment it cares about, and passes it through Load, which parses
 * it and hands it to the AdvertisementHandler. Results are then read back from several places: the
 * handler's own lists, the static members of GRIXSettings and AdInitializer, AdRuntime.Current and
 * the run's log. The run is opened before the load and disposed after the last check, so
 * everything happens inside it.
 */
using System.Xml;
using Groundwork.Framework;
using Groundwork.Platform;
using static Groundwork.Framework.Tests.Ads.Documents;

namespace Groundwork.Framework.Tests.Ads;

public class SettingsDocumentTests
{
    /// <summary>
    /// Returns the handler for tests that inspect its lists. Loading also writes static settings,
    /// so tests that check only those ignore the return value.
    /// </summary>
    private static AdvertisementHandler Load(string document)
    {
        var handler = AdvertisementHandler.GetInstance();
        handler.LoadAdsSettingsFromXMLDocument(SafeXml.Parse(document));
        return handler;
    }

    [Fact]
    public void Names_of_moments_and_kinds_match_in_any_case_and_unknown_ones_fall_back()
    {
        using var run = new AdTestRun();
        var handler = Load(Settings(parts:
        [
            Moment("GAMECOMPLETE", 3, ("unityAD", 50), ("FacebookAd", 25), ("somethingElse", 25)),
            Moment("no such moment", null, ("Vungle", 1)),
        ]));

        // The document spells this moment GAMECOMPLETE, yet it is found by its enum value. An
        // unknown network name falls back to Admob but keeps its spelling in RawType, and the
        // weights 50, 25 and 25 add up to the maximum of 100.
        var complete = handler.GetAdvertisementEventWithType(AdvertisementEventType.GameComplete)!;
        Assert.Equal(3, complete.SkipCount);
        Assert.Equal([AdvertisementType.UnityAd, AdvertisementType.FacebookAd, AdvertisementType.Admob], complete.Advertisements.Select(a => a.Type));
        Assert.Equal("somethingElse", complete.Advertisements[2].RawType);
        Assert.Equal(100, complete.MaximumPercentage);
        // An unknown moment is kept under Default, not dropped, so it still takes its place as the
        // second entry.
        Assert.Equal(AdvertisementEventType.Default, handler.AdEvents[1].DefinedName);
        // GamePause is not in the document, so the lookup answers NONE and logs a line instead of
        // throwing.
        Assert.Equal(AdvertisementType.NONE, handler.GetAdTypeToShowAtAdEvent(AdvertisementEventType.GamePause));
        Assert.True(run.Host.Log.Contains("No Ad Event With Type GamePause Added. Please Ad One(If Required)"));
    }

    /// <summary>
    /// A missing or empty stack gives the five defaults. In the third case the stack has three
    /// children, one of them not an AdvertisementType: the two networks close up in order and the
    /// odd child becomes a NONE at the end. In the fourth, two stacks are joined in document order.
    /// </summary>
    [Theory]
    [InlineData("", "Vungle,UnityAd,AppLovin,AdColony,Admob")]
    [InlineData("<FailureStack/>", "Vungle,UnityAd,AppLovin,AdColony,Admob")]
    [InlineData("<FailureStack><AdvertisementType Name=\"AppLovin\"/><Other/><AdvertisementType Name=\"vungle\"/></FailureStack>", "AppLovin,Vungle,NONE")]
    [InlineData("<FailureStack><AdvertisementType Name=\"UnityAd\"/></FailureStack><FailureStack><AdvertisementType Name=\"Chartboost\"/></FailureStack>", "UnityAd,Chartboost")]
    public void The_failure_stack_is_read_in_order_with_blank_slots_last_or_defaults(string stack, string expected)
    {
        using var run = new AdTestRun();
        var handler = Load(Settings(parts: stack));
        Assert.Equal(expected, string.Join(",", handler.FailureStack));
    }

    [Fact]
    public void Identifiers_are_written_only_when_given_and_network_names_match_exactly()
    {
        using var run = new AdTestRun();
        Load(Settings(parts: """
            <AdvertisementIDs>
              <AdvertisementID Name="AppLovin">
                <AdvertisementIDName Name="AppLovinBannerAdUnitID"><Value>banner-1</Value></AdvertisementIDName>
              </AdvertisementID>
              <AdvertisementID Name="applovin">
                <AdvertisementIDName Name="AppLovinInterstitialAdUnitID"><Value>ignored</Value></AdvertisementIDName>
              </AdvertisementID>
              <AdvertisementID Name="UnityAd"><AdvertisementIDName Name="UnityAds"><Value>2000002</Value></AdvertisementIDName></AdvertisementID>
              <AdvertisementID Name="Chartboost">
                <AdvertisementIDName Name="AppID"><Value>cb-app</Value></AdvertisementIDName>
                <AdvertisementIDName Name="AppSignature"><Value>cb-signature-secret</Value></AdvertisementIDName>
              </AdvertisementID>
            </AdvertisementIDs>
            """));

        Assert.Equal("banner-1", GRIXSettings.getAPPLOVIN_BANNER_ADUNIT_ID_ANDROID());
        // The block spelled "applovin" is not taken for AppLovin, so its value is not stored and
        // the getter still answers the placeholder, which is the identifier's own name. Rewarded
        // and Vungle were not given and keep theirs too.
        Assert.Equal("APPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID", GRIXSettings.getAPPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID());
        Assert.Equal("APPLOVIN_REWARDED_ADUNIT_ID_ANDROID", GRIXSettings.getAPPLOVIN_REWARDED_ADUNIT_ID_ANDROID());
        Assert.Equal("2000002", GRIXSettings.getUNITY_ADS_ANDROID());
        Assert.Equal("VUNGLE_APP_ID_ANDROID", GRIXSettings.getVUNGLE_APP_ID_ANDROID());
        // Chartboost's pair is read from AdRuntime, not GRIXSettings, and the signature must be
        // stored whole while staying out of the log.
        Assert.Equal(("cb-app", "cb-signature-secret"), (AdRuntime.Current.ChartboostAppId, AdRuntime.Current.ChartboostAppSignature));
        Assert.False(run.Host.Log.Contains("cb-signature-secret"));
        Assert.True(run.Host.Log.Contains("AppLovinInterstitialAdUnitID "));
    }

    [Fact]
    public void Delays_icons_and_notices_reach_the_dispatcher()
    {
        using var run = new AdTestRun();
        Load(Settings(delay: 12.5f, parts: """
            <AdvertisementIcons><DelayPerAd Value="7"/><Icons>
              <One><Icon Value="http://127.0.0.1/a.png"/><PlayStoreURL Value="https://example.com/a?id=1&amp;hl=en"/></One>
              <Two><Icon Value="/icons/b.png"/></Two>
            </Icons></AdvertisementIcons>
            <UpdateVersionDialogue><SkipCount>2</SkipCount><Text>Update!</Text><LiveVersion Value="1.5"/></UpdateVersionDialogue>
            <InformationDialogue><Text>News</Text><Heading>Hello</Heading><InformationVersion>3</InformationVersion></InformationDialogue>
            <PrivacyDialogue><Text>Privacy</Text><PrivacyURL>https://example.com/p</PrivacyURL></PrivacyDialogue>
            """));

        Assert.Equal(12.5f, GRIXSettings.getAD_SHOW_DELAY());
        Assert.Equal(7f, AdInitializer.DelayPerIconAd);
        // Icons keep document order. The escaped ampersand in the first store address arrives as a
        // plain one, and the second icon, which has no PlayStoreURL, gets an empty string instead
        // of null.
        Assert.Equal(["http://127.0.0.1/a.png", "/icons/b.png"], AdInitializer.Icons!.Select(i => i.IconURL));
        Assert.Equal(["https://example.com/a?id=1&hl=en", ""], AdInitializer.Icons!.Select(i => i.PlayStoreURL));
        var notices = AdRuntime.Current.Notices;
        // The presence of a dialogue element is what turns its flag to true; the versions are read
        // as numbers, from an attribute here and from element text for the information notice.
        Assert.Equal((true, 2, "Update!", 1.5f), (notices.ShouldShowUpdateDialogue, notices.UpdateDialogueSkipCount, notices.UpdateDialogueText, notices.UpdateDialogueVersion));
        Assert.Equal((true, "News", "Hello", 3f), (notices.ShouldShowInformationDialogue, notices.InformationDialogueText, notices.InformationDialogueHeading, notices.InformationDialogueVersion));
        Assert.Equal((true, "Privacy", "https://example.com/p"), (notices.ShouldShowPrivacyDialogue, notices.PrivacyDialogueText, notices.PrivacyDialogueURL));
        Assert.True(run.Host.Log.Contains("Update Dialue Values Are True | 1.5 | 2 | Update!"));
    }

    /// <summary>
    /// Every fragment is well-formed XML, so the failure comes from its content: a comment between
    /// networks, a moment without a name, a percentage that is missing or not a number, an update
    /// notice with only its text, or a delay that is not a number.
    /// </summary>
    [Theory]
    [InlineData("<Advertisement Name=\"GameFail\"><AdvertisementType Name=\"UnityAd\"><Percentage>50</Percentage></AdvertisementType><!-- note --><AdvertisementType Name=\"Vungle\"><Percentage>50</Percentage></AdvertisementType></Advertisement>")]
    [InlineData("<Advertisement><AdvertisementType Name=\"UnityAd\"><Percentage>50</Percentage></AdvertisementType></Advertisement>")]
    [InlineData("<Advertisement Name=\"GameFail\"><AdvertisementType Name=\"UnityAd\"/></Advertisement>")]
    [InlineData("<Advertisement Name=\"GameFail\"><AdvertisementType Name=\"UnityAd\"><Percentage>half</Percentage></AdvertisementType></Advertisement>")]
    [InlineData("<UpdateVersionDialogue><Text>t</Text></UpdateVersionDialogue>")]
    [InlineData("<AdShowDelay Value=\"soon\"/>")]
    public void A_document_that_does_not_read_completely_changes_nothing(string bad)
    {
        using var run = new AdTestRun();
        var handler = Load(Settings(brand: "Before", delay: 20, parts: Moment("GameComplete", 0, ("Chartboost", 100))));

        // A new brand and a valid GamePause moment come along with the bad part. A loader that
        // stored values while still reading would leave them behind, and the checks below would
        // then find "After" or GamePause instead of the first document's values.
        Assert.Throws<XmlException>(() => handler.LoadAdsSettingsFromXMLDocument(SafeXml.Parse(Settings(brand: "After",
            parts: [Moment("GamePause", 0, ("Vungle", 100)), bad]))));

        Assert.Equal("Before", handler.ApplicationBrandNameSTR);
        Assert.Equal([AdvertisementEventType.GameComplete], handler.AdEvents.Select(e => e.DefinedName));
        Assert.Equal(20f, GRIXSettings.getAD_SHOW_DELAY());
    }

    /// <summary>
    /// Unlike a percentage, which makes the load throw when it is not a number, a skip count of
    /// "many" is read as 0 and the moment is still added.
    /// </summary>
    [Fact]
    public void A_skip_count_that_is_missing_or_not_a_number_is_zero()
    {
        using var run = new AdTestRun();
        var handler = Load(Settings(parts: "<Advertisement Name=\"GameFail\"><SkipCount>many</SkipCount><AdvertisementType Name=\"UnityAd\"><Percentage>1</Percentage></AdvertisementType></Advertisement>"));
        Assert.Equal(0, handler.AdEvents[0].SkipCount);
        Assert.True(run.Host.Log.Contains("I Am Event Of Name GameFail Skip Count 0"));
    }
}
