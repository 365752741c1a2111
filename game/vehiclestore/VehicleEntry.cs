namespace Groundwork.Game.VehicleStore;

/// <summary>One machine of the vehicle store as the shipped list describes it.</summary>
public sealed record VehicleEntry
{
    /// <summary>Which machine model the store shows: "Excavator", "RoadRoller", "Truck" or "LevelerRipper".</summary>
    public string Model { get; init; } = "";
    public string Name { get; init; } = "";
    public string DriveTerrain { get; init; } = "";
    public float Speed { get; init; }
    public float Brakes { get; init; }
    public float Acceleration { get; init; }
    public float Power { get; init; }
    public float Nos { get; init; }
    public int Price { get; init; }
    public int Id { get; init; }
    public string Prefix { get; init; } = UnlockVehicle.Prefix;

    /// <summary>Locked even at price 0.</summary>
    public bool Locked { get; init; }
}
