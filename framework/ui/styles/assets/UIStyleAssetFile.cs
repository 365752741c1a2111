namespace Groundwork.Framework.UI;

/// <summary>One style set found among the resources: its name (the file name) and the set, or
/// none when the file could not be read.</summary>
public sealed record UIStyleAssetFile(string Name, GRIXUIStyle? Style);
