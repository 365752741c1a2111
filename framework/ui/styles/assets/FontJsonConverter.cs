/*
 * Stores a font as its name alone: a non-empty string builds a new Font, null or an empty string
 * leaves the reference empty, and an empty reference is written as null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A font by its name.</summary>
internal sealed class FontJsonConverter : JsonConverter<Font?>
{
    public override Font? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() is { Length: > 0 } name ? new Font(name) : null;

    public override void Write(Utf8JsonWriter writer, Font? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value?.Name);
}
