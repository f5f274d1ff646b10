using System.Diagnostics;
using System.Net;
using System.Text;
using Quellbrook.Server;

namespace Quellbrook.Tools.Benchmarks;

/// <summary>
/// The hosted game server on this computer's loopback, under many clients at once: cloud saves of full-sized records under fresh codes,
/// and coupons asked for by codes that a large coupon file does not hold, as a player who guesses would, each against the
/// configuration, which touches no database. They take turns, so that a busy machine weighs on all alike. A reply that is not the
/// expected one ends the bench.
/// </summary>
internal static class ServerBench
{
    private const int Clients = 64;
    private const int Rounds = 4;
    private const int RecordBytes = 2048;
    private const int Coupons = 100_000;
    private const string AccessToken = "bench";
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.3);

    /// <summary>Caps each client's requests in one window, however fast the server is.</summary>
    private const int MaxRequestsPerClient = 50_000;

    public static (double SavesPerSecond, double CouponsPerSecond, double GetsPerSecond) Measure()
    {
        using var home = new Machine();
        File.Copy(Machine.ShippedResources.PathOf("config.json"), Path.Combine(home.DataFolder, "config.json"));
        WriteCoupons(Path.Combine(home.DataFolder, "coupons.json"));
        using var server = new GameServer(home.DataFolder, AccessToken, Console.Error.WriteLine);
        server.OpenDatabase();
        var web = Task.Run(() => WebServer.StartAsync(server, "http://127.0.0.1:0")).Result;
        try
        {
            var address = web.Urls.Single() + GameServer.BasePath;
            // Each client stands for a player's game, whose requests are minutes apart and so each come on a connection of their own.
            using var http = new HttpClient(new SocketsHttpHandler
            {
                UseProxy = false, MaxConnectionsPerServer = Clients, PooledConnectionLifetime = TimeSpan.Zero,
            });
            var load = new Load(http, address, File.ReadAllText(Path.Combine(home.DataFolder, "config.json")));

            load.Run(load.Save, WarmUp);
            load.Run(load.Get, WarmUp);
            load.Run(load.Coupon, WarmUp);
            var (saves, coupons, gets) = (0.0, 0.0, 0.0);
            for (var round = 0; round < Rounds; round++)
            {
                saves += load.Run(load.Save, Window);
                gets += load.Run(load.Get, Window);
                coupons += load.Run(load.Coupon, Window);
            }
            return (saves / Rounds, coupons / Rounds, gets / Rounds);
        }
        finally
        {
            Task.Run(() => web.DisposeAsync().AsTask()).Wait();
        }
    }

    /// <summary>
    /// As a file written by a deploying machine whose clock is a day ahead, which tells nothing by its write time: the server looks at it
    /// once a second, and must not read or make it again for each request.
    /// </summary>
    private static void WriteCoupons(string path)
    {
        var codes = Enumerable.Range(0, Coupons).Select(coupon => $"\"GIFT{coupon:D7}\": {{\"cash\": 0, \"gold\": 100}}");
        File.WriteAllText(path, $"{{{string.Join(", ", codes)}}}");
        File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path) + TimeSpan.FromDays(1));
    }

    private sealed class Load(HttpClient http, string address, string config)
    {
        private const string FormType = "application/x-www-form-urlencoded";

        /// <summary>The fields after the code, encoded once, so that the clients spend their time waiting for the server.</summary>
        private static readonly string Fields = "&nick=Bench&cash=10&gold=200&level=3&exp=40&game_data="
            + Uri.EscapeDataString($$"""{"pad":"{{new string('q', RecordBytes - 10)}}"}""");
        private int codes;

        /// <summary>Requests per second of all the clients together, each sending one request after another.</summary>
        public double Run(Func<Task> request, TimeSpan window)
        {
            var watch = Stopwatch.StartNew();
            var counts = Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => Task.Run(async () =>
            {
                var count = 0;
                while (watch.Elapsed < window && count < MaxRequestsPerClient)
                {
                    await request();
                    count++;
                }
                return count;
            }))).Result;
            return counts.Sum() / watch.Elapsed.TotalSeconds;
        }

        public async Task Save()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, address + "voskeDBDataSave.php");
            request.Headers.Add(GameServer.AccessTokenHeader, AccessToken);
            request.Content = new StringContent($"serial_id=B{Interlocked.Increment(ref codes):X15}{Fields}", Encoding.UTF8, FormType);
            Expect(await Send(request), """{"status":0}""");
        }

        public async Task Coupon()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, address + "gmVoskeRequest.php");
            request.Headers.Add(GameServer.AccessTokenHeader, AccessToken);
            request.Content = new StringContent(
                $"serial_id=GUESS{Interlocked.Increment(ref codes):D7}&nick_id=Bench&game_id=BENCHGAME0000000", Encoding.UTF8, FormType);
            Expect(await Send(request), """{"status":1}""");
        }

        public async Task Get()
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address + "v2/config.json");
            Expect(await Send(request), config);
        }

        private async Task<(HttpStatusCode, string)> Send(HttpRequestMessage request)
        {
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            return (response.StatusCode, await response.Content.ReadAsStringAsync().ConfigureAwait(false));
        }

        private static void Expect((HttpStatusCode Status, string Body) reply, string body)
        {
            if (reply != (HttpStatusCode.OK, body))
                throw new DriverException($"The server answered {(int)reply.Status} {reply.Body}");
        }
    }
}
