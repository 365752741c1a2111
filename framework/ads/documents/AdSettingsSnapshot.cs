namespace Groundwork.Framework;

/// <summary>
/// Everything one ad settings document says, read in full before any of it is applied, so a
/// document that stops half-way changes nothing.
/// </summary>
internal sealed class AdSettingsSnapshot
{
    public string BrandName = "";
    public string AdShowDelay = "";
    public float? AdShowDelaySeconds;

    /// <summary>Null when the document has no icon section (the dispatcher's icons stay).</summary>
    public IconAd[]? Icons;
    public float? DelayPerIconAd;

    public AdvertisementEvent[] Moments = [];
    public AdvertisementType[] FailureStack = [];

    /// <summary>Null when the document has no identifier section.</summary>
    public Dictionary<AdIdentifierKey, string?>? Identifiers;

    public NoticeText? Update;
    public NoticeText? Information;
    public NoticeText? Privacy;
}
