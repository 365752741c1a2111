namespace Groundwork.Platform;

/// <summary>A recognisable colour per simulated network, so a screenshot tells them apart.</summary>
internal static class NetworkColors
{
    public static Color For(string networkName) => networkName switch
    {
        SimulatedUnityAds.DisplayName => new Color(0.16f, 0.17f, 0.2f),
        SimulatedMax.DisplayName => new Color(0.07f, 0.36f, 0.78f),
        SimulatedVungle.DisplayName => new Color(0.05f, 0.55f, 0.45f),
        SimulatedChartboost.DisplayName => new Color(0.85f, 0.42f, 0.1f),
        _ => new Color(0.3f, 0.3f, 0.35f),
    };
}
