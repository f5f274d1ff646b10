using System.Net;
using System.Text;
using Quellbrook.Server;

namespace Quellbrook.Tests;

/// <summary>The game server, over real HTTP.</summary>
public sealed class GameServerTests : IDisposable
{
    private const string SaveFile = "voskeDBDataSave.php";
    private const string CouponFile = "gmVoskeRequest.php";
    private const string FormType = "application/x-www-form-urlencoded";
    private const string FirstSave = "serial_id=SECRETCODE&nick=Ann&cash=1&gold=2&level=3&exp=4&game_data={}";

    private readonly HostedServer server = new();
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    public void Dispose()
    {
        http.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task A_save_replaces_the_one_before_and_its_code_is_only_data()
    {
        await Post(SaveFile, FirstSave);
        await Post(SaveFile, FirstSave.Replace("Ann", "');DROP TABLE saves;--").Replace("gold=2", "gold=20"));

        var reply = LenientJson.Parse(await Load("secretcode"))!;
        Assert.Equal((0, "');DROP TABLE saves;--", 20, "{}"),
            (reply.Int("status"), reply.Text("nick"), reply.Int("gold"), reply.Text("game_data")));
        Assert.Equal("""{"status":-1}""", await Load("' OR ''='"));
        // The newest rows may still be in the write-ahead log.
        var files = Directory.GetFiles(Path.GetDirectoryName(server.PathOf("server.db"))!, "server.db*");
        Assert.Contains(files, file => File.ReadAllText(file).Contains("DROP TABLE", StringComparison.Ordinal));
        Assert.All(files, file => Assert.DoesNotContain("SECRETCODE", File.ReadAllText(file), StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task Bad_posts_are_refused_and_change_nothing()
    {
        await Post(SaveFile, FirstSave);
        var before = await Load("SECRETCODE");
        var change = FirstSave.Replace("Ann", "Bob");

        foreach (var file in new[] { SaveFile, "voskeDBDataLoad.php", CouponFile, "voskeDBanal.php" })
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await Post(file, change, token: null)).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await Post(file, change, token: "zunaq")).Status);
        }
        string[] malformed =
        [
            "", change.Replace("SECRETCODE", ""), change.Replace("&exp=4", ""), change.Replace("gold=2", "gold=lots"),
            change.Replace("gold=2", "gold=99999999999"), change.Replace("{}", "[1]"), change.Replace("{}", "{"),
            change + "&gold=5", change.Replace("Bob", "%FF"), change.Replace("Bob", new string('b', 500)),
        ];
        foreach (var body in malformed)
            Assert.Equal((body, HttpStatusCode.BadRequest), (body, (await Post(SaveFile, body)).Status));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Post(SaveFile, change + new string(' ', 70_000))).Status);
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await Post(SaveFile, change, type: "text/plain")).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await Post("server.db", change)).Status);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, (await http.GetAsync(server.Url + SaveFile)).StatusCode);

        Assert.Equal(before, await Load("SECRETCODE"));
    }

    [Fact]
    public async Task Of_many_racing_requests_for_a_coupon_one_is_paid()
    {
        await File.WriteAllTextAsync(server.PathOf("coupons.json"), """{"WELCOME": {"cash": 10, "gold": 0}}""");

        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Post(CouponFile, "serial_id=WELCOME&nick_id=")));

        Assert.Single(replies, reply => reply.Json == """{"status":0,"cash":10,"gold":0}""");
        Assert.Equal(7, replies.Count(reply => reply.Json == """{"status":-1}"""));
        Assert.Equal("""{"status":1}""", (await Post(CouponFile, "serial_id=OTHER&nick_id=")).Json);
    }

    [Fact]
    public async Task A_broken_coupon_file_is_reported_without_its_codes()
    {
        await File.WriteAllTextAsync(server.PathOf("coupons.json"), """{"WELCOME": {"cash": 1}, "WELCOME": {"cash": "ten"}}""");

        Assert.Equal(HttpStatusCode.InternalServerError, (await Post(CouponFile, "serial_id=WELCOME&nick_id=")).Status);
        Assert.DoesNotContain("WELCOME", Assert.Single(server.Errors));
    }

    private async Task<string> Load(string code) => (await Post("voskeDBDataLoad.php", $"serial_id={Uri.EscapeDataString(code)}")).Json;

    private async Task<ServerReply> Post(string file, string body, string? token = HostedServer.AccessToken, string type = FormType)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + file);
        request.Content = new StringContent(body, Encoding.UTF8, type);
        if (token is not null)
            request.Headers.Add(GameServer.AccessTokenHeader, token);
        using var response = await http.SendAsync(request);
        return new ServerReply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
