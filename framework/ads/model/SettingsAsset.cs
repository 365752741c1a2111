using System.Text.Json;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Reads a settings asset (a JSON resource) into its record.</summary>
internal static class SettingsAsset
{
    /// <summary>The record, or none when there is no such asset among the resources (or no engine
    /// to look in), or when it does not read; a file that does not read is said in the log, with
    /// what is used <paramref name="instead"/>.</summary>
    public static T? Read<T>(string assetName, JsonSerializerOptions json, string what, string instead) where T : class =>
        Read(assetName, text => JsonSerializer.Deserialize<T>(text, json), what, instead);

    /// <summary>The same, read through the records' fields (see <see cref="JsonFieldReader"/>).</summary>
    public static T? Read<T>(string assetName, JsonFieldReader fields, string what, string instead) where T : class =>
        Read(assetName, text => (T?)fields.Read(typeof(T), text), what, instead);

    private static T? Read<T>(string assetName, Func<string, T?> parse, string what, string instead) where T : class
    {
        if (Engine.CurrentOrNull is not { } engine || engine.Resources.Locate(assetName) is not { } file)
            return null;
        try
        {
            return parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Error($"The {what} asset '{assetName}' could not be read ({e.Message}); {instead}.");
            return null;
        }
    }
}
