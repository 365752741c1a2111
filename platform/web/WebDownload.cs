using System.Text;

namespace Groundwork.Platform;

/// <summary>
/// One plain GET. It runs on the thread pool; a routine waits for it by yielding it, and reads
/// the result on the main thread once <see cref="IsReady"/> is true. The outcome is logged once,
/// on the main thread, when it is first seen; a refusal (bad address, error status, timeout,
/// size limit, undecodable picture) is a log line and an <see cref="Error"/>, never an exception.
/// </summary>
public sealed class WebDownload : IRoutineWait, IDisposable
{
    private readonly CancellationTokenSource cancel;
    private readonly Task<WebDownloadResult> work;
    private readonly WebDownloadKind kind;
    private bool reported;
    private string? text;
    private Texture? texture;
    private bool pictureDecoded;
    private string? decodeError;

    private WebDownload(string address, WebDownloadKind kind, Task<WebDownloadResult> work, CancellationTokenSource cancel)
    {
        Address = address;
        this.kind = kind;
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
    public string? Error => IsReady ? work.Result.Error ?? decodeError : null;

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

    /// <summary>The body decoded as a picture (on first use, on the calling thread); null on error.</summary>
    public Texture? Texture
    {
        get
        {
            if (!pictureDecoded && Bytes is { } body)
            {
                pictureDecoded = true;
                texture = TextureDecoder.Decode(body, Address, maxBytes: WebDownloads.MaxPictureBytes);
                if (texture is null)
                    decodeError = "the picture could not be decoded";
            }
            return texture;
        }
    }

    internal static WebDownload Start(string? address, WebDownloadKind kind, int maxBytes)
    {
        var cancel = new CancellationTokenSource();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            var refused = new WebDownloadResult(null, $"refused: '{address}' is not an http or https address", 0);
            return new WebDownload(address ?? "", kind, Task.FromResult(refused), cancel);
        }
        var timeout = WebDownloads.Timeout;
        var work = Task.Run(async () =>
        {
            using var expiry = new CancellationTokenSource(timeout);
            using var either = CancellationTokenSource.CreateLinkedTokenSource(expiry.Token, cancel.Token);
            return await Fetch(uri, maxBytes, timeout, either.Token, expiry.Token).ConfigureAwait(false);
        });
        return new WebDownload(uri.AbsoluteUri, kind, work, cancel);
    }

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
        var result = work.Result;
        if (result.Error is not null)
            Log.Warning($"Download of {Address} failed: {result.Error}");
        else if (kind == WebDownloadKind.Picture && Texture is null)
            Log.Warning($"Download of {Address} refused: {decodeError}");
    }

    private static async Task<WebDownloadResult> Fetch(Uri uri, int maxBytes, TimeSpan timeout, CancellationToken token, CancellationToken expiry)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await WebDownloads.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new WebDownloadResult(null, $"HTTP {status} {response.ReasonPhrase}", status);
            if (response.Content.Headers.ContentLength is long announced && announced > maxBytes)
                return new WebDownloadResult(null, $"refused: {announced} bytes is more than the limit of {maxBytes}", status);
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var body = await ReadLimited(stream, maxBytes, token).ConfigureAwait(false);
            return body is null
                ? new WebDownloadResult(null, $"refused: the body is more than the limit of {maxBytes} bytes", status)
                : new WebDownloadResult(body, null, status);
        }
        catch (OperationCanceledException)
        {
            return new WebDownloadResult(null, expiry.IsCancellationRequested ? $"timed out after {timeout.TotalSeconds:0.###} s" : "cancelled", 0);
        }
        catch (HttpRequestException e)
        {
            return new WebDownloadResult(null, e.Message, (int?)e.StatusCode ?? 0);
        }
        catch (IOException e)
        {
            return new WebDownloadResult(null, e.Message, 0);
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
