namespace Groundwork.Platform;

/// <summary>What a finished download brought: the body (and for a picture its texture), or an error text (never both).</summary>
internal sealed record WebDownloadResult(byte[]? Body, string? Error, int StatusCode, Texture? Picture = null)
{
    public static WebDownloadResult Failed(string error, int statusCode = 0) => new(null, error, statusCode);
}
