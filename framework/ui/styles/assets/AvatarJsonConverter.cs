/*
 * Stores an avatar as its bare name: a non-empty string builds a new Avatar, null or an empty
 * string gives none, and a missing avatar is written as JSON null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>An avatar by its name.</summary>
internal sealed class AvatarJsonConverter : JsonConverter<Avatar?>
{
    public override Avatar? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() is { Length: > 0 } name ? new Avatar(name) : null;

    public override void Write(Utf8JsonWriter writer, Avatar? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value?.Name);
}
