using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Framework.UI;

/// <summary>A mixer group as "mixer resource path#group path" ("Sounds/AudioMixer/Music#Effects"):
/// the first group of that mixer whose path matches. A missing mixer or group is an empty
/// reference, logged.</summary>
internal sealed class AudioMixerGroupJsonConverter : JsonConverter<AudioMixerGroup?>
{
    public const char Separator = '#';

    public override AudioMixerGroup? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.GetString() is not { Length: > 0 } text)
            return null;
        int split = text.LastIndexOf(Separator);
        if (split <= 0 || split == text.Length - 1)
            throw new JsonException($"'{text}' is not a mixer group; write \"mixer path{Separator}group\".");
        var mixer = AudioMixer.Load(text[..split]);
        var group = mixer?.FindMatchingGroups(text[(split + 1)..]).FirstOrDefault();
        if (group is null)
            Log.Warning($"Mixer group '{text}' was not found; the style leaves its sound's output group empty.");
        return group;
    }

    public override void Write(Utf8JsonWriter writer, AudioMixerGroup? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value is null ? null : value.Mixer.Name + Separator + value.Path);
}
