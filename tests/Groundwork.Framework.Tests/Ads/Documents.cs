/*
 * Builds settings and brand documents by joining strings, with Moment and Stack making the parts
 * that Settings wraps. Values go in as given, without XML escaping.
 */
namespace Groundwork.Framework.Tests.Ads;

/// <summary>Small ad settings documents for tests.</summary>
public static class Documents
{
    /// <summary>
    /// A null skip leaves the SkipCount element out, whereas 0 writes it with the value 0.
    /// </summary>
    public static string Moment(string name, int? skip, params (string Kind, int Weight)[] entries) =>
        $"<Advertisement Name=\"{name}\">" + (skip is int s ? $"<SkipCount>{s}</SkipCount>" : "") +
        string.Concat(entries.Select(e => $"<AdvertisementType Name=\"{e.Kind}\"><Percentage>{e.Weight}</Percentage></AdvertisementType>")) +
        "</Advertisement>";

    public static string Stack(params string[] kinds) =>
        "<FailureStack>" + string.Concat(kinds.Select(k => $"<AdvertisementType Name=\"{k}\"/>")) + "</FailureStack>";

    /// <summary>
    /// The delay is written in the invariant culture, so 2.5 keeps its point on any machine; null
    /// omits the element.
    /// </summary>
    public static string Settings(string brand = "TestBrand", float? delay = null, params string[] parts) =>
        "<?xml version=\"1.0\"?><Settings>" + $"<ApplicationBrandName Value=\"{brand}\"/>" +
        (delay is float d ? $"<AdShowDelay Value=\"{d.ToString(System.Globalization.CultureInfo.InvariantCulture)}\"/>" : "") +
        string.Concat(parts) + "</Settings>";

    /// <summary>
    /// The secret-key- prefix gives log checks a fixed text to search for.
    /// </summary>
    public static string Brands(params (string Name, string Youtube)[] brands) =>
        "<Root><Brands>" + string.Concat(brands.Select(b =>
            $"<Brand Name=\"{b.Name}\"><MoreAppURL_Android Value=\"https://example.com/{b.Name}/more\"/><FB_URL Value=\"https://example.com/{b.Name}/fb\"/>" +
            $"<Youtube_URL Value=\"{b.Youtube}\"/><AppLovinAppID Value=\"secret-key-{b.Name}\"/></Brand>")) + "</Brands></Root>";
}
