using System.Xml;

namespace Groundwork.Platform;

/// <summary>
/// Reads XML that may come from outside: document type declarations are refused (no entity
/// expansion, no external entities), nothing is resolved from files or the network, and the
/// size is bounded. Whitespace between elements is dropped. A bad document throws
/// <see cref="XmlException"/> naming where, never quoting the text.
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
        try
        {
            document.Load(reader);
        }
        catch (XmlException e)
        {
            // The reader's own message may quote the text around the fault, which can be a
            // secret value; the position is enough to find the fault.
            throw new XmlException($"not well-formed XML at line {e.LineNumber}, position {e.LinePosition}", null, e.LineNumber, e.LinePosition);
        }
        catch (ArgumentException)
        {
            // A declaration the reader cannot take (a version such as "1.0utf-8") is refused
            // with an argument error rather than an XML one; it is no well-formed document either.
            var at = (IXmlLineInfo)reader;
            throw new XmlException($"not well-formed XML at line {at.LineNumber}, position {at.LinePosition}", null, at.LineNumber, at.LinePosition);
        }
        return document;
    }
}
