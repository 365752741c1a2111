using System.Text.Json;
using Groundwork.Platform;

namespace Groundwork.Game.VehicleStore;

/// <summary>The shipped list of store machines, the resource "Menus/Vehicles".</summary>
public static class VehicleCatalogue
{
    public const string ResourcePath = "Menus/Vehicles";

    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The machines in store order; none (with a log line) when the list is missing or damaged.</summary>
    public static IReadOnlyList<VehicleEntry> Load()
    {
        var text = Resources.LoadText(ResourcePath);
        if (text is null)
            return [];
        try
        {
            return JsonSerializer.Deserialize<VehicleList>(text, Json)?.Vehicles ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"The vehicle list '{ResourcePath}' could not be read ({e.Message}); the store has no vehicles.");
            return [];
        }
    }

    private sealed record VehicleList(VehicleEntry[] Vehicles);
}
