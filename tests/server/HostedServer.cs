using Microsoft.AspNetCore.Builder;
using Quellbrook.Server;

namespace Quellbrook.Tests;

/// <summary>The game server on a free port of this computer, as <c>./dev serve</c> hosts it.</summary>
public sealed class HostedServer : IDisposable
{
    public const string AccessToken = "zunap";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quellbrook-server-");
    private readonly GameServer server;
    private readonly WebApplication web;

    /// <param name="clock">Times the server's looks at its files and its waits; the system's clock if none is given.</param>
    public HostedServer(TimeProvider? clock = null)
    {
        server = new GameServer(folder.FullName, AccessToken, Errors.Add, clock);
        web = Task.Run(() => WebServer.StartAsync(server, "http://127.0.0.1:0")).Result;
    }

    public string Url => web.Urls.Single() + GameServer.BasePath;

    public List<string> Errors { get; } = [];

    public string PathOf(string file) => Path.Combine(folder.FullName, file);

    public void Dispose()
    {
        Task.Run(() => web.DisposeAsync().AsTask()).Wait();
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
