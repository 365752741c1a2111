namespace Groundwork.Framework;

/// <summary>
/// Secrets of the maker's ad accounts come from the environment of the run (or from the
/// downloaded documents), never from the build, and no log line carries them.
/// </summary>
public static class AdSecrets
{
    /// <summary>The AppLovin SDK key of the brand's account.</summary>
    public const string AppLovinSdkKeyVariable = "GROUNDWORK_APPLOVIN_SDK_KEY";

    /// <summary>The Chartboost app signature.</summary>
    public const string ChartboostSignatureVariable = "GROUNDWORK_CHARTBOOST_APP_SIGNATURE";

    public static string? AppLovinSdkKey => Read(AppLovinSdkKeyVariable);

    public static string? ChartboostAppSignature => Read(ChartboostSignatureVariable);

    private static string? Read(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : null;
}
