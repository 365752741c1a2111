/*
 * Holds a minimal settings document with four moments and their weighted ad kinds. It has no
 * failure stack, identifiers, icons or notices, so AdSettingsDocument supplies its default stack
 * and leaves those other settings untouched.
 */
namespace Groundwork.Framework;

/// <summary>The ad settings document written to the device when neither a device copy nor a shipped copy can be read.</summary>
internal static class BuiltInAdSettings
{
    /// <summary>
    /// The closing quotes set the indentation that is stripped, which puts the XML declaration at
    /// the very first character, where XML requires it. Each moment's percentages add up to 100.
    /// </summary>
    public const string Text = """
        <?xml version="1.0" encoding="utf-8"?>
        <AdvertisementSettings>
          <Advertisement Name="GameComplete">
            <SkipCount>0</SkipCount>
            <AdvertisementType Name="UnityAd"><Percentage>50</Percentage></AdvertisementType>
            <AdvertisementType Name="Admob"><Percentage>50</Percentage></AdvertisementType>
          </Advertisement>
          <Advertisement Name="GameFail">
            <AdvertisementType Name="UnityAd"><Percentage>50</Percentage></AdvertisementType>
            <AdvertisementType Name="Admob"><Percentage>50</Percentage></AdvertisementType>
          </Advertisement>
          <Advertisement Name="PlayButtonPress">
            <AdvertisementType Name="Chartboost"><Percentage>100</Percentage></AdvertisementType>
          </Advertisement>
          <Advertisement Name="GameplayHome">
            <AdvertisementType Name="UnityAd"><Percentage>50</Percentage></AdvertisementType>
            <AdvertisementType Name="Admob"><Percentage>50</Percentage></AdvertisementType>
          </Advertisement>
        </AdvertisementSettings>
        """;
}
