using Groundwork.SettingsServer;

// groundwork-settings-server [--root DIR] [--port N] [--hostile]
//   serves DIR (default: the "site" folder next to the program, a copy of content/SettingsServer);
//   with --hostile also the misbehaving cases under /hostile/CASE/ (listed at start)
// groundwork-settings-server --write-icons DIR
//   draws the icon pictures of the house icon ads into DIR
string root = Path.Combine(AppContext.BaseDirectory, "site");
int port = SettingsServer.DefaultPort;
bool hostile = false;
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--root" when value is not null:
            root = value;
            i++;
            break;
        case "--port" when int.TryParse(value, out port) && port is >= 0 and <= 65535:
            i++;
            break;
        case "--hostile":
            hostile = true;
            break;
        case "--write-icons" when value is not null:
            foreach (var written in IconPictures.WriteAll(value))
                Console.WriteLine($"wrote {written}");
            return 0;
        default:
            Console.Error.WriteLine("usage: settings-server [--root DIR] [--port N] [--hostile] | --write-icons DIR");
            return 2;
    }
}

if (!Directory.Exists(root))
{
    Console.Error.WriteLine($"settings-server: folder '{root}' does not exist");
    return 1;
}
await using var server = await SettingsServer.StartAsync(root, port, hostile: hostile);
Console.WriteLine($"Settings server on {server.BaseAddressText} serving {Path.GetFullPath(root)} (Ctrl+C or SIGTERM stops)");
if (hostile)
    foreach (var (name, what) in HostileRoutes.Cases)
        Console.WriteLine($"  {server.BaseAddressText}{HostileRoutes.Prefix}/{name}: {what}");
await server.WaitForShutdownAsync();
return 0;
