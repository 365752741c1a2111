using System.Net;

namespace Groundwork.Platform;

/// <summary>
/// The one HTTP client of the process and the limits every download obeys. Downloads are
/// untrusted: each has a timeout and a size limit, only http and https addresses are fetched,
/// redirects are few and each hop must again be http or https.
/// </summary>
public static class WebDownloads
{
    public const int DefaultMaxTextBytes = 1024 * 1024;
    public const int DefaultMaxPictureBytes = 4 * 1024 * 1024;

    /// <summary>No download waits longer than this, whether for the answer or for its body.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    public static int MaxTextBytes { get; set; } = DefaultMaxTextBytes;

    public static int MaxPictureBytes { get; set; } = DefaultMaxPictureBytes;

    public const int MaxRedirects = 3;

    /// <summary>Downloaded pictures are icons: a side of 2048 and 64 MB of decoding is plenty.</summary>
    public const int MaxPictureSide = 2048;

    public const long MaxPictureDecodeBytes = 64L * 1024 * 1024;

    /// <summary>A picture whose decoding takes longer than this is dropped.</summary>
    public static TimeSpan PictureDecodeTimeout { get; set; } = TimeSpan.FromSeconds(5);

    // The per-request timeout comes from a cancellation token, so changing Timeout applies to the
    // next request while the shared client keeps no timeout of its own.
    internal static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        // Redirects are followed by the download itself, so every hop's address is checked first.
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts downloading a text document.</summary>
    public static WebDownload GetText(string? address) => WebDownload.Start(address, WebDownloadKind.Text, MaxTextBytes);

    /// <summary>Starts downloading a picture; it is decoded off the main thread, with limits.</summary>
    public static WebDownload GetPicture(string? address) => WebDownload.Start(address, WebDownloadKind.Picture, MaxPictureBytes);
}
