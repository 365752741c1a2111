namespace Groundwork.Platform.UI;

/// <summary>A piece of text in one style: what rich-text markup splits a text into. A null
/// colour or size means the text's own.</summary>
public readonly record struct TextSpan(string Text, FontStyle Style, Color? Color, float? Size);
