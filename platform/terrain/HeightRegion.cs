namespace Groundwork.Platform;

/// <summary>A rectangle of height samples, corners included: x in X0 … X1, z in Z0 … Z1.</summary>
internal readonly record struct HeightRegion(int X0, int Z0, int X1, int Z1);
