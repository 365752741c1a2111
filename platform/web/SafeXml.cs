using System.Xml;

namespace Groundwork.Platform;

/// <summary>
/// Reads XML that may come from outside: document type declarations are refused (no entity
/// expansion, no external entities), nothing is resolved from files or the network, and the
/// size is bounded. Whitespace between elements is dropped. A bad document throws
/// <see cref="XmlException"/>.
/// </summary>
public static class SafeXml
{
    public const long MaxCharacters = 4 * 1024 * 1024;

    public static XmlDocument Parse(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            MaxCharactersFromEntities = 0,
            IgnoreWhitespace = true,
        };
        var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = false };
        using var input = new StringReader(text);
        using var reader = XmlReader.Create(input, settings);
        document.Load(reader);
        return document;
    }
}
