namespace Groundwork.Framework.Tests.Ui;

/// <summary>A content folder of the test's own, with files under its "Resources".</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent() => Directory.CreateDirectory(Resources);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "groundwork-content-" + Guid.NewGuid().ToString("N"));

    public string Resources => Path.Combine(Root, "Resources");

    public string Write(string relativePath, string text)
    {
        var path = Path.Combine(Resources, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A style set whose only text style is named <paramref name="textStyle"/>.</summary>
    public string WriteStyleSet(string relativePath, string textStyle, string extraMembers = "") =>
        Write(relativePath, $$"""{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylename": "{{textStyle}}" } ]{{extraMembers}} }""");

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
