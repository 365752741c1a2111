namespace Groundwork.Framework;

/// <summary>
/// Where the maker's settings server is. The app sets <see cref="BaseAddress"/> from its
/// --settings-server option before the first scene; without it the identifier asset's
/// SETTINGS_SERVER_URL is used. An address that is not absolute http or https counts as none:
/// the downloads are then refused and the game starts from its device or shipped copy.
/// </summary>
public static class AdSettingsServer
{
    public const string DocumentsPath = "/advertisement_settings/";
    public const string BrandsDocumentName = "ApplicationBrands.xml";

    /// <summary>The configured base address ("http://host:port"), or null to use the asset's.</summary>
    public static string? BaseAddress { get; set; }

    /// <summary>The base address in use, without a trailing slash.</summary>
    public static string Current => (BaseAddress ?? GRIXSettings.getSETTINGS_SERVER_URL()).TrimEnd('/');

    public static string DocumentUrl(string fileName) => Current + DocumentsPath + fileName;

    /// <summary>An icon address as written in a document; one that is not absolute is taken
    /// relative to the settings server, so a served document need not know its server's port.</summary>
    public static string ResolveIconAddress(string address)
    {
        if (address.Length == 0 || (Uri.TryCreate(address, UriKind.Absolute, out var given) && given.Scheme is "http" or "https"))
            return address;
        if (!Uri.TryCreate(Current + "/", UriKind.Absolute, out var root))
            return address;
        return new Uri(root, address.TrimStart('/')).AbsoluteUri;
    }
}
