namespace Groundwork.Platform;

/// <summary>What a finished download brought: the body, or an error text (never both).</summary>
internal sealed record WebDownloadResult(byte[]? Body, string? Error, int StatusCode);
