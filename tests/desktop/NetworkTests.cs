/*
 * Checks that a cloud save answered with a redirect fails and is not sent on. The game posts
 * through the desktop's real network to one loopback listener, where Redirect answers with the
 * address of a second one. The test then compares the outcome, the request's first line and
 * whether anybody called at the second listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quellbrook.Desktop;

namespace Quellbrook.Tests;

/// <summary>The desktop's network, on real sockets of this computer.</summary>
public sealed class NetworkTests
{
    [Theory]
    [InlineData(301, "127.0.0.1")]
    [InlineData(302, "localhost")]
    [InlineData(303, "127.0.0.1")]
    [InlineData(307, "localhost")]
    [InlineData(308, "127.0.0.1")]
    public async Task A_redirect_takes_a_save_nowhere_and_fails_it(int status, string host)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        using var elsewhere = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, which is known only after Start.
        server.Start();
        elsewhere.Start();
        var next = $"http://{host}:{((IPEndPoint)elsewhere.LocalEndpoint).Port}/VOSKE/voskeDBDataSave.php";
        var machine = new Machine { Http = DesktopHost.Network() };
        ScriptedServer.PointAt(machine, $"http://{server.LocalEndpoint}/VOSKE/");
        using var game = TestGame.AtMenu(_ => GameConfigManager.Instance.Install = 1, machine);
        // Answers on a task of its own, because WaitUntil holds this thread until the outcome is
        // there.
        var answering = Task.Run(() => Redirect(server, status, next));

        List<CloudOutcome> outcomes = [];
        game.Service<DBManager>().Save("ABCDEFGH23456789", outcomes.Add);
        game.WaitUntil(() => outcomes.Count == 1, seconds: 20);

        Assert.Equal([CloudOutcome.CloudError], outcomes);
        Assert.StartsWith("POST /VOSKE/voskeDBDataSave.php ", await answering);
        // Nobody accepts on this listener, so a followed redirect would still be waiting here.
        Assert.False(elsewhere.Pending());
    }

    /// <summary>Reads one request whole and answers it with a redirect; returns the request's first line.</summary>
    private static async Task<string> Redirect(TcpListener server, int status, string location)
    {
        using var client = await server.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var received = new List<byte>();
        var buffer = new byte[8192];
        int headEnd;
        // The head may come in pieces. ASCII gives one character per byte, so headEnd is also a
        // position in the bytes.
        while ((headEnd = Encoding.ASCII.GetString([.. received]).IndexOf("\r\n\r\n", StringComparison.Ordinal)) < 0)
            received.AddRange(buffer[..await stream.ReadAsync(buffer)]);
        var head = Encoding.ASCII.GetString([.. received])[..headEnd];
        // Without a Content-Length header the length is 0.
        var length = head.Split("\r\n").Select(line => line.Split(": ")).Where(pair => pair[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture)).SingleOrDefault();
        // The 4 is the blank line after the head: a head of 150 bytes and a body of 20 make 174.
        while (received.Count < headEnd + 4 + length)
            received.AddRange(buffer[..await stream.ReadAsync(buffer)]);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        return head.Split("\r\n")[0];
    }
}
