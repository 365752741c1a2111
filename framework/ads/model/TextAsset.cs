namespace Groundwork.Framework;

/// <summary>A shipped text file: its resource path and its contents.</summary>
public sealed record TextAsset(string Name, string Text);
