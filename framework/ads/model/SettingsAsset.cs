using System.Text.Json;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Reads a settings asset (a JSON resource) into its record, through the record's fields
/// (see <see cref="JsonFieldReader"/>).</summary>
internal static class SettingsAsset
{
    /// <summary>The record, or none when there is no such asset among the resources (or no engine
    /// to look in), or when it does not read; a file that does not read is said in the log, with
    /// what is used <paramref name="instead"/>.</summary>
    public static T? Read<T>(string assetName, JsonFieldReader fields, string what, string instead) where T : class
    {
        if (Engine.CurrentOrNull is not { } engine || engine.Resources.Locate(assetName) is not { } file)
            return null;
        try
        {
            return (T?)fields.Read(typeof(T), File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Error($"The {what} asset '{assetName}' could not be read ({e.Message}); {instead}.");
            return null;
        }
    }
}
