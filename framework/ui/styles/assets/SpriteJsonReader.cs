using System.Numerics;
using System.Text.Json;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// A sprite as the resource path of a picture ("UI/Sprites/Panel"), or as an object with that
/// path under "texture" and, for sliced drawing, "border": [left, bottom, right, top] in pixels.
/// Every reference to the same picture and border within one load shares one sprite; a missing
/// picture is an empty reference (the resource store logs it).
/// </summary>
internal sealed class SpriteJsonReader
{
    private readonly Dictionary<(string, Vector4), Sprite?> loaded = new();

    public object? Read(ref Utf8JsonReader reader, JsonFieldReader fields)
    {
        string? path;
        var border = Vector4.Zero;
        if (reader.TokenType == JsonTokenType.String)
        {
            path = reader.GetString();
        }
        else
        {
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            path = root.TryGetProperty("texture", out var t) ? t.GetString() : null;
            if (root.TryGetProperty("border", out var b))
            {
                var v = b.EnumerateArray().Select(e => e.GetSingle()).ToArray();
                if (v.Length != 4)
                    throw new JsonException("A sprite border needs four numbers: left, bottom, right, top.");
                border = new Vector4(v[0], v[1], v[2], v[3]);
            }
        }
        if (string.IsNullOrEmpty(path))
            throw new JsonException("A sprite names the resource path of its picture.");
        if (!loaded.TryGetValue((path, border), out var sprite))
        {
            var texture = Resources.LoadTexture(path);
            sprite = texture is null ? null : new Sprite(texture, border: border, name: path);
            loaded[(path, border)] = sprite;
        }
        return sprite;
    }
}
