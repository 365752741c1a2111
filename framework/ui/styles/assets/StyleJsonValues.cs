using System.Numerics;
using System.Text.Json;
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// How the style files write the values that are not records: colours "#RRGGBB" / "#RRGGBBAA"
/// or [r, g, b] / [r, g, b, a] in 0 … 1; vectors [x, y] and [x, y, z]; fonts and avatars by name;
/// audio clips by resource path; mixer groups as "mixer resource path#group path"; colour blocks
/// as objects; drop-down options as texts or {"text", "image"}; sprites (see
/// <see cref="SpriteJsonReader"/>). Null leaves a reference empty.
/// </summary>
internal static class StyleJsonValues
{
    public const char MixerGroupSeparator = '#';

    /// <summary>A reader of the style records with every value reader, for one load.</summary>
    public static JsonFieldReader ReaderFor(JsonFieldContract contract)
    {
        var fields = new JsonFieldReader(contract);
        fields.Values[typeof(Color)] = (ref Utf8JsonReader r, JsonFieldReader _) => ReadColor(ref r);
        fields.Values[typeof(Vector2)] = (ref Utf8JsonReader r, JsonFieldReader _) => ReadVector2(ref r);
        fields.Values[typeof(Vector3)] = (ref Utf8JsonReader r, JsonFieldReader _) => ReadVector3(ref r);
        fields.Values[typeof(Sprite)] = new SpriteJsonReader().Read;
        fields.Values[typeof(Font)] = (ref Utf8JsonReader r, JsonFieldReader _) => ReadFont(ref r);
        fields.Values[typeof(Avatar)] = (ref Utf8JsonReader r, JsonFieldReader _) => ReadAvatar(ref r);
        fields.Values[typeof(AnimatorController)] = (ref Utf8JsonReader _, JsonFieldReader _) => ReadAnimatorController();
        fields.Values[typeof(ColorBlock)] = (ref Utf8JsonReader r, JsonFieldReader f) => ReadColorBlock(ref r, f);
        fields.Values[typeof(DropdownOption)] = (ref Utf8JsonReader r, JsonFieldReader f) => ReadDropdownOption(ref r, f);
        fields.Values[typeof(AudioClip)] = (ref Utf8JsonReader r, JsonFieldReader _) => ReadAudioClip(ref r);
        fields.Values[typeof(AudioMixerGroup)] = (ref Utf8JsonReader r, JsonFieldReader _) => ReadAudioMixerGroup(ref r);
        return fields;
    }

    private static Color ReadColor(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            return Color.TryParseHex(text, out var parsed) ? parsed : throw new JsonException($"'{text}' is not a colour; write #RRGGBB or #RRGGBBAA.");
        }
        var v = ReadNumbers(ref reader, 3, 4, "colour");
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    private static Vector2 ReadVector2(ref Utf8JsonReader reader)
    {
        var v = ReadNumbers(ref reader, 2, 2, "2-vector");
        return new Vector2(v[0], v[1]);
    }

    private static Vector3 ReadVector3(ref Utf8JsonReader reader)
    {
        var v = ReadNumbers(ref reader, 3, 3, "3-vector");
        return new Vector3(v[0], v[1], v[2]);
    }

    private static float[] ReadNumbers(ref Utf8JsonReader reader, int min, int max, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"A {what} is written as an array of {min} to {max} numbers.");
        var values = new List<float>(max);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            values.Add(reader.GetSingle());
        if (values.Count < min || values.Count > max)
            throw new JsonException($"A {what} needs {min} to {max} numbers, not {values.Count}.");
        return values.ToArray();
    }

    private static Font? ReadFont(ref Utf8JsonReader reader) =>
        reader.GetString() is { Length: > 0 } name ? new Font(name) : null;

    private static Avatar? ReadAvatar(ref Utf8JsonReader reader) =>
        reader.GetString() is { Length: > 0 } name ? new Avatar(name) : null;

    /// <summary>Animation controllers are built in code, not shipped as assets, so a style set can
    /// only leave the reference empty.</summary>
    private static AnimatorController ReadAnimatorController() =>
        throw new JsonException("Animation controllers cannot be stored in a style set; leave \"controller\" out or null.");

    /// <summary>An object with "normalColor", "highlightedColor", "pressedColor", "selectedColor",
    /// "disabledColor", "colorMultiplier" and "fadeDuration"; members left out keep the fresh
    /// style's values.</summary>
    private static ColorBlock ReadColorBlock(ref Utf8JsonReader reader, JsonFieldReader fields)
    {
        var block = GRIXUIStyleComponentSelectable.DefaultColorBlock;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A colour block is written as an object.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            reader.Read();
            block = name switch
            {
                "normalColor" => block with { NormalColor = (Color)fields.ReadNested(ref reader, typeof(Color))! },
                "highlightedColor" => block with { HighlightedColor = (Color)fields.ReadNested(ref reader, typeof(Color))! },
                "pressedColor" => block with { PressedColor = (Color)fields.ReadNested(ref reader, typeof(Color))! },
                "selectedColor" => block with { SelectedColor = (Color)fields.ReadNested(ref reader, typeof(Color))! },
                "disabledColor" => block with { DisabledColor = (Color)fields.ReadNested(ref reader, typeof(Color))! },
                "colorMultiplier" => block with { ColorMultiplier = reader.GetSingle() },
                "fadeDuration" => block with { FadeDuration = reader.GetSingle() },
                _ => throw new JsonException($"A colour block has no member '{name}'."),
            };
        }
        return block;
    }

    private static DropdownOption ReadDropdownOption(ref Utf8JsonReader reader, JsonFieldReader fields)
    {
        if (reader.TokenType == JsonTokenType.String)
            return new DropdownOption(reader.GetString() ?? "");
        string text = "";
        Sprite? image = null;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A drop-down option is its text or an object with \"text\" and \"image\".");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                case "text":
                    text = reader.GetString() ?? "";
                    break;
                case "image":
                    image = (Sprite?)fields.ReadNested(ref reader, typeof(Sprite));
                    break;
                default:
                    throw new JsonException($"A drop-down option has no member '{name}'.");
            }
        }
        return new DropdownOption(text, image);
    }

    /// <summary>A missing sound is an empty reference (the audio library logs it).</summary>
    private static AudioClip? ReadAudioClip(ref Utf8JsonReader reader) =>
        reader.GetString() is { Length: > 0 } path ? AudioClip.Load(path) : null;

    /// <summary>The first group of that mixer whose path matches; a missing mixer or group is an
    /// empty reference, logged.</summary>
    private static AudioMixerGroup? ReadAudioMixerGroup(ref Utf8JsonReader reader)
    {
        if (reader.GetString() is not { Length: > 0 } text)
            return null;
        int split = text.LastIndexOf(MixerGroupSeparator);
        if (split <= 0 || split == text.Length - 1)
            throw new JsonException($"'{text}' is not a mixer group; write \"mixer path{MixerGroupSeparator}group\".");
        var mixer = AudioMixer.Load(text[..split]);
        var group = mixer?.FindMatchingGroups(text[(split + 1)..]).FirstOrDefault();
        if (group is null)
            Log.Warning($"Mixer group '{text}' was not found; the style leaves its sound's output group empty.");
        return group;
    }
}
