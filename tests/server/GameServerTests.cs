/*
 * Drives the game server end to end: real HTTP requests, and in one test a raw socket, go to a
 * server that the test starts itself, and the replies, its data files and its error log are
 * checked. xUnit builds a new instance for each test case, so a case has its own server, client
 * and fake clock. Posts go through Post, with Load and Redeem on top of it for saves and coupons.
 * A test that edits a data file the server has already read must advance the clock by ALook before
 * it expects the new content. Some tests need Linux tools and paths such as mkfifo, mv -T and
 * /dev/null.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Quellbrook.Server;

namespace Quellbrook.Tests;

/// <summary>The game server, over real HTTP.</summary>
public sealed class GameServerTests : IDisposable
{
    private const string SaveFile = "voskeDBDataSave.php";
    private const string CouponFile = "gmVoskeRequest.php";
    private const string FormType = "application/x-www-form-urlencoded";
    /// <summary>
    /// The reply to a client is this same text whichever data file is at fault; what went wrong is
    /// looked for in server.Errors instead.
    /// </summary>
    private const string CouldNotRead = """{"error":"The server could not read or write its data."}""";
    private const string Saved = """{"status":0}""";
    /// <summary>
    /// Tests make their variants of this body by text replacement, so "SECRETCODE", "Ann",
    /// "gold=2", "&amp;exp=4" and "{}" must each stay in it exactly once. It is plain ASCII, which
    /// lets the raw socket test use its length as a byte count.
    /// </summary>
    private const string FirstSave = "serial_id=SECRETCODE&nick=Ann&cash=1&gold=2&level=3&exp=4&game_data={}";

    /// <summary>A second after an edit, the server has looked at its files again.</summary>
    private static readonly TimeSpan ALook = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Stands still until a test calls Advance, so two requests in a row fall at the same instant
    /// for whatever the server measures with it.
    /// </summary>
    private readonly FakeTimeProvider clock = new();
    private readonly HostedServer server;

    // A request that hangs fails rather than waits for good.
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(15) };

    public GameServerTests() => server = new HostedServer(clock);

    public void Dispose()
    {
        // The client goes first, so that its pooled connections are closed before the server is
        // stopped.
        http.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task A_save_replaces_the_one_before_and_its_code_is_only_data()
    {
        await Post(SaveFile, FirstSave);
        // The second post has the same serial_id and so overwrites the first. Its nick would end
        // an SQL string and drop a table if it were pasted into a statement; here it has to come
        // back unchanged.
        await Post(SaveFile, FirstSave.Replace("Ann", "');DROP TABLE saves;--").Replace("gold=2", "gold=20"));

        // The save was posted as SECRETCODE and is asked for in lower case, so this also holds the
        // rule that codes are matched without regard to case.
        var reply = LenientJson.Parse(await Load("secretcode"))!;
        Assert.Equal((0, "');DROP TABLE saves;--", 20, "{}"),
            (reply.Int("status"), reply.Text("nick"), reply.Int("gold"), reply.Text("game_data")));
        // Status -1 is the answer for a code with no save. Pasted into a query, this code would
        // make the condition true and return somebody's row.
        Assert.Equal("""{"status":-1}""", await Load("' OR ''='"));
        // The newest rows may still be in the write-ahead log.
        var files = Directory.GetFiles(Path.GetDirectoryName(server.PathOf("server.db"))!, "server.db*");
        // Finding the nick proves that the files read here do hold the saved row. Without that,
        // the next check could pass merely because the row was somewhere else.
        Assert.Contains(files, file => File.ReadAllText(file).Contains("DROP TABLE", StringComparison.Ordinal));
        Assert.All(files, file => Assert.DoesNotContain("SECRETCODE", File.ReadAllText(file), StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task Bad_posts_are_refused_and_change_nothing()
    {
        await Post(SaveFile, FirstSave);
        var before = await Load("SECRETCODE");
        var change = FirstSave.Replace("Ann", "Bob");

        // The token is checked for all four endpoints, both missing and wrong. The body is a valid
        // change of nick to Bob, so a request let through to the save endpoint would show up in
        // the final comparison.
        foreach (var file in new[] { SaveFile, "voskeDBDataLoad.php", CouponFile, "voskeDBanal.php" })
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await Post(file, change, token: null)).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await Post(file, change, token: "zunaq")).Status);
        }
        // Each body breaks one rule: empty form, empty code, missing field, gold that is no
        // number, gold above the 32-bit limit of 2,147,483,647, game data that is an array, game
        // data cut short, a field given twice, a byte that is not UTF-8, and an overlong nick.
        string[] malformed =
        [
            "", change.Replace("SECRETCODE", ""), change.Replace("&exp=4", ""), change.Replace("gold=2", "gold=lots"),
            change.Replace("gold=2", "gold=99999999999"), change.Replace("{}", "[1]"), change.Replace("{}", "{"),
            change + "&gold=5", change.Replace("Bob", "%FF"), change.Replace("Bob", new string('b', 500)),
        ];
        // The body stands on both sides of the comparison so that a failure message shows which
        // one was accepted.
        foreach (var body in malformed)
            Assert.Equal((body, HttpStatusCode.BadRequest), (body, (await Post(SaveFile, body)).Status));
        // These four are told apart by status: a body of over 70,000 bytes gives 413 and not the
        // 400 of a malformed form, a wrong content type 415, an unknown name 404, even that of the
        // database file, and a GET on a POST endpoint 405. That GET carries no token, yet the
        // answer is 405 and not 401.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Post(SaveFile, change + new string(' ', 70_000))).Status);
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await Post(SaveFile, change, type: "text/plain")).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await Post("server.db", change)).Status);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, (await http.GetAsync(server.Url + SaveFile)).StatusCode);

        Assert.Equal(before, await Load("SECRETCODE"));
    }

    [Theory]
    [InlineData("%FF")] // a byte that starts no character
    [InlineData("%C0%AF")] // "/" written in two bytes, where one is its only form
    [InlineData("%E2%82")] // a character cut short
    [InlineData("%ED%A0%80")] // half a character, as UTF-8 would write it
    [InlineData("%uD800")] // half a character, in the escape that the form's parser also takes
    [InlineData("%uDC00")]
    [InlineData("%uDC00%uD800")] // both halves, in the wrong order
    [InlineData("%uD83D%ED%B8%80")] // the two halves escaped in the two ways
    public async Task A_form_that_is_not_UTF_8_is_refused_however_its_bytes_are_escaped_and_changes_nothing(string escaped)
    {
        await Post(SaveFile, FirstSave);
        var before = await Load("SECRETCODE");

        // The bad escape is put in turn into the code, the nick, a string inside the game data and
        // the name of an extra field, so names are checked as strictly as values, and so are
        // fields that the server does not ask for.
        string[] saves =
        [
            FirstSave.Replace("SECRETCODE", "SECRET" + escaped), FirstSave.Replace("Ann", "Ann" + escaped),
            FirstSave.Replace("{}", $$"""{"hotel":"{{escaped}}"}"""), FirstSave + $"&field{escaped}=1",
        ];
        foreach (var body in saves)
            Assert.Equal((body, HttpStatusCode.BadRequest), (body, (await Post(SaveFile, body)).Status));
        foreach (var (file, body) in new[] { ("voskeDBDataLoad.php", $"serial_id=SECRET{escaped}"), (CouponFile, $"serial_id=A{escaped}&nick_id=") })
            Assert.Equal((body, HttpStatusCode.BadRequest), (body, (await Post(file, body)).Status));

        Assert.Equal(before, await Load("SECRETCODE"));
        // A malformed form is the sender's mistake, so it must not fill the server's error log.
        Assert.Empty(server.Errors);
    }

    [Fact]
    public async Task Forms_as_the_game_encodes_them_keep_every_character_and_a_replacement_character_is_a_code_of_its_own()
    {
        // The "%uD800" here is plain text. The client escapes its percent sign, so it travels as
        // "%25uD800" and one decoding gives the text back. A second decoding would turn it into
        // half a character, which the server refuses.
        const string Nick = "김민준 😀 +&=%uD800";
        const string GameData = """{"hotel":"호텔 😀","note":"a&b=c+d%25%uD800"}""";
        // As the game's web client sends a form.
        async Task Save(string code, string nick)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + SaveFile);
            request.Content = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["serial_id"] = code, ["nick"] = nick, ["cash"] = "1", ["gold"] = "2", ["level"] = "3", ["exp"] = "4", ["game_data"] = GameData,
            });
            request.Headers.Add(GameServer.AccessTokenHeader, HostedServer.AccessToken);
            using var response = await http.SendAsync(request);
            Assert.Equal(Saved, await response.Content.ReadAsStringAsync());
        }

        await Save("GAMECODE", Nick);
        // U+FFFD is what lenient decoders put in place of bad bytes. Sent as a real character it
        // is valid, and it must neither be refused nor dropped: if it were dropped, this save
        // would overwrite the one for GAMECODE.
        await Save("GAMECODE\uFFFD", "Other");

        var (game, other) = (LenientJson.Parse(await Load("GAMECODE"))!, LenientJson.Parse(await Load("GAMECODE\uFFFD"))!);
        Assert.Equal((0, Nick, GameData), (game.Int("status"), game.Text("nick"), game.Text("game_data")));
        Assert.Equal((0, "Other"), (other.Int("status"), other.Text("nick")));
    }

    [Fact]
    public async Task Of_many_racing_requests_for_a_coupon_one_is_paid()
    {
        // Written before the first request of the test, so the clock need not move for it to
        // count.
        await File.WriteAllTextAsync(server.PathOf("coupons.json"), """{"WELCOME": {"cash": 10, "gold": 0}}""");

        // WhenAll runs through the whole sequence before anything is awaited, so the eight posts
        // are in flight together and compete for the one coupon.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Post(CouponFile, "serial_id=WELCOME&nick_id=")));

        // The coupon statuses are 0 for paid, -1 for already used and 1 for a code that the coupon
        // file does not list.
        Assert.Single(replies, reply => reply.Json == """{"status":0,"cash":10,"gold":0}""");
        Assert.Equal(7, replies.Count(reply => reply.Json == """{"status":-1}"""));
        Assert.Equal("""{"status":1}""", (await Post(CouponFile, "serial_id=OTHER&nick_id=")).Json);
    }

    [Fact]
    public async Task A_coupon_is_paid_again_to_the_game_that_took_it_and_to_no_other()
    {
        const string Paid = """{"status":0,"cash":10,"gold":0}""";
        const string Used = """{"status":-1}""";
        await File.WriteAllTextAsync(server.PathOf("coupons.json"), """{"WELCOME": {"cash": 10, "gold": 0}, "SPRING": {"cash": 0, "gold": 5}}""");
        // The D8 format pads the number to eight digits, so game 3 becomes GAMECODE00000003.
        var games = Enumerable.Range(0, 8).Select(game => $"GAMECODE{game:D8}").ToArray();

        var replies = await Task.WhenAll(games.Select(game => Redeem("WELCOME", game)));

        Assert.Equal(7, replies.Count(reply => reply == Used));
        // WhenAll keeps the order of its tasks, so the position of the paid reply is also the
        // position of the game that was paid.
        var taker = games[Array.IndexOf(replies, Paid)];
        var other = games.First(game => game != taker);
        // The list is awaited from left to right. The taker is paid again, also when its id comes
        // in lower case, so a game whose reply was lost can ask once more; another game, or none
        // named, gets the used reply.
        Assert.Equal([Paid, Paid, Used, Used],
            [await Redeem("WELCOME", taker), await Redeem("WELCOME", taker.ToLowerInvariant()), await Redeem("WELCOME", other),
                await Redeem("WELCOME")]);

        // A field that cannot name a game is refused, and uses nothing; a coupon used with none named stays used for every game.
        foreach (var body in new[] { "game_id=", "game_id=%20", $"game_id={new string('g', 500)}", $"game_id={taker}&game_id={other}" })
            Assert.Equal(HttpStatusCode.BadRequest, (await Post(CouponFile, $"serial_id=SPRING&nick_id=Ann&{body}")).Status);
        // The first request pays, which shows that the four refused bodies did not use SPRING up.
        // It names no game, so nobody can later be recognised as the taker, and even the same
        // request sent again counts as used.
        Assert.Equal(["""{"status":0,"cash":0,"gold":5}""", Used, Used], [await Redeem("SPRING"), await Redeem("SPRING", taker), await Redeem("SPRING")]);

        var files = Directory.GetFiles(Path.GetDirectoryName(server.PathOf("server.db"))!, "server.db*");
        Assert.All(files, file => Assert.DoesNotContain("GAMECODE", File.ReadAllText(file), StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task A_broken_coupon_file_is_reported_without_its_codes()
    {
        // The file is broken twice over, by a repeated code and by an amount that is text. The
        // error must be logged once, and without the code, because a coupon code in a log could be
        // redeemed by whoever reads it.
        await File.WriteAllTextAsync(server.PathOf("coupons.json"), """{"WELCOME": {"cash": 1}, "WELCOME": {"cash": "ten"}}""");

        Assert.Equal(HttpStatusCode.InternalServerError, (await Post(CouponFile, "serial_id=WELCOME&nick_id=")).Status);
        Assert.DoesNotContain("WELCOME", Assert.Single(server.Errors));
    }

    [Fact]
    public async Task An_edited_coupon_or_configuration_file_counts_a_second_later_and_a_used_coupon_stays_used()
    {
        var (coupons, config) = (server.PathOf("coupons.json"), server.PathOf("config.json"));
        // With neither file there, the configuration is an empty object and a coupon is unknown;
        // neither is an error. These requests also make the server look once, so the edits below
        // count only after the clock moves.
        Assert.Equal(("{}", """{"status":1}"""), (await GetConfig(), await Redeem("WELCOME")));

        await File.WriteAllTextAsync(coupons, """{"WELCOME": {"cash": 10, "gold": 0}}""");
        await File.WriteAllTextAsync(config, """{"game_continue_costs": 10}""");
        clock.Advance(ALook);
        Assert.Equal("""{"status":0,"cash":10,"gold":0}""", await Redeem("WELCOME"));
        Assert.Equal("""{"game_continue_costs": 10}""", await GetConfig());

        // Written again at once to the same length: on a file system whose write times are coarse, the write time stays as it was.
        RewriteKeepingWriteTime(coupons, """{"WELCOMX": {"cash": 0, "gold": 50}}""");
        RewriteKeepingWriteTime(config, """{"game_continue_costs": 15}""");
        clock.Advance(ALook);
        // WELCOME was paid above, yet it now answers 1 and not -1: a code missing from the file is
        // unknown, whether or not it has been used.
        Assert.Equal(("""{"status":0,"cash":0,"gold":50}""", """{"status":1}"""), (await Redeem("WELCOMX"), await Redeem("WELCOME")));
        Assert.Equal("""{"game_continue_costs": 15}""", await GetConfig());

        // A file cut short must give an error. Going on with the last good content would hide the
        // broken edit from whoever made it.
        await File.WriteAllTextAsync(coupons, "{");
        await File.WriteAllTextAsync(config, "{");
        clock.Advance(ALook);
        Assert.Equal(HttpStatusCode.InternalServerError, (await Post(CouponFile, "serial_id=WELCOME&nick_id=")).Status);
        Assert.Equal(HttpStatusCode.InternalServerError, (await GetConfigReply()).Status);

        // The file does not know who used a coupon before, but the database does.
        await File.WriteAllTextAsync(coupons, """{"WELCOME": {"cash": 10, "gold": 0}, "SPRING": {"cash": 0, "gold": 5}}""");
        clock.Advance(ALook);
        Assert.Equal(("""{"status":-1}""", """{"status":0,"cash":0,"gold":5}"""), (await Redeem("WELCOME"), await Redeem("SPRING")));

        File.Delete(coupons);
        File.Delete(config);
        clock.Advance(ALook);
        // Deleting the files leads back to the starting answers, so nothing read earlier outlives
        // its file, and the used SPRING is unknown again.
        Assert.Equal(("{}", """{"status":1}"""), (await GetConfig(), await Redeem("SPRING")));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""[{"game_continue_costs": 10}]""")]
    [InlineData("""{"game_continue_costs": 10,}""")]
    [InlineData("\"game_continue_costs\"")]
    public async Task A_configuration_that_is_not_one_json_object_is_answered_with_an_error_and_logged_and_not_sent_as_it_is(string text)
    {
        await File.WriteAllTextAsync(server.PathOf("config.json"), text);

        // The "is var" pattern matches whatever comes and serves to name the reply inside the
        // expression, so that status and body are compared together.
        Assert.Equal((HttpStatusCode.InternalServerError, CouldNotRead), await GetConfigReply() is var reply ? (reply.Status, reply.Json) : default);
        Assert.Equal("""The game server could not answer v2/config.json: config.json must be one JSON object, such as {"game_continue_costs": 10}.""",
            Assert.Single(server.Errors));

        // Mended, it goes out as it was written.
        await File.WriteAllTextAsync(server.PathOf("config.json"), """{ "game_continue_costs": 10 }""");
        clock.Advance(ALook);
        // The spaces inside the braces must survive: the file's text is checked as JSON but sent
        // as written, not written out anew.
        Assert.Equal("""{ "game_continue_costs": 10 }""", await GetConfig());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_replacement_with_the_same_length_and_write_time_counts_a_second_later(bool isMovedIn)
    {
        var (coupons, config) = (server.PathOf("coupons.json"), server.PathOf("config.json"));
        await File.WriteAllTextAsync(coupons, """{"WELCOME": {"cash": 10, "gold": 0}}""");
        await File.WriteAllTextAsync(config, """{"game_continue_costs": 10}""");
        // With a write time an hour back, the server cannot notice the change below just because
        // the file looks freshly written.
        foreach (var file in new[] { coupons, config })
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-1));
        Assert.Equal(("""{"status":0,"cash":10,"gold":0}""", """{"game_continue_costs": 10}"""), (await Redeem("WELCOME"), await GetConfig()));

        // As cp -p, rsync -t and tar x leave them: other bytes, the same length and the same write time.
        foreach (var (file, text) in new[] { (coupons, """{"WELCOMX": {"cash": 0, "gold": 50}}"""), (config, """{"game_continue_costs": 15}""") })
        {
            // One case overwrites the bytes within the same file, the other puts a different file
            // under the same name. Length and write time match in both, so neither is enough to
            // tell that the content changed.
            if (!isMovedIn)
            {
                RewriteKeepingWriteTime(file, text);
                continue;
            }
            var (writeTime, moved) = (File.GetLastWriteTimeUtc(file), file + ".new");
            await File.WriteAllTextAsync(moved, text);
            // The time is set before the move, as a rename keeps it; the file is then never
            // visible under its final name with a newer time.
            File.SetLastWriteTimeUtc(moved, writeTime);
            File.Move(moved, file, overwrite: true);
        }
        clock.Advance(ALook);

        Assert.Equal(("""{"status":0,"cash":0,"gold":50}""", """{"status":1}""", """{"game_continue_costs": 15}"""),
            (await Redeem("WELCOMX"), await Redeem("WELCOME"), await GetConfig()));
    }

    [Fact]
    public async Task A_file_stamped_in_the_future_is_looked_at_no_more_than_once_a_second()
    {
        var coupons = server.PathOf("coupons.json");
        await File.WriteAllTextAsync(coupons, """{"WELCOME": {"cash": 10, "gold": 0}}""");
        // A deploying machine whose clock is a day ahead.
        File.SetLastWriteTimeUtc(coupons, DateTime.UtcNow.AddDays(1));
        Assert.Equal("""{"status":0,"cash":10,"gold":0}""", await Redeem("WELCOME"));

        RewriteKeepingWriteTime(coupons, """{"WELCOMX": {"cash": 0, "gold": 50}}""");
        // Within the second the requests are answered from what was read: the file is not read for each of them.
        clock.Advance(ALook / 2);
        // Half a second after the first look the old content still rules: WELCOMX is not listed
        // yet and WELCOME is used. The next half makes up the full second, and the two answers
        // change.
        Assert.Equal(("""{"status":1}""", """{"status":-1}"""), (await Redeem("WELCOMX"), await Redeem("WELCOME")));

        clock.Advance(ALook / 2);
        Assert.Equal(("""{"status":0,"cash":0,"gold":50}""", """{"status":1}"""), (await Redeem("WELCOMX"), await Redeem("WELCOME")));
    }

    [Fact]
    public async Task Files_published_through_links_count_a_second_after_their_target_changes_their_folder_link_is_swapped_or_appears()
    {
        // As configuration tools publish them: coupons.json -> ..data/coupons.json, and ..data -> a dated folder, swapped whole.
        string Dated(string name, string file = "") => Path.Combine(server.PathOf(name), file);
        Directory.CreateDirectory(Dated("..2026_01"));
        await File.WriteAllTextAsync(Dated("..2026_01", "coupons.json"), """{"WELCOME": {"cash": 10, "gold": 0}}""");
        await File.WriteAllTextAsync(Dated("..2026_01", "config.json"), """{"game_continue_costs": 10}""");
        // The link target is relative, so it is resolved from the folder that holds the link and
        // not from the test's working folder.
        File.CreateSymbolicLink(server.PathOf("..data"), "..2026_01");
        foreach (var file in new[] { "coupons.json", "config.json" })
            File.CreateSymbolicLink(server.PathOf(file), Path.Combine("..data", file));
        // Every link and file was written long ago, so only what they point to can tell.
        foreach (var file in new[] { "..2026_01/coupons.json", "..2026_01/config.json", "..data", "coupons.json", "config.json" })
            File.SetLastWriteTimeUtc(server.PathOf(file), DateTime.UtcNow.AddHours(-1));
        Assert.Equal(("""{"status":0,"cash":10,"gold":0}""", """{"game_continue_costs": 10}"""), (await Redeem("WELCOME"), await GetConfig()));

        // The edit goes to the target file behind two links. Neither link changes, so looking at
        // the links alone would miss it.
        await File.WriteAllTextAsync(Dated("..2026_01", "coupons.json"), """{"SPRING": {"cash": 0, "gold": 5}}""");
        await File.WriteAllTextAsync(Dated("..2026_01", "config.json"), """{"game_continue_costs": 12}""");
        clock.Advance(ALook);
        Assert.Equal(("""{"status":0,"cash":0,"gold":5}""", """{"game_continue_costs": 12}"""), (await Redeem("SPRING"), await GetConfig()));
        Assert.Equal("""{"status":1}""", await Redeem("WELCOME"));

        // The next version has no configuration yet.
        Directory.CreateDirectory(Dated("..2026_02"));
        await File.WriteAllTextAsync(Dated("..2026_02", "coupons.json"), """{"SUMMER": {"cash": 3, "gold": 0}}""");
        File.CreateSymbolicLink(server.PathOf("..data_tmp"), "..2026_02");
        // The new link is made under another name and renamed over the old one, so that ..data
        // exists at every moment and switches from one folder to the other in a single step.
        Rename(server.PathOf("..data_tmp"), server.PathOf("..data"));
        clock.Advance(ALook);
        // The link config.json now leads to a file that does not exist. That counts as no
        // configuration and gives the empty object, not an error.
        Assert.Equal(("""{"status":0,"cash":3,"gold":0}""", """{"status":1}""", "{}"), (await Redeem("SUMMER"), await Redeem("SPRING"), await GetConfig()));

        await File.WriteAllTextAsync(Dated("..2026_02", "config.json"), """{"game_continue_costs": 14}""");
        clock.Advance(ALook);
        Assert.Equal("""{"game_continue_costs": 14}""", await GetConfig());
    }

    [Theory]
    [InlineData("coupons.json", "pipe")]
    [InlineData("coupons.json", "device")]
    [InlineData("coupons.json", "folder")]
    [InlineData("config.json", "pipe")]
    [InlineData("config.json", "device")]
    [InlineData("config.json", "folder")]
    public async Task A_pipe_a_device_or_a_folder_in_place_of_a_file_is_refused_at_once_and_the_file_counts_again_once_it_is_back(
        string name, string kind)
    {
        var (coupons, config, file) = (server.PathOf("coupons.json"), server.PathOf("config.json"), server.PathOf(name));
        await File.WriteAllTextAsync(coupons, """{"WELCOME": {"cash": 10, "gold": 0}}""");
        await File.WriteAllTextAsync(config, """{"game_continue_costs": 10}""");
        // Makes the server read the good configuration first, so that the config cases also show
        // that the earlier content is not served once the file has been replaced.
        Assert.Equal("""{"game_continue_costs": 10}""", await GetConfig());
        Assert.Equal(Saved, (await Post(SaveFile, FirstSave)).Json);

        File.Delete(file);
        // Opening a pipe that has no writer blocks the reader, so a server that simply opened it
        // would hang until the client's 15 seconds ran out. /dev/null instead opens at once and
        // reads as empty.
        if (kind == "pipe")
            using (var mkfifo = Process.Start("mkfifo", file))
                await mkfifo.WaitForExitAsync();
        else if (kind == "device")
            File.CreateSymbolicLink(file, "/dev/null");
        else
            Directory.CreateDirectory(file);
        clock.Advance(ALook);

        // Each twice: the first refusal leaves nothing behind that holds up the next.
        var isCoupons = name == "coupons.json";
        for (var time = 0; time < 2; time++)
        {
            var answer = isCoupons ? await Post(CouponFile, "serial_id=WELCOME&nick_id=") : await GetConfigReply();
            Assert.Equal((HttpStatusCode.InternalServerError, CouldNotRead), (answer.Status, answer.Json));
            // Saves must go on working while a file is unusable. The gold is 10 in the first round
            // and 11 in the second, so the load that follows proves that this round's save was
            // stored.
            Assert.Equal(Saved, (await Post(SaveFile, FirstSave.Replace("gold=2", $"gold={10 + time}"))).Json);
            Assert.Contains($"\"gold\":{10 + time},", await Load("SECRETCODE"));
            // The other file must be unaffected: a bad coupon file leaves the configuration
            // readable, and the reverse.
            Assert.Equal(isCoupons ? """{"game_continue_costs": 10}""" : """{"status":1}""",
                isCoupons ? await GetConfig() : await Redeem("NONE"));
        }
        // Two requests were refused but one error is logged, as the clock did not move between
        // them.
        Assert.Contains($"{name} is not a regular file.", Assert.Single(server.Errors));

        if (kind == "folder")
            Directory.Delete(file);
        else
            File.Delete(file);
        await File.WriteAllTextAsync(file, isCoupons ? """{"SPRING": {"cash": 0, "gold": 5}}""" : """{"game_continue_costs": 12}""");
        clock.Advance(ALook);
        Assert.Equal(isCoupons ? """{"status":0,"cash":0,"gold":5}""" : """{"game_continue_costs": 12}""",
            isCoupons ? await Redeem("SPRING") : await GetConfig());
    }

    /// <summary>
    /// A null reply stands for the server error. A repeated code or a top level that is no object
    /// fails the request, while a bad amount fails just its own code: with "ten" under A, B still
    /// pays 7 gold. An amount left out counts as 0, a null entry or a null file as no coupon, and a
    /// leading byte order mark is accepted.
    /// </summary>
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

        Assert.Equal(reply is null ? (HttpStatusCode.InternalServerError, CouldNotRead) : (HttpStatusCode.OK, reply),
            (answer.Status, answer.Json));
    }

    [Fact]
    public async Task A_body_that_stops_coming_or_breaks_off_is_refused_as_the_senders_fault_and_logged_nowhere()
    {
        var address = new Uri(server.Url);
        // The request is written by hand because HttpClient would not send fewer bytes than it
        // announces.
        string Head(int length) => $"POST {address.AbsolutePath}{SaveFile} HTTP/1.1\r\nHost: {address.Authority}\r\n"
            + $"{GameServer.AccessTokenHeader}: {HostedServer.AccessToken}\r\nContent-Type: {FormType}\r\nContent-Length: {length}\r\n\r\n";
        async Task<string> StatusLine(bool breaksOff)
        {
            using var client = new TcpClient();
            await client.ConnectAsync(address.Host, address.Port);
            var stream = client.GetStream();
            // The header promises 100 bytes more than are sent. The form itself is complete, so a
            // server that did not wait for the rest could store it by mistake.
            await stream.WriteAsync(Encoding.ASCII.GetBytes(Head(FirstSave.Length + 100) + FirstSave));
            // Either the sender stops sending, the rest of the body owed, or it says it has no more to send.
            if (breaksOff)
                client.Client.Shutdown(SocketShutdown.Send);
            using var reader = new StreamReader(stream);
            // This wait runs on real time, not on the fake clock, so the server has 30 seconds to
            // give up on the body by itself.
            using var waiting = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            try
            {
                // A connection closed without an answer gives an empty string, which passes the
                // later check that no status starting with 5 was sent.
                return await reader.ReadLineAsync(waiting.Token) ?? "";
            }
            catch (IOException) when (breaksOff)
            {
                // The connection was reset: no answer at all.
                return "";
            }
        }

        Assert.Equal("HTTP/1.1 408 Request Timeout", await StatusLine(breaksOff: false));
        // A sender that has gone may be owed no answer, but never an error of the server's.
        Assert.DoesNotContain(" 5", await StatusLine(breaksOff: true), StringComparison.Ordinal);

        // The request that broke off may still be ending as the connection closes.
        await Task.Delay(TimeSpan.FromSeconds(1));
        Assert.Empty(server.Errors);
        // Status -1 shows that neither unfinished request left a save behind, though both carried
        // its fields in full.
        Assert.Equal("""{"status":-1}""", await Load("SECRETCODE"));
    }

    private async Task<string> Load(string code) => (await Post("voskeDBDataLoad.php", $"serial_id={Uri.EscapeDataString(code)}")).Json;

    /// <summary>
    /// The code and game go into the form unescaped, so they must hold no characters with a meaning
    /// there. With no game the field is left out altogether, because an empty game_id is refused.
    /// </summary>
    private async Task<string> Redeem(string code, string? game = null) =>
        (await Post(CouponFile, $"serial_id={code}&nick_id=Ann" + (game is null ? "" : $"&game_id={game}"))).Json;

    /// <summary>
    /// GetStringAsync throws on an error status, so this suits tests that expect success;
    /// GetConfigReply keeps the status for the others. Both send no access token.
    /// </summary>
    private async Task<string> GetConfig() => await http.GetStringAsync(server.Url + "v2/config.json");

    private async Task<ServerReply> GetConfigReply()
    {
        using var response = await http.GetAsync(server.Url + "v2/config.json");
        return new ServerReply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>As <c>mv -T</c> does: the new name takes the place of the old at once, even where the old is a link to a folder.</summary>
    private static void Rename(string from, string to)
    {
        // Without -T, mv would follow the old link and put the new one inside the folder that it
        // points to, leaving the old link in place.
        using var mv = Process.Start("mv", ["-T", from, to]);
        mv.WaitForExit();
        Assert.Equal(0, mv.ExitCode);
    }

    private static void RewriteKeepingWriteTime(string path, string text)
    {
        var (writeTime, length) = (File.GetLastWriteTimeUtc(path), new FileInfo(path).Length);
        File.WriteAllText(path, text);
        // Guards the test data: if the two texts differed in length, the server could notice the
        // change by that, and the test would no longer show what it is for.
        Assert.Equal(length, new FileInfo(path).Length);
        File.SetLastWriteTimeUtc(path, writeTime);
    }

    /// <summary>
    /// The body is sent just as given, so callers do their own escaping and can send forms that a
    /// proper encoder would never produce. A null token leaves the header out, which differs from
    /// sending a wrong one.
    /// </summary>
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
