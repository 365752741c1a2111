/*
 * Picks the form by token type: a string is parsed as hex and throws when that fails, anything
 * else goes to the array reader. Writing uses the four-number array whatever form was read, so
 * "#FF0000" is saved as 1, 0, 0, 1.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>A colour as "#RRGGBB" / "#RRGGBBAA" or as [r, g, b] / [r, g, b, a] in 0 … 1.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            return Color.TryParseHex(text, out var parsed) ? parsed : throw new JsonException($"'{text}' is not a colour; write #RRGGBB or #RRGGBBAA.");
        }
        var v = JsonNumbers.ReadArray(ref reader, 3, 4, "colour");
        // Three numbers mean an opaque colour: [1, 0, 0] gets alpha 1, while [1, 0, 0, 0.5] keeps
        // 0.5.
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        JsonNumbers.WriteArray(writer, value.R, value.G, value.B, value.A);
}
