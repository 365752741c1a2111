using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform.Audio;

namespace Groundwork.Framework.UI;

/// <summary>An audio clip by its resource path ("Sounds/Effects/Clicks/ClickSound"); a missing
/// sound is an empty reference (the audio library logs it).</summary>
internal sealed class AudioClipJsonConverter : JsonConverter<AudioClip?>
{
    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() is { Length: > 0 } path ? AudioClip.Load(path) : null;

    public override void Write(Utf8JsonWriter writer, AudioClip? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value?.Name);
}
