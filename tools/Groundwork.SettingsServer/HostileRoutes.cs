/*
 * Answers requests under one path prefix with a chosen kind of failure, so that a client can be
 * tried against errors, stalls, cut or endless bodies and odd redirects. Map registers a single
 * route; Answer then picks the behaviour from the first segment after the prefix and looks at the
 * remaining path where a case needs it. The constant documents and the JPEG bytes are the bodies
 * it sends. Cases only describes the names for people and Answer does not read it, so a new case
 * needs both an entry there and a branch in the switch.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Groundwork.SettingsServer;

/// <summary>
/// A settings server that misbehaves on purpose, to try the game against: every path under
/// "/hostile/CASE/" answers the way CASE says, so the game pointed at
/// "http://127.0.0.1:PORT/hostile/CASE" meets it on every document and icon it asks for.
/// </summary>
public static class HostileRoutes
{
    /// <summary>
    /// The program's start listing builds its printed addresses from this constant too, so the list
    /// and the route stay in step.
    /// </summary>
    public const string Prefix = "/hostile";

    /// <summary>A JPEG cut off after its 14-byte header.</summary>
    public static readonly byte[] TruncatedJpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00];

    /// <summary>A settings document with a negative weight and one at the 32-bit maximum.</summary>
    public const string NegativeWeightDocument = """
        <?xml version="1.0" encoding="utf-8"?>
        <AdvertisementSettings>
          <Advertisement Name="GameComplete">
            <SkipCount>0</SkipCount>
            <AdvertisementType Name="IconAd"><Percentage>100</Percentage></AdvertisementType>
            <AdvertisementType Name="Admob"><Percentage>-100</Percentage></AdvertisementType>
            <AdvertisementType Name="UnityAd"><Percentage>1</Percentage></AdvertisementType>
          </Advertisement>
          <Advertisement Name="GameFail">
            <SkipCount>0</SkipCount>
            <AdvertisementType Name="IconAd"><Percentage>2147483647</Percentage></AdvertisementType>
            <AdvertisementType Name="UnityAd"><Percentage>1</Percentage></AdvertisementType>
          </Advertisement>
        </AdvertisementSettings>
        """;

    /// <summary>A sound document whose only icon ad points at <see cref="TruncatedJpeg"/>.</summary>
    public const string BadPictureDocument = """
        <?xml version="1.0" encoding="utf-8"?>
        <AdvertisementSettings>
          <AdvertisementIcons>
            <DelayPerAd Value="5"/>
            <Icons><IconAd><Icon Value="icons/bad.jpg"/><PlayStoreURL Value="https://example.com/app"/></IconAd></Icons>
          </AdvertisementIcons>
          <Advertisement Name="GameStart">
            <AdvertisementType Name="IconAd"><Percentage>100</Percentage></AdvertisementType>
          </Advertisement>
        </AdvertisementSettings>
        """;

    /// <summary>
    /// Both XML cases send this for a brand request, which keeps the trouble in the settings
    /// document alone.
    /// </summary>
    private const string BrandDocument = """<Root><Brands><Brand Name="GroundworkGames"><FB_URL Value="https://example.com/fb"/></Brand></Brands></Root>""";

    /// <summary>The cases, each with what it does.</summary>
    public static readonly IReadOnlyDictionary<string, string> Cases = new Dictionary<string, string>
    {
        ["500"] = "answers 500 Internal Server Error",
        ["hang"] = "never answers",
        ["drip"] = "sends one byte every 100 ms, for ever",
        ["truncated"] = "announces 4096 bytes, sends 200 and closes the connection",
        ["giant"] = "streams a 1 GB body with no length announced",
        ["redirect-file"] = "redirects to a file: address",
        ["redirect-ftp"] = "redirects to an ftp: address",
        ["redirect-javascript"] = "redirects to a javascript: address",
        ["redirect-data"] = "redirects to a data: address",
        ["redirect-loop"] = "redirects to itself, for ever",
        ["bad-jpeg"] = "serves a document whose icon ad is a JPEG cut after its header",
        ["negative-weight"] = "serves a document with a negative and an overflowing weight",
    };

    /// <summary>
    /// The double-star parameter takes all remaining segments, slashes included, and also matches
    /// when there are none; rest is then null and becomes an empty string. For example,
    /// /hostile/bad-jpeg/icons/bad.jpg gives the name "bad-jpeg" and the rest "icons/bad.jpg".
    /// </summary>
    public static void Map(IEndpointRouteBuilder app) =>
        app.MapGet(Prefix + "/{name}/{**rest}", (HttpContext context, string name, string? rest) => Answer(context, name, rest ?? ""));

    private static async Task Answer(HttpContext context, string name, string rest)
    {
        var response = context.Response;
        var aborted = context.RequestAborted;
        bool brands = rest.EndsWith("ApplicationBrands.xml", StringComparison.Ordinal);
        // Names are compared with exact case, and an unknown one ends in the 404 branch.
        switch (name)
        {
            case "500":
                response.StatusCode = 500;
                break;
            case "hang":
                // The delay ends only by cancellation, when the request is aborted. The empty
                // continuation completes normally even then, so the await does not throw and the
                // handler simply returns.
                await Task.Delay(Timeout.Infinite, aborted).ContinueWith(_ => { }, CancellationToken.None);
                break;
            case "drip":
                while (!aborted.IsCancellationRequested)
                {
                    // The continuation absorbs a failed or cancelled write, so a lost client ends
                    // the loop through its condition and not through an exception.
                    await response.Body.WriteAsync("<"u8.ToArray(), aborted).AsTask().ContinueWith(_ => { }, CancellationToken.None);
                    // Without a flush for each byte, the bytes could gather in a buffer and the
                    // client would see no slow trickle.
                    await response.Body.FlushAsync(CancellationToken.None).ContinueWith(_ => { }, CancellationToken.None);
                    await Task.Delay(100, CancellationToken.None);
                }
                break;
            case "truncated":
                // Has to be set before the first write, which starts the response and fixes its
                // headers. The document is plain ASCII, so its first 200 characters are 200 bytes
                // and 3,896 announced bytes never arrive.
                response.ContentLength = 4096;
                await response.Body.WriteAsync(System.Text.Encoding.UTF8.GetBytes(NegativeWeightDocument[..200]), aborted);
                // Pushes the headers and the partial body out first; aborting with them still
                // buffered could leave the client without any response to find truncated.
                await response.Body.FlushAsync(aborted);
                context.Abort();
                break;
            case "giant":
                var chunk = new byte[64 * 1024];
                chunk.AsSpan().Fill((byte)' ');
                // 1L << 30 is 1,073,741,824 bytes, or 16,384 writes of the one reused 65,536-byte
                // chunk, so memory use stays flat. Write failures are absorbed, which makes the
                // abort check the early way out.
                for (long sent = 0; sent < 1L << 30 && !aborted.IsCancellationRequested; sent += chunk.Length)
                    await response.Body.WriteAsync(chunk, aborted).AsTask().ContinueWith(_ => { }, CancellationToken.None);
                break;
            case "redirect-file":
                response.Redirect("file:///etc/passwd");
                break;
            case "redirect-ftp":
                response.Redirect("ftp://127.0.0.1/" + rest);
                break;
            case "redirect-javascript":
                response.Redirect("javascript:alert(1)");
                break;
            case "redirect-data":
                response.Redirect("data:text/xml,<Root/>");
                break;
            case "redirect-loop":
                // The path still holds the prefix, the case and the rest, so the next request
                // lands in this branch again.
                response.Redirect(context.Request.Path);
                break;
            // Must stand before the general bad-jpeg branch, which would otherwise answer the
            // picture request with XML. The document request fails this test and gets
            // BadPictureDocument there, whose icon path ends in .jpg and leads back here.
            case "bad-jpeg" when rest.EndsWith(".jpg", StringComparison.Ordinal):
                response.ContentType = "image/jpeg";
                await response.Body.WriteAsync(TruncatedJpeg, aborted);
                break;
            case "bad-jpeg" or "negative-weight":
                response.ContentType = "application/xml";
                await response.WriteAsync(brands ? BrandDocument : name == "bad-jpeg" ? BadPictureDocument : NegativeWeightDocument, aborted);
                break;
            default:
                response.StatusCode = 404;
                break;
        }
    }
}
