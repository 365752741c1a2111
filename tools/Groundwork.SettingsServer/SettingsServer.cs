using System.Net;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace Groundwork.SettingsServer;

/// <summary>
/// Serves a folder the way the game's settings server does: the ad settings documents and the
/// brand document under "/advertisement_settings/", the icon pictures under "/icons/". It listens
/// on the loopback address only; port 0 picks a free port, which <see cref="BaseAddress"/> reports.
/// </summary>
public sealed partial class SettingsServer : IAsyncDisposable
{
    public const int DefaultPort = 5080;
    public const string DocumentsFolder = "advertisement_settings";
    public const string IconsFolder = "icons";

    private readonly WebApplication app;

    private SettingsServer(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash, as the game's configuration takes it.</summary>
    public Uri BaseAddress { get; }

    public string BaseAddressText => BaseAddress.GetLeftPart(UriPartial.Authority);

    /// <summary>Starts serving <paramref name="root"/> (and with <paramref name="hostile"/> the
    /// misbehaving cases of <see cref="HostileRoutes"/>). <paramref name="extraRoutes"/> lets tests add
    /// endpoints of their own (a server that hangs, one that fails) beside the real ones.</summary>
    public static async Task<SettingsServer> StartAsync(string root, int port = DefaultPort,
        Action<IEndpointRouteBuilder>? extraRoutes = null, bool quiet = false, bool hostile = false)
    {
        var fullRoot = Path.GetFullPath(root);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = fullRoot });
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port));
        if (quiet)
            builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapGet($"/{DocumentsFolder}/{{file}}", (string file) => Serve(fullRoot, DocumentsFolder, file, ".xml", "application/xml"));
        app.MapGet($"/{IconsFolder}/{{file}}", (string file) => Serve(fullRoot, IconsFolder, file, ".png", "image/png"));
        if (hostile)
            HostileRoutes.Map(app);
        extraRoutes?.Invoke(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new SettingsServer(app, new Uri(address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal)));
    }

    /// <summary>Waits until the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    /// <summary>One file of one folder: plain names only, so no request reaches outside the folder.</summary>
    private static IResult Serve(string root, string folder, string file, string extension, string contentType)
    {
        if (!PlainFileName().IsMatch(file) || !file.EndsWith(extension, StringComparison.Ordinal))
            return Results.NotFound();
        var path = Path.Combine(root, folder, file);
        return File.Exists(path) ? Results.File(path, contentType) : Results.NotFound();
    }

    [GeneratedRegex(@"^[A-Za-z0-9_\-][A-Za-z0-9_.\-]*$")]
    private static partial Regex PlainFileName();
}
