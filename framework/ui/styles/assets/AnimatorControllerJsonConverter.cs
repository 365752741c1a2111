using System.Text.Json;
using System.Text.Json.Serialization;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>Animation controllers are built in code, not shipped as assets, so a style set can
/// only leave the reference empty.</summary>
internal sealed class AnimatorControllerJsonConverter : JsonConverter<AnimatorController?>
{
    public override AnimatorController? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new JsonException("Animation controllers cannot be stored in a style set; leave \"controller\" out or null.");

    public override void Write(Utf8JsonWriter writer, AnimatorController? value, JsonSerializerOptions options) =>
        writer.WriteNullValue();
}
