using System.Text;

namespace Groundwork.Platform;

/// <summary>
/// One plain GET. It runs on the thread pool; a routine waits for it by yielding it, and reads
/// the result on the main thread once <see cref="IsReady"/> is true. The outcome is logged once,
/// on the main thread, when it is first seen; a refusal (bad address, error status, timeout,
/// size limit, bad redirect, undecodable picture) is a log line and an <see cref="Error"/>, never an
/// exception. Pictures are decoded on a worker too, with a time limit.
/// </summary>
public sealed class WebDownload : IRoutineWait, IDisposable
{
    private readonly CancellationTokenSource cancel;
    private readonly Task<WebDownloadResult> work;
    private bool reported;
    private string? text;

    private WebDownload(string address, Task<WebDownloadResult> work, CancellationTokenSource cancel)
    {
        Address = address;
        this.work = work;
        this.cancel = cancel;
    }

    public string Address { get; }

    /// <summary>The download is over (with a body or an error).</summary>
    public bool IsReady
    {
        get
        {
            if (!work.IsCompleted)
                return false;
            Report();
            return true;
        }
    }

    public bool IsDone => IsReady;

    /// <summary>Null while running and after success; the reason otherwise.</summary>
    public string? Error => IsReady ? work.Result.Error : null;

    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public int StatusCode => IsReady ? work.Result.StatusCode : 0;

    public byte[]? Bytes => IsReady ? work.Result.Body : null;

    /// <summary>The body as UTF-8 text (a leading byte-order mark dropped); null on error.</summary>
    public string? Text
    {
        get
        {
            if (text is null && Bytes is { } body)
                text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(body).TrimStart('\uFEFF');
            return text;
        }
    }

    /// <summary>The picture of a picture download, decoded off the main thread; null on error.</summary>
    public Texture? Texture => IsReady ? work.Result.Picture : null;

    internal static WebDownload Start(string? address, WebDownloadKind kind, int maxBytes)
    {
        var cancel = new CancellationTokenSource();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsWebAddress(uri))
        {
            var refused = WebDownloadResult.Failed($"refused: {LogText.Address(address)} is not an http or https address");
            return new WebDownload(LogText.Address(address), Task.FromResult(refused), cancel);
        }
        var timeout = WebDownloads.Timeout;
        var work = Task.Run(async () =>
        {
            try
            {
                using var expiry = new CancellationTokenSource(timeout);
                using var either = CancellationTokenSource.CreateLinkedTokenSource(expiry.Token, cancel.Token);
                var fetched = await Fetch(uri, maxBytes, timeout, either.Token, expiry.Token).ConfigureAwait(false);
                return kind == WebDownloadKind.Picture && fetched.Body is { } body
                    ? await DecodePicture(body, LogText.Address(uri)).ConfigureAwait(false)
                    : fetched;
            }
            catch (Exception e)
            {
                // The main thread reads the result; nothing may be left there to throw.
                return WebDownloadResult.Failed(LogText.Escape(e.Message));
            }
        });
        return new WebDownload(LogText.Address(uri), work, cancel);
    }

    private static bool IsWebAddress(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>Stops a download that is still running; its result is then an error.</summary>
    public void Dispose()
    {
        if (!work.IsCompleted)
            cancel.Cancel();
    }

    private void Report()
    {
        if (reported)
            return;
        reported = true;
        if (work.Result.Error is { } error)
            Log.Warning($"Download of {Address} failed: {error}");
    }

    /// <summary>
    /// The answer to the address, following at most <see cref="WebDownloads.MaxRedirects"/>
    /// redirects, each one checked before it is followed. Whatever goes wrong ends as a failed
    /// result, never as an exception.
    /// </summary>
    private static async Task<WebDownloadResult> Fetch(Uri uri, int maxBytes, TimeSpan timeout, CancellationToken token, CancellationToken expiry)
    {
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await WebDownloads.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    if (hop == WebDownloads.MaxRedirects)
                        return WebDownloadResult.Failed($"refused: more than {WebDownloads.MaxRedirects} redirects", status);
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!IsWebAddress(next))
                        return WebDownloadResult.Failed($"refused: a redirect to {LogText.Address(next)}, which is not an http or https address", status);
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return WebDownloadResult.Failed($"HTTP {status} {LogText.Escape(response.ReasonPhrase)}", status);
                if (response.Content.Headers.ContentLength is long announced && announced > maxBytes)
                    return WebDownloadResult.Failed($"refused: {announced} bytes is more than the limit of {maxBytes}", status);
                await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                var body = await ReadLimited(stream, maxBytes, token).ConfigureAwait(false);
                return body is null
                    ? WebDownloadResult.Failed($"refused: the body is more than the limit of {maxBytes} bytes", status)
                    : new WebDownloadResult(body, null, status);
            }
        }
        catch (OperationCanceledException)
        {
            return WebDownloadResult.Failed(expiry.IsCancellationRequested ? $"timed out after {timeout.TotalSeconds:0.###} s" : "cancelled");
        }
        catch (Exception e)
        {
            return WebDownloadResult.Failed(LogText.Escape(e.Message), e is HttpRequestException { StatusCode: { } code } ? (int)code : 0);
        }
    }

    /// <summary>Decodes a downloaded picture on a worker within <see cref="WebDownloads.PictureDecodeTimeout"/>;
    /// one that fails or takes longer is dropped.</summary>
    private static async Task<WebDownloadResult> DecodePicture(byte[] body, string name)
    {
        var limit = WebDownloads.PictureDecodeTimeout;
        var decoding = Task.Run(() =>
        {
            var texture = TextureDecoder.TryDecode(body, name, out var error, WebDownloads.MaxPictureSide, WebDownloads.MaxPictureBytes, WebDownloads.MaxPictureDecodeBytes);
            return texture is null ? WebDownloadResult.Failed("refused: " + error) : new WebDownloadResult(body, null, 200, texture);
        });
        try
        {
            return await decoding.WaitAsync(limit).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            return WebDownloadResult.Failed($"refused: decoding the picture took longer than {limit.TotalSeconds:0.###} s");
        }
    }

    /// <summary>The whole stream, or null when it holds more than <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadLimited(Stream stream, int maxBytes, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
                return buffer.ToArray();
            if (buffer.Length + n > maxBytes)
                return null;
            buffer.Write(chunk, 0, n);
        }
    }
}
