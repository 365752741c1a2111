/*
 * Turns short float vectors into flat JSON arrays and back, with the length bounds and the wording
 * of errors supplied by the calling converter.
 */
using System.Text.Json;

namespace Groundwork.Framework.UI;

/// <summary>Arrays of numbers in style assets (vectors, colours).</summary>
internal static class JsonNumbers
{
    public static float[] ReadArray(ref Utf8JsonReader reader, int min, int max, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"A {what} is written as an array of {min} to {max} numbers.");
        var values = new List<float>(max);
        // Stops with the reader on the closing bracket, where a converter must leave it.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            values.Add(reader.GetSingle());
        // Checked after the whole array is read, so the message can give the real count.
        if (values.Count < min || values.Count > max)
            throw new JsonException($"A {what} needs {min} to {max} numbers, not {values.Count}.");
        return values.ToArray();
    }

    public static void WriteArray(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var v in values)
            writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
