using System.Globalization;
using System.Xml;

namespace Groundwork.Framework;

/// <summary>
/// The reading rules of the settings documents: names match exactly, a required attribute or
/// child that is missing stops the load, and where a list walks an element's children every child
/// must be an element (a comment or text between them stops the load).
/// </summary>
internal static class XmlWalk
{
    public static IEnumerable<XmlElement> Children(XmlNode parent)
    {
        foreach (XmlNode child in parent.ChildNodes)
        {
            if (child is not XmlElement element)
                throw new XmlException($"<{parent.Name}> holds {Describe(child)} between its children; only elements may stand there.");
            yield return element;
        }
    }

    public static string RequiredAttribute(XmlElement element, string name) =>
        element.GetAttributeNode(name)?.Value ?? throw new XmlException($"<{element.Name}> has no attribute {name}.");

    public static XmlElement RequiredChild(XmlElement element, string name) =>
        element[name] ?? throw new XmlException($"<{element.Name}> has no child <{name}>.");

    /// <summary>The attribute "Value" of the first descendant of that name; "" when there is none.</summary>
    public static string DescendantValue(XmlElement element, string name) =>
        element.GetElementsByTagName(name) is { Count: > 0 } found && found[0] is XmlElement e ? e.GetAttribute("Value") : "";

    public static int Integer(string text, string what) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new XmlException($"{what} '{text}' is not a whole number.");

    /// <summary>A decimal with a point as separator ("60", "1.5").</summary>
    public static float Decimal(string text, string what) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new XmlException($"{what} '{text}' is not a decimal number.");

    private static string Describe(XmlNode node) => node.NodeType switch
    {
        XmlNodeType.Comment => "a comment",
        XmlNodeType.Text or XmlNodeType.CDATA => "text",
        _ => "a " + node.NodeType.ToString().ToLowerInvariant(),
    };
}
