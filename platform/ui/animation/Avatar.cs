namespace Groundwork.Platform.UI;

/// <summary>A character rig reference an animator can carry; UI animators have none, saved
/// settings may name one.</summary>
public sealed record Avatar(string Name);
