using System.Text.Json;

namespace Groundwork.Platform.Audio;

/// <summary>
/// A tree of groups under "Master", found by path, and named parameters exposed on it that set
/// group volumes in decibels ("MusicVolume" on "Master/Music"). Settings in the game's resources
/// are JSON: <c>{"groups": ["Master/Music", "Master/Effects"], "exposed": {"MusicVolume": "Master/Music"}}</c>.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public IEnumerable<string> ExposedParameters => exposed.Keys;

    /// <summary>The game's usual mixer: "Master" with "Music" and "Effects" below it, their volumes
    /// exposed as "MusicVolume" and "EffectsVolume".</summary>
    public static AudioMixer CreateStandard(string name = "Music")
    {
        var mixer = new AudioMixer(name);
        mixer.ExposeVolume("MusicVolume", mixer.AddGroup("Master/Music"));
        mixer.ExposeVolume("EffectsVolume", mixer.AddGroup("Master/Effects"));
        return mixer;
    }

    /// <summary>A mixer from the game's resources by path (a JSON file), loaded once per run; null when missing or unreadable.</summary>
    public static AudioMixer? Load(string resourcePath) => AudioLibrary.For(Engine.Current).LoadMixer(resourcePath);

    public static AudioMixer? FromJson(string json, string name)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var mixer = new AudioMixer(name);
            if (root.TryGetProperty("groups", out var list))
                foreach (var path in list.EnumerateArray())
                    mixer.AddGroup(path.GetString() ?? "");
            if (root.TryGetProperty("exposed", out var parameters))
                foreach (var parameter in parameters.EnumerateObject())
                {
                    var path = parameter.Value.GetString() ?? "";
                    var group = mixer.groups.Find(g => g.Path == path) ?? mixer.AddGroup(path);
                    mixer.ExposeVolume(parameter.Name, group);
                }
            return mixer;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"Audio mixer {name} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Adds the groups along a path below "Master" (the "Master/" at its start may be left out)
    /// and returns the last one; groups that exist are reused.</summary>
    public AudioMixerGroup AddGroup(string path)
    {
        var parent = Master;
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var part in parts.Skip(parts.Length > 0 && parts[0] == Master.Name ? 1 : 0))
        {
            var existing = groups.Find(g => g.Parent == parent && g.Name == part);
            if (existing is null)
            {
                existing = new AudioMixerGroup(this, part, parent);
                groups.Add(existing);
            }
            parent = existing;
        }
        return parent;
    }

    /// <summary>
    /// The groups whose path matches <paramref name="subPath"/>: a group whose path is it, ends
    /// with it, or lies below such a group ("Effects" finds "Master/Effects" and what is under
    /// it; "Master" finds every group). In tree order; empty when nothing matches.
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var sub = subPath.Trim('/');
        if (sub.Length == 0)
            return groups.ToArray();
        return groups.Where(g => Matches(g.Path, sub)).ToArray();
    }

    /// <summary>Makes a parameter set the volume (decibels) of a group.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group) => exposed[parameter] = group;

    /// <summary>Sets an exposed parameter; false (and nothing changes) when it is not exposed.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!exposed.TryGetValue(parameter, out var group) || !float.IsFinite(value))
            return false;
        group.VolumeDecibels = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        value = 0f;
        if (!exposed.TryGetValue(parameter, out var group))
            return false;
        value = group.VolumeDecibels;
        return true;
    }

    /// <summary>Puts an exposed parameter back to its resting value, 0 dB.</summary>
    public bool ClearFloat(string parameter) => SetFloat(parameter, 0f);

    public override string ToString() => Name;

    private static bool Matches(string path, string sub)
    {
        foreach (var start in Starts(path))
        {
            var rest = path.AsSpan(start);
            if (rest.StartsWith(sub, StringComparison.Ordinal) && (rest.Length == sub.Length || rest[sub.Length] == '/'))
                return true;
        }
        return false;
    }

    /// <summary>Where the path's names begin.</summary>
    private static IEnumerable<int> Starts(string path)
    {
        yield return 0;
        for (int i = 0; i < path.Length; i++)
            if (path[i] == '/')
                yield return i + 1;
    }
}
