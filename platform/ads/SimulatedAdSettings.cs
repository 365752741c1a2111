using System.Text.Json;
using System.Text.Json.Serialization;

namespace Groundwork.Platform;

/// <summary>
/// The behaviour of all simulated networks, read from the resource "SimulatedAdNetworks"
/// (JSON: the fields below in camel case, "networks" keyed by <see cref="SimulatedNetwork"/> name).
/// A missing or damaged file is logged and the defaults are used.
/// </summary>
public sealed class SimulatedAdSettings
{
    public const string ResourcePath = "SimulatedAdNetworks";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new NamedEnumJsonConverter() },
    };

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float CloseButtonDelaySeconds { get; set; } = 3f;

    /// <summary>Length of a rewarded video.</summary>
    public float VideoSeconds { get; set; } = 6f;

    /// <summary>Seconds before a rewarded video's skip button appears.</summary>
    public float SkipButtonDelaySeconds { get; set; } = 1f;

    /// <summary>Makes the chances repeat from run to run; null draws a new sequence each run.</summary>
    public int? Seed { get; set; }

    public Dictionary<SimulatedNetwork, SimulatedNetworkSettings> Networks { get; set; } = new();

    public SimulatedNetworkSettings For(SimulatedNetwork network)
    {
        if (!Networks.TryGetValue(network, out var settings))
            Networks[network] = settings = new SimulatedNetworkSettings();
        return settings;
    }

    public static SimulatedAdSettings Load(ResourceStore resources)
    {
        if (resources.Locate(ResourcePath) is not { } file)
            return new SimulatedAdSettings();
        try
        {
            return JsonSerializer.Deserialize<SimulatedAdSettings>(File.ReadAllText(file), Json) ?? new SimulatedAdSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Error($"Simulated ad network settings in {file} could not be read ({e.Message}); using the defaults.");
            return new SimulatedAdSettings();
        }
    }
}
