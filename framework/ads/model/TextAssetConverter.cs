using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Reads a text asset written in a settings asset as its resource path; a path with no file gives none.</summary>
internal sealed class TextAssetConverter : JsonConverter<TextAsset?>
{
    public override TextAsset? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        var path = reader.GetString() ?? "";
        return Engine.CurrentOrNull?.Resources.LoadText(path) is { } text ? new TextAsset(path, text) : null;
    }

    public override void Write(Utf8JsonWriter writer, TextAsset? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value?.Name);
}
