using Groundwork.SettingsServer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Groundwork.Platform.Tests.Web;

/// <summary>
/// The settings server on a free loopback port, serving a temporary folder, with three endpoints
/// of our own beside the real ones: one that never answers, one that fails and one that sends
/// more than any limit; and the hostile cases under /hostile/CASE/.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private TestServer(SettingsServer.SettingsServer server, string root)
    {
        Server = server;
        Root = root;
    }

    public SettingsServer.SettingsServer Server { get; }

    public string Root { get; }

    public string Base => Server.BaseAddressText;

    public static async Task<TestServer> StartAsync()
    {
        var root = Path.Combine(Path.GetTempPath(), "groundwork-web-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, SettingsServer.SettingsServer.DocumentsFolder));
        Directory.CreateDirectory(Path.Combine(root, SettingsServer.SettingsServer.IconsFolder));
        var server = await SettingsServer.SettingsServer.StartAsync(root, port: 0, extraRoutes: app =>
        {
            app.MapGet("/hang/{**rest}", async (HttpContext c) => await Task.Delay(Timeout.Infinite, c.RequestAborted));
            app.MapGet("/fail/{**rest}", () => Results.StatusCode(500));
            app.MapGet("/huge", async (HttpContext c) =>
            {
                // No length announced: the limit must hold while reading.
                var chunk = new byte[64 * 1024];
                for (int i = 0; i < 64 && !c.RequestAborted.IsCancellationRequested; i++)
                    await c.Response.Body.WriteAsync(chunk, c.RequestAborted);
            });
        }, quiet: true, hostile: true);
        return new TestServer(server, root);
    }

    public void WriteDocument(string name, string text) =>
        File.WriteAllText(Path.Combine(Root, SettingsServer.SettingsServer.DocumentsFolder, name), text);

    public void WriteIcon(string name, byte[] bytes) =>
        File.WriteAllBytes(Path.Combine(Root, SettingsServer.SettingsServer.IconsFolder, name), bytes);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Root, recursive: true);
    }
}
