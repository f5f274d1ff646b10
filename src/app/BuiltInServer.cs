using Quellbrook.Server;

namespace Quellbrook.App;

/// <summary>Lets the game be its own server, so that cloud saves and coupons work with no set-up.</summary>
public static class BuiltInServer
{
    /// <summary>The same host, with the built-in server's address answered in-process from the data folder.</summary>
    public static Host Attach(Host host)
    {
        // The game reports an unreadable settings file when it reads it itself.
        var settings = GameSettings.Load(host.Resources, host.DataFolder, warn: _ => { });
        var server = new GameServer(host.DataFolder, settings.AccessToken, error => host.Log.Write(LogLevel.Error, error));
        return host with { Http = new InProcessHandler(server, new Uri(GameSettings.BuiltInServerUrl).Host, host.Http) };
    }
}
