using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>
/// Reads style sets and the style database from the shipped resources (content/Resources).
/// </summary>
/// <remarks>
/// <para>Format. Both are JSON files. A style set is any resource under any folder whose object
/// has <c>"$asset": "GRIXUIStyle"</c>; its name is its file name without ".json". Its other
/// members are the fields of <see cref="GRIXUIStyle"/> ("TextStyles", "ButtonStyles" …), each a
/// list of style records whose members are the record's field names exactly as in the code
/// ("stylename", "FontSize", "color_sync", "OutlineEffect": {"enabled": true, …}). A member left
/// out keeps the value of a fresh record made with the record's named constructor, nested effect
/// and sound records included; an unknown member makes the whole set unreadable, which is logged.
/// Values: colours "#RRGGBB", "#RRGGBBAA" or [r, g, b, a] in 0 … 1; vectors [x, y] and [x, y, z];
/// enumerations by name or number; sprites by the resource path of a picture, or
/// {"texture": path, "border": [left, bottom, right, top]}; fonts and avatars by name; audio clips
/// by resource path; mixer groups as "mixer resource path#group path"; colour blocks as objects
/// (see <see cref="StyleJsonValues"/>); drop-down options as texts or {"text", "image"}.</para>
/// <para>The database is the resource "GRIX UI Styling Database" at the top of the resources:
/// <c>{"$asset": "GRIXUIStyleDatabase", "selectedStyleIndex": 0}</c>.</para>
/// <para>Order. The style sets are taken in the ordinal order of their resource paths (the order
/// <see cref="ResourceStore.List"/> uses within a folder, applied across all folders), so the index
/// of a set only changes when sets are added or renamed: "UIStyles/Daylight" is 0 and
/// "UIStyles/Nightshift" 1.</para>
/// </remarks>
public static class UIStyleAssets
{
    public const string AssetMember = "$asset";
    public const string StyleSetKind = "GRIXUIStyle";
    public const string DatabaseKind = "GRIXUIStyleDatabase";

    /// <summary>How often, at most, edit mode looks at the files for changes.</summary>
    private static readonly TimeSpan ChangeCheckInterval = TimeSpan.FromMilliseconds(250);
    private static readonly Stopwatch SinceChangeCheck = Stopwatch.StartNew();

    /// <summary>Every style set among the resources, in resource order.</summary>
    public static List<UIStyleAssetFile> LoadAllStyleSets()
    {
        var store = Resources.Current;
        var fields = StyleJsonValues.ReaderFor(Contract);
        var found = new List<UIStyleAssetFile>();
        foreach (var path in AllResourcePaths(store))
        {
            if (store.Locate(path) is not { } file || !file.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                continue;
            if (AssetKind(file, path) != StyleSetKind)
                continue;
            var style = Read<GRIXUIStyle>(file, path, fields);
            if (style is not null)
            {
                style.Name = Path.GetFileName(path);
                style.Source = UIStyleAssetSource.Of(file);
            }
            found.Add(new UIStyleAssetFile(Path.GetFileName(path), style));
        }
        return found;
    }

    /// <summary>The database at a resource path, or none when there is no database there.</summary>
    public static GRIXUIStyleDatabase? LoadDatabase(string path)
    {
        var file = Resources.Current.Locate(path);
        if (file is null || AssetKind(file, path) != DatabaseKind)
            return null;
        var database = Read<GRIXUIStyleDatabase>(file, path, StyleJsonValues.ReaderFor(Contract));
        if (database is not null)
            database.Source = UIStyleAssetSource.Of(file);
        return database;
    }

    /// <summary>
    /// Reads a made-up set with one empty record of every widget kind, and an empty database, and
    /// throws the results away: the first read compiles the reader and looks up every record's
    /// fields, and done on another thread while the window opens, that is off the way to the
    /// first frame. Reads no file and loads no picture or sound, so it is safe before the engine
    /// exists.
    /// </summary>
    public static void Prepare()
    {
        var lists = typeof(GRIXUIStyle).GetFields().Where(f => f.FieldType.IsGenericType).Select(f => $"\"{f.Name}\": [{{}}]");
        var fields = StyleJsonValues.ReaderFor(Contract);
        fields.Read(typeof(GRIXUIStyle), $"{{ {string.Join(", ", lists)} }}");
        fields.Read(typeof(GRIXUIStyleDatabase), "{}");
    }

    /// <summary>
    /// While a scene is edited the files are the style editor: a changed database re-selects the
    /// current set, a changed current set is read again in place, so the next style pass shows
    /// the change. Looks at the files at most every quarter second.
    /// </summary>
    public static void ReloadIfChanged()
    {
        if (SinceChangeCheck.Elapsed < ChangeCheckInterval)
            return;
        SinceChangeCheck.Restart();
        var database = GRIXUIStyleDatabase.Instance;
        if (database.Source is { HasChanged: true } dbSource)
        {
            // Taken as seen even when it does not read, so a typo is reported once per save.
            database.Source = UIStyleAssetSource.Of(dbSource.FilePath);
            if (LoadDatabase(PathOf(dbSource)) is not { } reloaded)
                return;
            database.selectedStyleIndex = reloaded.selectedStyleIndex;
            database.RefreshDatabase();
            // A selection that finds no readable set keeps the last good one on screen.
            if (database.SelectedStyleOrNone() is { } selected)
                GRIXUIStyle.Instance = selected;
            return;
        }
        var current = GRIXUIStyle.Instance;
        if (current.Source is not { HasChanged: true } source)
            return;
        var fresh = Read<GRIXUIStyle>(source.FilePath, current.Name, StyleJsonValues.ReaderFor(Contract));
        current.Source = UIStyleAssetSource.Of(source.FilePath);
        if (fresh is not null)
            current.CopyFrom(fresh);
    }

    private static string PathOf(UIStyleAssetSource source)
    {
        var relative = Path.GetRelativePath(Resources.Current.Root, source.FilePath).Replace('\\', '/');
        return relative[..^Path.GetExtension(relative).Length];
    }

    /// <summary>All resource paths of all folders, in ordinal order.</summary>
    private static List<string> AllResourcePaths(ResourceStore store)
    {
        var paths = new List<string>();
        Collect(store, "", paths);
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    private static void Collect(ResourceStore store, string folder, List<string> into)
    {
        into.AddRange(store.List(folder));
        var directory = Path.Combine(store.Root, folder);
        if (!Directory.Exists(directory))
            return;
        foreach (var sub in Directory.GetDirectories(directory))
            Collect(store, Path.GetRelativePath(store.Root, sub).Replace('\\', '/'), into);
    }

    /// <summary>The "$asset" of a JSON resource, or null for any other JSON. A file that does not
    /// parse still names its kind when its marker can be read off the text, so a style set with a
    /// typo keeps its slot (and its read reports the typo) instead of shifting every later set.</summary>
    private static string? AssetKind(string file, string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (IOException e)
        {
            Log.Warning($"Resource '{path}' was skipped while looking for UI style assets: {e.Message}");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, DocumentOptions);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(AssetMember, out var kind)
                && kind.ValueKind == JsonValueKind.String ? kind.GetString() : null;
        }
        catch (JsonException e)
        {
            if (AssetMarker.Value.Match(text) is { Success: true } marker)
                return marker.Groups[1].Value;
            Log.Warning($"Resource '{path}' was skipped while looking for UI style assets: {e.Message}");
            return null;
        }
    }

    // Made when a file first fails to parse: building the pattern is start-up time that a game
    // with well-formed style files never needs.
    private static readonly Lazy<Regex> AssetMarker = new(() => new("\"\\$asset\"\\s*:\\s*\"([A-Za-z]+)\"", RegexOptions.CultureInvariant | RegexOptions.NonBacktracking));

    private static T? Read<T>(string file, string path, JsonFieldReader fields) where T : class
    {
        try
        {
            return (T?)fields.Read(typeof(T), File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"UI style asset '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>What the files may say: records are made by their named constructor (so fresh
    /// defaults apply) and take their kind from the list they are in; nested effect and sound
    /// records are filled in, not replaced; assets carry their "$asset" marker and nothing of what
    /// the game fills in at run time.</summary>
    private static readonly JsonFieldContract Contract = new()
    {
        Create = type => typeof(GRIXUIStyleComponent).IsAssignableFrom(type)
            ? Activator.CreateInstance(type, GRIXUIStyleComponent.DefaultStyleName)!
            : Activator.CreateInstance(type)!,
        LeavesOut = field => field.DeclaringType == typeof(GRIXUIStyleComponent) ? field.Name == nameof(GRIXUIStyleComponent.Type)
            : field.DeclaringType == typeof(GRIXUIStyleDatabase) && field.Name != nameof(GRIXUIStyleDatabase.selectedStyleIndex),
        FillsIn = field => typeof(GRIXUIStyleEffect).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(GRIXUISoundEffectSelectable),
        Drops = (type, name) => name == AssetMember && (type == typeof(GRIXUIStyle) || type == typeof(GRIXUIStyleDatabase)),
    };
}
