using System.Xml;
using System.Xml.Serialization;

namespace Groundwork.Game.Levels;

/// <summary>
/// The level catalogue and its XML file: root LevelContainer, then Levels holding one Level per
/// entry in order, each with StartPosition (x, y, z) and DifficultyFactor. Every failure of the
/// file system or of the XML reader reaches the caller as a <see cref="LevelCatalogueException"/>,
/// and the file is closed in every case.
/// </summary>
[XmlRoot(nameof(LevelContainer))]
public sealed class LevelContainer
{
    private static readonly XmlSerializer Serializer = new(typeof(LevelContainer));

    [XmlArray(nameof(Levels))]
    [XmlArrayItem(nameof(Level))]
    public Level[] Levels = [];

    /// <summary>Creates or truncates the file and writes the catalogue.</summary>
    public void Save(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            Serializer.Serialize(stream, this);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            throw new LevelCatalogueException($"The level catalogue could not be saved to '{path}': {e.Message}", e);
        }
    }

    /// <summary>Reads a catalogue from an existing file.</summary>
    public static LevelContainer Load(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Read(XmlReader.Create(stream, ReaderSettings()), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LevelCatalogueException($"The level catalogue '{path}' could not be read: {e.Message}", e);
        }
    }

    public static LevelContainer LoadFromText(string text)
    {
        using var reader = new StringReader(text);
        return Read(XmlReader.Create(reader, ReaderSettings()), "text");
    }

    private static LevelContainer Read(XmlReader reader, string source)
    {
        using (reader)
        {
            try
            {
                if (!Serializer.CanDeserialize(reader))
                    throw new LevelCatalogueException($"'{source}' is not a level catalogue: its root element is not {nameof(LevelContainer)}.");
                var container = (LevelContainer)Serializer.Deserialize(reader)!;
                container.Levels ??= [];
                return container;
            }
            catch (Exception e) when (e is XmlException or InvalidOperationException)
            {
                throw new LevelCatalogueException($"'{source}' is not a readable level catalogue: {e.Message}", e);
            }
        }
    }

    // Catalogues may come from outside the game: no document type definitions, no external entities.
    private static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        CloseInput = true,
    };
}
