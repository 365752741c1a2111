namespace Groundwork.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>True when --size chose the window's size; otherwise the remembered size is used.</summary>
    public bool SizeGiven { get; init; }
    public string? SettingsServer { get; init; }
    public bool Autoplay { get; init; }
    public int AutoplayLevels { get; init; } = 1;
    public bool Narrate { get; init; }
    public bool Edit { get; init; }

    /// <summary>The shipped data folder: the copy next to the program, or in edit mode the
    /// source tree's own content folder (found upwards from the program), so edits show at once.</summary>
    public string ResolveContentDir()
    {
        string copied = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Edit)
            return copied;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Groundwork.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        return copied;
    }

    /// <summary>The persistent data folder: the one given, else "groundwork" under $XDG_DATA_HOME
    /// (or ~/.local/share when that is unset).</summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir))
            return Path.GetFullPath(DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, "groundwork");
    }
}
