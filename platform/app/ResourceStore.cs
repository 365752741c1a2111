namespace Groundwork.Platform;

/// <summary>
/// Shipped resources by path, relative to the content folder's "Resources" and written without
/// the file extension ("Sounds/Click"). When several files share a path, the extension order
/// below decides; listings are in ordinal order of their paths, so they never depend on the disk.
/// </summary>
public sealed class ResourceStore
{
    public static readonly string[] ExtensionOrder = [".json", ".xml", ".txt", ".png", ".jpg", ".wav", ".ogg"];

    public ResourceStore(string root) => Root = root;

    public string Root { get; }

    /// <summary>The file for a resource path, or null when there is none (or the path leaves the folder).</summary>
    public string? Locate(string path)
    {
        string? basePath = Resolve(path);
        if (basePath is null)
            return null;
        if (File.Exists(basePath))
            return basePath;
        foreach (var ext in ExtensionOrder)
            if (File.Exists(basePath + ext))
                return basePath + ext;
        return null;
    }

    public string? LoadText(string path)
    {
        var file = Locate(path);
        if (file is null)
        {
            Log.Warning($"Resource '{path}' was not found.");
            return null;
        }
        return File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Locate(path);
        if (file is null)
        {
            Log.Warning($"Resource '{path}' was not found.");
            return null;
        }
        return File.ReadAllBytes(file);
    }

    /// <summary>A picture resource (PNG or JPEG) as a texture, or null with a log line.</summary>
    public Texture? LoadTexture(string path)
    {
        var bytes = LoadBytes(path);
        return bytes is null ? null : TextureDecoder.Decode(bytes, path);
    }

    /// <summary>Resource paths (without extension) of the files directly in a folder, in ordinal order.</summary>
    public List<string> List(string folder)
    {
        string? dir = Resolve(folder);
        if (dir is null || !Directory.Exists(dir))
            return new List<string>();
        return Directory.GetFiles(dir)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Select(f => f[..^Path.GetExtension(f).Length])
            .Distinct()
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    private string? Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path));
        var root = Path.GetFullPath(Root);
        if (full != root && !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"Resource path '{path}' leaves the resources folder and was refused.");
            return null;
        }
        return full;
    }
}
