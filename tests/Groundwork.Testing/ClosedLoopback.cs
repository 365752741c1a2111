using System.Net;
using System.Net.Sockets;

namespace Groundwork.Testing;

/// <summary>An address on this machine where nothing listens, so a download from it is refused at
/// once instead of reaching out or waiting for a timeout.</summary>
public static class ClosedLoopback
{
    public static string Address()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }
}
