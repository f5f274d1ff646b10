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
    private const string CouponFileBroken = """{"error":"The server could not read or write its data."}""";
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

    [Fact]
    public async Task An_edited_coupon_or_configuration_file_counts_from_the_next_request_and_a_used_coupon_stays_used()
    {
        var (coupons, config) = (server.PathOf("coupons.json"), server.PathOf("config.json"));
        Assert.Equal(("{}", """{"status":1}"""), (await GetConfig(), await Redeem("WELCOME")));

        await File.WriteAllTextAsync(coupons, """{"WELCOME": {"cash": 10, "gold": 0}}""");
        await File.WriteAllTextAsync(config, """{"game_continue_costs": 10}""");
        Assert.Equal("""{"status":0,"cash":10,"gold":0}""", await Redeem("WELCOME"));
        Assert.Equal("""{"game_continue_costs": 10}""", await GetConfig());

        // Written again at once to the same length: on a file system whose write times are coarse, the write time stays as it was.
        RewriteKeepingWriteTime(coupons, """{"WELCOMX": {"cash": 0, "gold": 50}}""");
        RewriteKeepingWriteTime(config, """{"game_continue_costs": 15}""");
        Assert.Equal(("""{"status":0,"cash":0,"gold":50}""", """{"status":1}"""), (await Redeem("WELCOMX"), await Redeem("WELCOME")));
        Assert.Equal("""{"game_continue_costs": 15}""", await GetConfig());

        await File.WriteAllTextAsync(coupons, "{");
        await File.WriteAllTextAsync(config, "{");
        Assert.Equal(HttpStatusCode.InternalServerError, (await Post(CouponFile, "serial_id=WELCOME&nick_id=")).Status);
        Assert.Equal("{", await GetConfig());

        // The file does not know who used a coupon before, but the database does.
        await File.WriteAllTextAsync(coupons, """{"WELCOME": {"cash": 10, "gold": 0}, "SPRING": {"cash": 0, "gold": 5}}""");
        Assert.Equal(("""{"status":-1}""", """{"status":0,"cash":0,"gold":5}"""), (await Redeem("WELCOME"), await Redeem("SPRING")));

        File.Delete(coupons);
        File.Delete(config);
        Assert.Equal(("{}", """{"status":1}"""), (await GetConfig(), await Redeem("SPRING")));
    }

    [Fact]
    public async Task A_coupon_file_that_has_not_changed_is_not_read_again()
    {
        var coupons = server.PathOf("coupons.json");
        await File.WriteAllTextAsync(coupons, """{"WELCOME": {"cash": 10, "gold": 0}}""");
        File.SetLastWriteTimeUtc(coupons, DateTime.UtcNow.AddHours(-1));
        Assert.Equal("""{"status":0,"cash":10,"gold":0}""", await Redeem("WELCOME"));

        // Bytes changed behind the server's back, with the length and the write time kept: only a read would see it.
        RewriteKeepingWriteTime(coupons, """{"WELCOMX": {"cash": 0, "gold": 50}}""");

        Assert.Equal(("""{"status":1}""", """{"status":-1}"""), (await Redeem("WELCOMX"), await Redeem("WELCOME")));
    }

    [Theory]
    [InlineData("""{"A": {"cash": 1}, "A": {"cash": 2}}""", "A", null)]
    [InlineData("""[{"A": {"cash": 1}}]""", "A", null)]
    [InlineData("null", "A", """{"status":1}""")]
    [InlineData("""{"A": {"cash": "ten"}, "B": {"gold": 7}}""", "A", null)]
    [InlineData("""{"A": {"cash": "ten"}, "B": {"gold": 7}}""", "B", """{"status":0,"cash":0,"gold":7}""")]
    [InlineData("""{"A": 5, "B": null, "C": {"cash": 1.5}}""", "B", """{"status":1}""")]
    [InlineData("""{"A": 5, "B": null, "C": {"cash": 1.5}}""", "C", null)]
    [InlineData("\uFEFF{\"A\": {\"cash\": 3}}", "A", """{"status":0,"cash":3,"gold":0}""")]
    public async Task A_coupon_file_in_part_malformed_fails_only_the_codes_it_must(string file, string code, string? reply)
    {
        await File.WriteAllTextAsync(server.PathOf("coupons.json"), file);

        var answer = await Post(CouponFile, $"serial_id={code}&nick_id=");

        Assert.Equal(reply is null ? (HttpStatusCode.InternalServerError, CouponFileBroken) : (HttpStatusCode.OK, reply),
            (answer.Status, answer.Json));
    }

    private async Task<string> Load(string code) => (await Post("voskeDBDataLoad.php", $"serial_id={Uri.EscapeDataString(code)}")).Json;

    private async Task<string> Redeem(string code) => (await Post(CouponFile, $"serial_id={code}&nick_id=Ann")).Json;

    private async Task<string> GetConfig() => await http.GetStringAsync(server.Url + "v2/config.json");

    private static void RewriteKeepingWriteTime(string path, string text)
    {
        var (writeTime, length) = (File.GetLastWriteTimeUtc(path), new FileInfo(path).Length);
        File.WriteAllText(path, text);
        Assert.Equal(length, new FileInfo(path).Length);
        File.SetLastWriteTimeUtc(path, writeTime);
    }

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
