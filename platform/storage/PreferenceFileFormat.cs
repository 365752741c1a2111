/*
 * Turns the preference store's entries into JSON and back, with one strict shape shared by both
 * directions. Write streams the entries in the order it is given them, and Read returns them in
 * file order, so a save and a load keep the sequence. Read checks the top-level fields first, then
 * passes each array element to ReadEntry, which picks the typed constructor from the entry's
 * "type" text. InvalidDataException and JsonException thrown here reach the store's loading code,
 * which moves the file aside and starts empty. No state is kept between calls.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Groundwork.Platform;

/// <summary>
/// The preference file: indented JSON that a player can read and edit,
/// <c>{"version":1,"entries":[{"key":"Coins","type":"int","value":10},…]}</c>, entries in the
/// store's order. Floats are written in their shortest round-trip form; NaN and the infinities,
/// which JSON numbers cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Read accepts this number only, so raising it makes the store set aside files saved with the
    /// earlier one unless Read learns to take both.
    /// </summary>
    private const int Version = 1;
    /// <summary>
    /// These three texts are part of the file format: WriteFloat emits them and TryReadFloat
    /// matches them exactly, case included.
    /// </summary>
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps accents and other scripts legible in the file; quotes, backslashes and control
        // characters are still escaped, which is all the format needs to stay unambiguous.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Leaves the stream open, because the caller still has to flush it to the disk before renaming
    /// the file.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyList<PreferenceEntry> entries)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartArray("entries");
        foreach (var entry in entries)
        {
            writer.WriteStartObject();
            writer.WriteString("key", entry.Key);
            writer.WriteString("type", TypeName(entry.Kind));
            writer.WritePropertyName("value");
            // A new kind needs a case here, a name in TypeName and an arm in ReadEntry, or its
            // entries cannot make the round trip.
            switch (entry.Kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumberValue(entry.IntValue);
                    break;
                case PreferenceKind.Float:
                    WriteFloat(writer, entry.FloatValue);
                    break;
                case PreferenceKind.String:
                    writer.WriteStringValue(entry.StringValue);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a whole preference file. Anything that is not exactly a file this class writes
    /// (bad JSON, a missing or extra field, a value of the wrong type, a repeated key) throws
    /// <see cref="InvalidDataException"/> or <see cref="JsonException"/> saying what is wrong.
    /// </summary>
    public static List<PreferenceEntry> Read(byte[] data)
    {
        // The elements below are views into this document and die with it; the returned entries
        // hold only their own strings and numbers, so they can outlive it.
        using var document = JsonDocument.Parse(data);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");

        // Null means "not seen yet": the guards in the switch let a field in once, and a second
        // one falls to the default case and is refused. Field order does not matter.
        JsonElement? version = null;
        JsonElement? entryArray = null;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "version" when version is null:
                    version = property.Value;
                    break;
                case "entries" when entryArray is null:
                    entryArray = property.Value;
                    break;
                default:
                    throw new InvalidDataException($"unexpected or repeated field \"{property.Name}\"");
            }
        }
        // The kind is tested first because TryGetInt32 throws on anything but a number. A missing
        // version, "1" in quotes and 1.0 are all refused.
        if (version is not { ValueKind: JsonValueKind.Number } v || !v.TryGetInt32(out int number) || number != Version)
            throw new InvalidDataException($"the version is not {Version}");
        if (entryArray is not { ValueKind: JsonValueKind.Array } array)
            throw new InvalidDataException("there is no entries list");

        var entries = new List<PreferenceEntry>(array.GetArrayLength());
        // Compares keys ordinally, as the store's dictionary does. That dictionary throws an
        // ArgumentException on a repeated key, which the store's loading does not catch, so
        // repeats must be stopped here.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var element in array.EnumerateArray())
        {
            // An entry joins the list only after its checks, so the count is the zero-based
            // position of the one being read, and error messages use it as such.
            var entry = ReadEntry(element, entries.Count);
            if (!keys.Add(entry.Key))
                throw new InvalidDataException($"entry {entries.Count} repeats the key \"{entry.Key}\"");
            entries.Add(entry);
        }
        return entries;
    }

    private static PreferenceEntry ReadEntry(JsonElement element, int index)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"entry {index} is not an object");

        string? key = null;
        string? type = null;
        // A JSON null still counts as a value that was seen; it passes the check for missing
        // fields and is refused by the type switch.
        JsonElement? value = null;
        foreach (var property in element.EnumerateObject())
        {
            switch (property.Name)
            {
                case "key" when key is null:
                    key = ReadText(property.Value, index, "key");
                    break;
                case "type" when type is null:
                    type = ReadText(property.Value, index, "type");
                    break;
                case "value" when value is null:
                    value = property.Value;
                    break;
                default:
                    throw new InvalidDataException($"entry {index} has an unexpected or repeated field \"{property.Name}\"");
            }
        }
        if (key is null || type is null || value is not { } v)
            throw new InvalidDataException($"entry {index} lacks its key, type or value");

        // Arm order matters: a known type whose guard fails drops to the fourth arm, and only an
        // unknown name reaches the last. For example, type "int" with value 1.5 fails TryGetInt32
        // and is reported as not a valid int, while type "float" with value 10 is accepted.
        return type switch
        {
            "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => new PreferenceEntry(key, i),
            "float" when TryReadFloat(v, out float f) => new PreferenceEntry(key, f),
            "string" when v.ValueKind == JsonValueKind.String => new PreferenceEntry(key, ReadText(v, index, "value")),
            "int" or "float" or "string" => throw new InvalidDataException($"entry {index} (\"{key}\") has a value that is not a valid {type}"),
            _ => throw new InvalidDataException($"entry {index} (\"{key}\") has the unknown type \"{type}\""),
        };
    }

    /// <summary>
    /// Turns the InvalidOperationException that GetString throws on broken Unicode into
    /// InvalidDataException, which the store handles as a damaged file.
    /// </summary>
    private static string ReadText(JsonElement element, int index, string field)
    {
        if (element.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"entry {index} has a {field} that is not text");
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a surrogate pair: the store never writes one.
            throw new InvalidDataException($"entry {index} has a {field} that is not valid Unicode text");
        }
    }

    /// <summary>
    /// The non-finite values must branch off first, since WriteNumberValue throws on them.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else if (float.IsNaN(value))
            writer.WriteStringValue(NaNText);
        else
            writer.WriteStringValue(value > 0 ? PositiveInfinityText : NegativeInfinityText);
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                // A number too large for a float parses as infinity; the store never writes one.
                return element.TryGetSingle(out value) && float.IsFinite(value);
            case JsonValueKind.String:
                value = element.ValueEquals(NaNText) ? float.NaN
                    : element.ValueEquals(PositiveInfinityText) ? float.PositiveInfinity
                    : element.ValueEquals(NegativeInfinityText) ? float.NegativeInfinity
                    : 0f;
                return !float.IsFinite(value);
            default:
                value = 0f;
                return false;
        }
    }

    /// <summary>
    /// These names must match the ones ReadEntry switches on; the last arm serves String.
    /// </summary>
    private static string TypeName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };
}
