using System.Xml;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The text of a settings or brand document as it may go to the log: the document is parsed
/// first and the secrets it carries (the AppLovin SDK key, the Chartboost app signature) are
/// replaced in the parsed values, so the work is linear in its size and no quoting trick or cut
/// in the text can get a secret past. A document that does not parse is not logged at all.
/// </summary>
internal static class SecretRedaction
{
    public const string Hidden = "(hidden)";

    public static string Redact(string documentText)
    {
        XmlDocument document;
        try
        {
            document = SafeXml.Parse(documentText);
        }
        catch (XmlException e)
        {
            return $"(a document of {documentText.Length} characters that is not well-formed XML; not logged: {e.Message})";
        }
        return Redact(document);
    }

    public static string Redact(XmlDocument document)
    {
        var copy = (XmlDocument)document.CloneNode(deep: true);
        foreach (var key in copy.GetElementsByTagName("AppLovinAppID").OfType<XmlElement>().ToList())
            foreach (var attribute in key.Attributes.OfType<XmlAttribute>())
                attribute.Value = Hidden;
        var secretKeys = AdIdentifierKey.All.Where(k => k.IsSecret).Select(k => k.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var entry in copy.GetElementsByTagName("AdvertisementIDName").OfType<XmlElement>().ToList())
        {
            if (secretKeys.Contains(entry.GetAttribute("Name")))
                foreach (var value in entry.ChildNodes.OfType<XmlElement>().ToList())
                    value.InnerText = Hidden;
        }
        return copy.OuterXml;
    }
}
