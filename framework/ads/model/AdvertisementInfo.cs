namespace Groundwork.Framework;

/// <summary>One weighted ad kind of a game moment's list; its slice of the draw range is set after loading.</summary>
public sealed class AdvertisementInfo
{
    public AdvertisementType Type;
    public string RawType = "";

    /// <summary>The weight; an entry's chance is its weight over the sum of the moment's weights.</summary>
    public int Percentage;

    /// <summary>Start of the slice, inclusive.</summary>
    public int RandomRangeStart;

    /// <summary>End of the slice, exclusive.</summary>
    public int RandomRangeEnd;
}
