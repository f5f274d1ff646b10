using System.Net;

namespace Quellbrook.Tests;

/// <summary>Stands in for the network: it notes each request and answers as the test says.</summary>
public sealed class ScriptedServer : HttpMessageHandler
{
    public const string Url = "http://game.test/VOSKE/";

    public List<(string Url, string[] Headers, string Body)> Requests { get; } = [];

    /// <summary>The reply's text, or "refused", "hanging", or "HTTP 500" for a success text under that status.</summary>
    public string Reply { get; set; } = "{}";

    /// <summary>Makes a machine's game talk to a server other than the built-in one.</summary>
    public static void PointAt(Machine machine, string url) =>
        File.WriteAllText(Path.Combine(machine.DataFolder, GameSettings.FileName), $$"""{"serverUrl": "{{url}}"}""");

    public Machine NewMachine(string language = "en")
    {
        var machine = new Machine { Http = this, Language = language };
        PointAt(machine, Url);
        return machine;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        var headers = request.Headers.Select(header => $"{header.Key}: {header.Value.Single()}");
        Requests.Add((request.RequestUri!.AbsoluteUri, [.. headers], body));
        if (Reply == "hanging")
            await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
        return Reply switch
        {
            "refused" => throw new HttpRequestException("Connection refused"),
            "HTTP 500" => new(HttpStatusCode.InternalServerError) { Content = new StringContent("""{"status": 0, "game_data": "{}"}""") },
            _ => new(HttpStatusCode.OK) { Content = new StringContent(Reply) },
        };
    }
}
