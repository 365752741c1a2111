namespace Groundwork.Platform;

/// <summary>
/// How one surface layer of a terrain is drawn (layer 1 is the first of a renderer's layers;
/// layer 0 is the natural ground, grass or dirt by slope and height): its colour, and how much
/// darker it gets the deeper it lies below the natural ground, from none (0) to black at the
/// terrain's base (1).
/// </summary>
public readonly record struct TerrainLayer(Color Color, float DepthDarkening = 0f);
