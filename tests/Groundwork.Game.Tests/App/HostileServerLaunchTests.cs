/*
 * Launches the built game against a local settings server started in hostile mode, with one route
 * per case. Each case gets its own server and folder, and the game must finish its 300 frames with
 * status 0 and no stack trace.
 */
using Groundwork.SettingsServer;

namespace Groundwork.Game.Tests.App;

/// <summary>The built game launched against the hostile settings server, as a player would start it.</summary>
public sealed class HostileServerLaunchTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("groundwork-hostile-launch-").FullName;
    private SettingsServer.SettingsServer server = null!;

    public async Task InitializeAsync() => server = await SettingsServer.SettingsServer.StartAsync(root, port: 0, quiet: true, hostile: true);

    public async Task DisposeAsync()
    {
        // The server stops before its root folder is deleted.
        await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("redirect-file")]
    [InlineData("redirect-javascript")]
    [InlineData("negative-weight")]
    [InlineData("giant")]
    public void The_game_starts_and_runs_its_frames_on_every_launch(string hostileCase)
    {
        // Both launches share this folder, so the second starts with whatever the first one stored
        // from the server's answer.
        string data = Path.Combine(root, hostileCase);
        for (int launch = 1; launch <= 2; launch++)
        {
            var (status, output, errors) = GameProcess.Run(120, "--headless", "--frames", "300", "--data-dir", data,
                "--settings-server", $"{server.BaseAddressText}{HostileRoutes.Prefix}/{hostileCase}");

            Assert.True(status == 0, $"launch {launch} ended with {status}: {errors}");
            Assert.Contains("frames: 300", output);
            Assert.DoesNotContain("   at ", errors);
        }
    }
}
