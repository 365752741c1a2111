using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Groundwork.Platform;

/// <summary>
/// Enumerations in JSON by name (any case, flags joined by commas) or by number, written by name,
/// as values and as the keys of dictionaries.
/// It reads as the runtime's string-enum converter does, but through the non-generic enum parser:
/// that converter brings a few dozen methods per enumeration type for the runtime to compile
/// while the game starts. <see cref="JsonFieldReader"/> reads enumerations the same way.
/// </summary>
public sealed class NamedEnumJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    /// <summary>A name, names joined by commas, or a number in range of the type's storage; false
    /// for anything else.</summary>
    public static bool TryRead(ref Utf8JsonReader reader, Type type, [NotNullWhen(true)] out object? value)
    {
        value = null;
        switch (reader.TokenType)
        {
            case JsonTokenType.String or JsonTokenType.PropertyName:
                if (reader.GetString() is { } text && Enum.TryParse(type, text, ignoreCase: true, out var named))
                    value = named;
                break;
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out long number) && Fits(Enum.GetUnderlyingType(type), number))
                    value = Enum.ToObject(type, number);
                break;
        }
        return value is not null;
    }

    // Anything else fails with the serializer's own message, which names the type and the path.
    private static object Read(ref Utf8JsonReader reader, Type type) =>
        TryRead(ref reader, type, out var value) ? value : throw new JsonException();

    private static void Write(Utf8JsonWriter writer, Enum value)
    {
        // An undefined value has no name: its text is its number.
        string text = value.ToString();
        if (text.Length > 0 && (char.IsAsciiDigit(text[0]) || text[0] == '-'))
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        else
            writer.WriteStringValue(text);
    }

    private static bool Fits(Type storage, long number)
    {
        try
        {
            Convert.ChangeType(number, storage, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    // Only this shell is compiled per enumeration type; the work above is shared.
    private sealed class Converter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            (T)NamedEnumJsonConverter.Read(ref reader, typeof(T));

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            NamedEnumJsonConverter.Write(writer, value);

        // As the keys of a dictionary: the name (or number) as the member's name.
        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            (T)NamedEnumJsonConverter.Read(ref reader, typeof(T));

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value.ToString());
    }
}
