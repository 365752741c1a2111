/*
 * Holds fixed colours as red, green and blue from 0 to 1; MachineModels uses them by bare name
 * through a static import, so a change here repaints its models too.
 */
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>The paint of the machines, shared by the menus' models and the drivable machines.</summary>
public static class MachinePalette
{
    public static readonly Color Yellow = new(0.95f, 0.72f, 0.05f);
    public static readonly Color DeepYellow = new(0.82f, 0.58f, 0.02f);
    public static readonly Color Steel = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Metal = new(0.5f, 0.53f, 0.57f);
    public static readonly Color Chrome = new(0.82f, 0.84f, 0.86f);
    public static readonly Color Glass = new(0.16f, 0.26f, 0.34f);
    public static readonly Color Rubber = new(0.1f, 0.1f, 0.11f);
    /// <summary>
    /// In MachineModels only the truck's cab wears this; the other cabs are Yellow.
    /// </summary>
    public static readonly Color Cab = new(0.85f, 0.3f, 0.08f);
    public static readonly Color Beacon = new(1f, 0.5f, 0.05f);
}
