using System.Text.Json;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Reads a text asset written in a settings asset as its resource path; a path with no file gives none.</summary>
internal static class TextAssetJsonReader
{
    public static TextAsset? Read(ref Utf8JsonReader reader)
    {
        var path = reader.GetString() ?? "";
        return Engine.CurrentOrNull?.Resources.LoadText(path) is { } text ? new TextAsset(path, text) : null;
    }
}
