namespace Groundwork.Platform.UI;

/// <summary>A typeface a text asks for by name. The window's device draws every text in its one
/// TrueType face, in the style (bold, italic) the text sets.</summary>
public sealed class Font
{
    public static readonly Font Default = new("Sans");

    public Font(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
