/*
 * Reads an option from one of two shapes, told apart by the first token. A bare string supplies
 * the text alone; an object may also carry an image, which the serializer converts with the same
 * options. Write uses the object shape for every option, so one read from a bare string is saved
 * as an object.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A drop-down option as its text, or as {"text": …, "image": sprite}.</summary>
internal sealed class DropdownOptionJsonConverter : JsonConverter<DropdownOption>
{
    public override DropdownOption Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return new DropdownOption(reader.GetString() ?? "");
        // Both members are optional: {} gives empty text and no image, and {"text": null} also
        // ends as empty text.
        string text = "";
        Sprite? image = null;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A drop-down option is its text or an object with \"text\" and \"image\".");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            // Moves from the name to its value; each case ends on that value's last token, ready
            // for the loop's next Read.
            reader.Read();
            switch (name)
            {
                case "text":
                    text = reader.GetString() ?? "";
                    break;
                case "image":
                    image = JsonSerializer.Deserialize<Sprite?>(ref reader, options);
                    break;
                default:
                    throw new JsonException($"A drop-down option has no member '{name}'.");
            }
        }
        return new DropdownOption(text, image);
    }

    public override void Write(Utf8JsonWriter writer, DropdownOption value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("text", value.Text);
        writer.WritePropertyName("image");
        JsonSerializer.Serialize(writer, value.Image, options);
        writer.WriteEndObject();
    }
}
