namespace Groundwork.Framework;

/// <summary>One house icon ad: the picture's address and the store page its tap opens.</summary>
public sealed class IconAd
{
    public string IconURL = "";
    public string PlayStoreURL = "";
}
