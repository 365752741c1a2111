/*
 * Turns a widget's state colours into a JSON object and back. Read starts from the default block
 * and replaces one member for each property it meets, passing colour values to the serializer with
 * the same options and reading the two numbers directly. Write puts out all seven members, so its
 * output does not lean on the defaults when read again.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A widget's state colours as an object with "normalColor", "highlightedColor",
/// "pressedColor", "selectedColor", "disabledColor", "colorMultiplier" and "fadeDuration"; members
/// left out keep the fresh style's values.</summary>
internal sealed class ColorBlockJsonConverter : JsonConverter<ColorBlock>
{
    public override ColorBlock Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Starting from the shared defaults means {"fadeDuration": 0.2} yields a block with white
        // normal colour and multiplier 1, only the fade being changed.
        var block = GRIXUIStyleComponentSelectable.DefaultColorBlock;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A colour block is written as an object.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            // Steps from the property name to its value. The chosen branch must consume exactly
            // that value and stop on its last token, or the loop's next Read would not land on a
            // name or the closing brace.
            reader.Read();
            // Names match case-sensitively, a repeated member overwrites the earlier one, and an
            // unknown name throws, so a misspelling fails the read instead of being skipped.
            block = name switch
            {
                "normalColor" => block with { NormalColor = ReadColor(ref reader, options) },
                "highlightedColor" => block with { HighlightedColor = ReadColor(ref reader, options) },
                "pressedColor" => block with { PressedColor = ReadColor(ref reader, options) },
                "selectedColor" => block with { SelectedColor = ReadColor(ref reader, options) },
                "disabledColor" => block with { DisabledColor = ReadColor(ref reader, options) },
                "colorMultiplier" => block with { ColorMultiplier = reader.GetSingle() },
                "fadeDuration" => block with { FadeDuration = reader.GetSingle() },
                _ => throw new JsonException($"A colour block has no member '{name}'."),
            };
        }
        return block;
    }

    public override void Write(Utf8JsonWriter writer, ColorBlock value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        Write(writer, "normalColor", value.NormalColor, options);
        Write(writer, "highlightedColor", value.HighlightedColor, options);
        Write(writer, "pressedColor", value.PressedColor, options);
        Write(writer, "selectedColor", value.SelectedColor, options);
        Write(writer, "disabledColor", value.DisabledColor, options);
        writer.WriteNumber("colorMultiplier", value.ColorMultiplier);
        writer.WriteNumber("fadeDuration", value.FadeDuration);
        writer.WriteEndObject();
    }

    private static Color ReadColor(ref Utf8JsonReader reader, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<Color>(ref reader, options);

    private static void Write(Utf8JsonWriter writer, string name, Color color, JsonSerializerOptions options)
    {
        writer.WritePropertyName(name);
        JsonSerializer.Serialize(writer, color, options);
    }
}
