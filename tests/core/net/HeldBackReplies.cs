using System.Collections.Concurrent;

namespace Quellbrook.Tests;

/// <summary>A slow network: each reply reaches the game a while after the server has sent it.</summary>
public sealed class HeldBackReplies(TimeSpan hold, HttpMessageHandler server) : DelegatingHandler(server)
{
    private readonly ConcurrentQueue<string> answered = new();

    /// <summary>How long each reply is held back, from the next request on.</summary>
    public TimeSpan Hold { get; set; } = hold;

    /// <summary>Whether the server has answered a request for a file, though the answer may still be on its way.</summary>
    public bool HasAnswered(string file) => answered.Any(path => path.EndsWith(file, StringComparison.Ordinal));

    public Machine NewMachine(string url, string language = "en")
    {
        var machine = new Machine { Http = this, Language = language };
        ScriptedServer.PointAt(machine, url);
        return machine;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var reply = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        answered.Enqueue(request.RequestUri!.AbsolutePath);
        await Task.Delay(Hold, cancellationToken).ConfigureAwait(false);
        return reply;
    }
}
