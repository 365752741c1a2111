/*
 * Tells WebDownload whether a fetched body goes on to picture decoding.
 */
namespace Groundwork.Platform;

public enum WebDownloadKind
{
    Text,
    Picture,
}
