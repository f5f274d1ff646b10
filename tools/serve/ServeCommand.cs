using System.CommandLine;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;
using Quellbrook.Desktop;
using Quellbrook.Server;

namespace Quellbrook.Tools;

/// <summary><c>./dev serve</c>: hosts the game server until it is interrupted.</summary>
internal static class ServeCommand
{
    public static Command Create()
    {
        var urls = new Option<string>("--urls") { Description = "Where to listen, such as http://127.0.0.1:8080.", Required = true };
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The folder for the database, and for coupons.json, config.json and settings.json.",
            Required = true,
        };
        var command = new Command("serve", "Hosts the game server.") { urls, dataDir };
        command.SetAction(result => Run(result.GetRequiredValue(urls), result.GetRequiredValue(dataDir)).GetAwaiter().GetResult());
        return command;
    }

    private static async Task<int> Run(string urls, string dataFolder)
    {
        // Every line goes through TryWriteLine: a standard error that takes none, as on a full disk, loses them, not the exit code.
        try
        {
            Directory.CreateDirectory(dataFolder);
            SettingsFile.Check(dataFolder);
            var settings = GameSettings.Load(Machine.ShippedResources, dataFolder, Console.Error.TryWriteLine);
            using var server = new GameServer(dataFolder, settings.AccessToken, Console.Error.TryWriteLine);
            server.OpenDatabase();
            await using var web = await WebServer.StartAsync(server, urls);
            // A closed terminal sends a hang-up: the server stops as it does on TERM, with everything in its database.
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal =>
            {
                signal.Cancel = true;
                web.Lifetime.StopApplication();
            });
            foreach (var url in web.Urls)
                Console.WriteLine(OperatorLines.Serving(url));
            await web.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception error) when (error is UnusableDatabaseException or InvalidDataException)
        {
            Console.Error.TryWriteLine(OperatorLines.CouldNotStart(error.Message.ReplaceLineEndings(" ")));
            return 1;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SocketException
                                          or FormatException or InvalidOperationException or ArgumentException)
        {
            Console.Error.TryWriteLine(OperatorLines.CheckUrlsAndDataDir(error.Message.ReplaceLineEndings(" ")));
            return 1;
        }
    }
}
