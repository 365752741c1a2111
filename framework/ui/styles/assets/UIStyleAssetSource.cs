namespace Groundwork.Framework.UI;

/// <summary>The file a style asset was read from and when that file was last written.</summary>
internal sealed record UIStyleAssetSource(string FilePath, DateTime LastWriteUtc)
{
    public static UIStyleAssetSource Of(string filePath) => new(filePath, File.GetLastWriteTimeUtc(filePath));

    public bool HasChanged => File.Exists(FilePath) && File.GetLastWriteTimeUtc(FilePath) != LastWriteUtc;
}
