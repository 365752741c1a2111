/*
 * Passes resource requests to the running engine's store, looked up on each call; paths, missing
 * files and null results follow that store's rules.
 */
namespace Groundwork.Platform;

/// <summary>The running engine's shipped resources, for components.</summary>
public static class Resources
{
    public static ResourceStore Current => Engine.Current.Resources;

    public static string? LoadText(string path) => Current.LoadText(path);

    public static byte[]? LoadBytes(string path) => Current.LoadBytes(path);

    public static Texture? LoadTexture(string path) => Current.LoadTexture(path);

    public static List<string> List(string folder) => Current.List(folder);
}
