using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>
/// The style database: the style sets found among the resources, in the resource order (ordinal
/// order of their resource paths, see <see cref="UIStyleAssets"/>), and which of them is selected.
/// </summary>
public sealed class GRIXUIStyleDatabase
{
    public const string styleAssetName = "GRIX UI Styling Database";
    public const string styleAbsolutePath = "GRIXAds/GRIXAdsEditorUI/GRIXUIStyle/Resources";
    public const string styleResourcesRelativePath = "";
    public const string styleExtension = ".asset";

    private static GRIXUIStyleDatabase? instance;

    /// <summary>Index of the selected style set in <see cref="allstyles"/>; never checked or adjusted.</summary>
    public int selectedStyleIndex;

    /// <summary>Names of the style sets, in load order; none until the first refresh.</summary>
    public List<string>? AllFileNamesOnlyInDirectory;

    /// <summary>The style sets found; none until the first refresh. A set whose file could not
    /// be read leaves an empty slot, so the indices of the others stay.</summary>
    public GRIXUIStyle?[]? allstyles;

    /// <summary>The database, loaded from the resources on first use (a new empty one when there
    /// is no database asset).</summary>
    public static GRIXUIStyleDatabase Instance
    {
        get
        {
            if (instance is null)
            {
                string path = Path.Combine(styleResourcesRelativePath, styleAssetName);
                instance = UIStyleAssets.LoadDatabase(path);
                Log.Info("Loading Style Asset " + path);
                if (instance is null)
                {
                    Log.Info("Creating Arrays 2");
                    instance = new GRIXUIStyleDatabase();
                }
                else
                {
                    Log.Info("Not Null GRIX UI Styling Database");
                }
            }
            return instance;
        }
    }

    /// <summary>The file this database was read from, for reloading while editing.</summary>
    internal UIStyleAssetSource? Source { get; set; }

    public void RefreshDatabase()
    {
        AllFileNamesOnlyInDirectory ??= new List<string>();
        AllFileNamesOnlyInDirectory.Clear();
        var found = UIStyleAssets.LoadAllStyleSets();
        allstyles = found.Select(f => f.Style).ToArray();
        foreach (var f in found)
            AllFileNamesOnlyInDirectory.Add(f.Name);
    }

    public string[] GetAllFileNamesOnlyInDirectory() => AllFileNamesOnlyInDirectory?.ToArray() ?? [];

    public GRIXUIStyle?[]? GetAllStyles() => allstyles;

    public int GetSelectedStyleIndex() => selectedStyleIndex;

    public void SetSelectedStyleIndex(int v) => selectedStyleIndex = v;

    /// <summary>Selects the first style set whose name is <paramref name="n"/>; no match leaves the selection.</summary>
    public void SetSelectedStyleIndexWithStyleName(string n)
    {
        if (allstyles is null)
            return;
        for (int i = 0; i < allstyles.Length; i++)
        {
            if (allstyles[i]?.Name == n)
            {
                selectedStyleIndex = i;
                return;
            }
        }
    }

    /// <summary>The style set at <see cref="selectedStyleIndex"/>, or none for an empty slot. Fails
    /// before the first refresh and for an index outside the sets.</summary>
    public GRIXUIStyle? GetSelectedStyle()
    {
        if (allstyles is null)
            throw new InvalidOperationException("The UI style database has not been refreshed, so it has no style sets.");
        if (selectedStyleIndex < 0 || selectedStyleIndex >= allstyles.Length)
            throw new InvalidOperationException($"Style set index {selectedStyleIndex} is outside the {allstyles.Length} style sets of the database.");
        return allstyles[selectedStyleIndex];
    }

    public void ApplySelectedGRIXUIStyle() => GRIXUIStyle.Instance = GetSelectedStyle()!;

    /// <summary>
    /// The selected style set for callers that must carry on without one: none for an empty
    /// slot (its file's fault is already logged), and none with one clear log line when the
    /// database has no sets or its index lies past them, instead of the lookup's error.
    /// </summary>
    internal GRIXUIStyle? SelectedStyleOrNone()
    {
        if (allstyles is null)
            RefreshDatabase();
        var sets = allstyles!;
        if (selectedStyleIndex >= 0 && selectedStyleIndex < sets.Length)
            return sets[selectedStyleIndex];
        Log.Warning(sets.Length == 0
            ? "No UI style set was found among the resources; widgets keep the look they have."
            : $"The UI style database selects set {selectedStyleIndex}, but there are only {sets.Length} ({string.Join(", ", AllFileNamesOnlyInDirectory!)}); widgets keep the look they have.");
        return null;
    }

    public string GetStylesDirectoryFullPath() => Path.Combine(Application.ContentPath, styleAbsolutePath);

    /// <summary>For the style editor, which marks the asset as changed; nothing to do in the game.</summary>
    public static void DirtyEditor()
    {
    }

    /// <summary>Forgets the database, so the next read loads it again (a fresh process, for tests).</summary>
    internal static void Forget() => instance = null;
}
