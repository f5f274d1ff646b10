using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Quellbrook.Server;
using static Quellbrook.Tests.ServerCalls;

namespace Quellbrook.Tests;

/// <summary>
/// The operator's guide, docs/server.md, followed as an operator follows it: each of its <c>sh</c> blocks, read from the guide itself
/// and run as written, in its order, in a home folder of the test's own, with the games' saves coming in between.
/// </summary>
public sealed partial class OperatorGuideTests
{
    private const int Clients = 4;

    // Shared by the test's requests: the one of ServerCalls answers with the body alone, and a refusal is told by its status.
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>A load's answer for a game with no save.</summary>
    private static readonly (int Status, int? Gold) Missing = (-1, null);

    private static readonly string RepositoryRoot = Path.GetDirectoryName(Machine.ShippedResources.Root)!;

    [Fact]
    public async Task Every_command_of_the_guide_runs_as_written_and_does_what_the_guide_says()
    {
        using var home = new TempFolder("quellbrook-guide-");
        var blocks = new GuideBlocks(Path.Combine(RepositoryRoot, "docs", "server.md"), home.FullName);

        // Start: a token of one's own, in a settings.json of the data folder.
        var settingsText = blocks.Run("> ~/quellbrook-server/settings.json");
        var settings = Path.Combine(home.FullName, "quellbrook-server", GameSettings.FileName);
        Assert.Equal(await File.ReadAllTextAsync(settings), settingsText);
        Assert.Matches(TokenSettings(), settingsText);
        var token = LenientJson.Parse(settingsText)!.Text("accessToken")!;

        // The guide's start listens on a fixed port, which another program on this machine may hold: the test starts the server on
        // the same data folder with the launcher, which listens on a free port. Every other block runs as written.
        var start = blocks.Next("./dev serve");
        var data = ServeCommand().Match(start.Trim()) is { Success: true } serve
            ? Path.Combine(home.FullName, serve.Groups["folder"].Value)
            : throw new InvalidOperationException($"The guide's start is not one ./dev serve with --urls and --data-dir:\n{start}");
        Assert.Equal(Path.GetDirectoryName(settings), data);

        var errors = new List<string>();
        ServeProcess Serve()
        {
            errors.Add(Path.Combine(home.FullName, $"serve-{errors.Count}.txt"));
            return new ServeProcess(data, errors[^1]);
        }

        var shippedToken = LenientJson.Parse(File.ReadAllText(Machine.ShippedResources.PathOf(GameSettings.FileName)))!
            .Text("accessToken")!;
        var acknowledged = new ConcurrentDictionary<string, int>();
        string newestBackup;
        var beforeLastBackup = new List<string>();
        using (var server = Serve())
        {
            Assert.EndsWith(GameServer.BasePath, server.Url, StringComparison.Ordinal);
            Assert.Equal((HttpStatusCode.OK, Saved), await Save(server.Url, "FIRST", 1, token));
            acknowledged["FIRST"] = 1;
            Assert.Equal(HttpStatusCode.Unauthorized, (await Save(server.Url, "SHIPPED", 1, shippedToken)).Status);

            // Back up at any time: VACUUM INTO, while a few games save.
            using var stop = new CancellationTokenSource();
            var clients = Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
            {
                for (var save = 0; !stop.IsCancellationRequested; save++)
                {
                    var code = $"G{client}X{save:D6}";
                    Assert.Equal((HttpStatusCode.OK, Saved), await Save(server.Url, code, save, token));
                    acknowledged[code] = save;
                }
            })).ToArray();
            await Until(() => acknowledged.Count > 100, "saves to come in");
            var answeredBeforeVacuum = acknowledged.ToArray();
            var vacuumOutput = blocks.Run("VACUUM INTO");
            Assert.Equal("", vacuumOutput);
            var afterVacuum = acknowledged.Count;
            await Until(() => acknowledged.Count > afterVacuum + 20, "saves to come in after the backup");
            var vacuumed = Assert.Single(Backups(home.FullName));
            using (var copy = OpenReadOnly(vacuumed))
            {
                var lacking = answeredBeforeVacuum.Count(save => !Holds(copy, save.Key, save.Value));
                Assert.True(lacking == 0, $"The backup lacks {lacking} of the {answeredBeforeVacuum.Length} saves answered before it.");
            }

            Assert.Equal("ok\n", blocks.Run("PRAGMA integrity_check"));

            // A plain copy while the server idles: the saves pause, and the guide says the log is then empty or missing.
            stop.Cancel();
            await Task.WhenAll(clients);
            var log = Path.Combine(data, "server.db-wal");
            await Until(() => !File.Exists(log) || new FileInfo(log).Length == 0, "the log to be emptied once the saves paused");
            // The backups are named by the second: one taken in the same second as the one before would be written over it.
            await Task.Delay(TimeSpan.FromSeconds(1.1));
            beforeLastBackup.AddRange(acknowledged.Keys);
            var whole = blocks.Run("is whole");
            Assert.Matches(WholeCopy(home.FullName), whole);
            newestBackup = whole[..^" is whole\n".Length];
            Assert.Equal(new[] { vacuumed, newestBackup }, Backups(home.FullName));

            // Saves after the last backup, which a restore does not bring back: a new game, and one that saves again.
            Assert.Equal((HttpStatusCode.OK, Saved), await Save(server.Url, "LATE", 7, token));
            Assert.Equal((HttpStatusCode.OK, Saved), await Save(server.Url, "FIRST", 2, token));

            // Restore, step 1: stop the server. The guide's Ctrl-C, kill or closed terminal is the launcher's TERM here.
            Assert.Equal(0, server.Stop("TERM"));
        }

        // Steps 2 and 3: the database's files moved aside, whole, and the newest backup copied in.
        var before = DatabaseFiles(data);
        Assert.Equal("", blocks.Run("before-restore-"));
        Assert.Empty(DatabaseFiles(data));
        // The folder holds every file of the database that the stop left, and with them the saves made since the backup.
        var restoreAside = Assert.Single(Directory.GetDirectories(home.FullName, "before-restore-*"));
        Assert.Equal(before, DatabaseFiles(restoreAside));
        using (var aside = OpenReadOnly(Path.Combine(restoreAside, "server.db")))
            Assert.True(Holds(aside, "LATE", 7) && Holds(aside, "FIRST", 2), "The folder moved aside lacks the saves since the backup.");
        Assert.Equal("", blocks.Run("tail -n 1)\" server.db"));
        Assert.Equal(await File.ReadAllBytesAsync(newestBackup), await File.ReadAllBytesAsync(Path.Combine(data, "server.db")));

        // Step 4: the server starts on the backup and serves the saves made before it, and none made after.
        using (var server = Serve())
        {
            Assert.Equal(Found(1), await Load(server.Url, "FIRST", token));
            Assert.Equal(Missing, await Load(server.Url, "LATE", token));
            foreach (var code in beforeLastBackup.Where((_, index) => index % 50 == 0))
                Assert.Equal(Found(acknowledged[code]), await Load(server.Url, code, token));
            // Start afresh: the server stopped first, as the guide says.
            Assert.Equal(0, server.Stop("TERM"));
        }

        before = DatabaseFiles(data);
        Assert.Equal("", blocks.Run("before-fresh-"));
        Assert.Empty(DatabaseFiles(data));
        var freshAside = Assert.Single(Directory.GetDirectories(home.FullName, "before-fresh-*"));
        Assert.Equal(before, DatabaseFiles(freshAside));
        using (var aside = OpenReadOnly(Path.Combine(freshAside, "server.db")))
            Assert.True(Holds(aside, "FIRST", 1), "The folder moved aside lacks the restored database's saves.");
        using (var server = Serve())
        {
            Assert.Equal(Missing, await Load(server.Url, "FIRST", token));
            Assert.Equal((HttpStatusCode.OK, Saved), await Save(server.Url, "FRESH", 3, token));
            Assert.Equal(0, server.Stop("TERM"));
        }
        using (var fresh = OpenReadOnly(Path.Combine(data, "server.db")))
            Assert.Equal(1L, Scalar(fresh, "SELECT count(*) FROM saves"));

        blocks.AssertAllRan();
        foreach (var file in errors)
            Assert.Equal("", await File.ReadAllTextAsync(file));
    }

    private static async Task<(HttpStatusCode Status, string Body)> Save(string url, string code, int gold, string token) =>
        await Send(url, "voskeDBDataSave.php", SaveForm(code, gold), token);

    /// <summary>The status of the load and the save's gold, if it has one.</summary>
    private static async Task<(int Status, int? Gold)> Load(string url, string code, string token)
    {
        var (status, body) = await Send(url, "voskeDBDataLoad.php", $"serial_id={code}", token);
        Assert.Equal(HttpStatusCode.OK, status);
        var reply = LenientJson.Parse(body)!;
        return (reply.Int("status") ?? int.MinValue, reply.Int("status") == 0 ? reply.Int("gold") : null);
    }

    private static (int Status, int? Gold) Found(int gold) => (0, gold);

    private static async Task<(HttpStatusCode Status, string Body)> Send(string url, string file, string body, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + file);
        request.Content = new StringContent(body, Encoding.UTF8, FormType);
        request.Headers.Add(GameServer.AccessTokenHeader, token);
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Waits, a bounded while on a busy machine, until the condition holds.</summary>
    private static async Task Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"Waited 30 s for {what}.");
            await Task.Delay(20);
        }
    }

    private static List<string> Backups(string home) =>
        [.. Directory.GetFiles(Path.Combine(home, "backups"), "server-*.db").Order(StringComparer.Ordinal)];

    /// <summary>The name and the bytes' hash of each of the database's files in the folder.</summary>
    private static List<string> DatabaseFiles(string folder) =>
        [.. Directory.GetFiles(folder, "server.db*").Order(StringComparer.Ordinal)
            .Select(path => $"{Path.GetFileName(path)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))}")];

    private static SqliteConnection OpenReadOnly(string path)
    {
        var database = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        database.Open();
        return database;
    }

    private static bool Holds(SqliteConnection database, string code, int gold) =>
        Scalar(database, "SELECT gold FROM saves WHERE code_hash = $1", Hash(code)) is long held && held == gold;

    [GeneratedRegex("""^\{"accessToken": "[A-Za-z0-9_-]{24}"\}\n\z""")]
    private static partial Regex TokenSettings();

    [GeneratedRegex(@"^\./dev serve --urls \S+ --data-dir ~/(?<folder>\S+)\z")]
    private static partial Regex ServeCommand();

    private static Regex WholeCopy(string home) => new($@"^{Regex.Escape(home)}/backups/server-\d{{8}}-\d{{6}}\.db is whole\n\z");

    /// <summary>The guide's <c>sh</c> blocks, those indented in its numbered steps too, each taken in the guide's order.</summary>
    private sealed partial class GuideBlocks(string guide, string home)
    {
        private readonly List<string> blocks = [.. Fenced().Matches(File.ReadAllText(guide)).Select(Unindented)];
        private int next;

        /// <summary>The next block, which must hold the text: the guide's order is the order an operator follows.</summary>
        public string Next(string holding)
        {
            Assert.True(next < blocks.Count, $"The guide has no block holding {holding} after its block {next}.");
            var block = blocks[next++];
            Assert.True(block.Contains(holding, StringComparison.Ordinal),
                $"The guide's block {next} was expected to hold {holding}:\n{block}");
            return block;
        }

        /// <summary>
        /// Runs the next block as an operator pastes it into a terminal, where a failing line does not stop the lines after it: it
        /// must end with status 0 and print nothing on standard error. Its standard output.
        /// </summary>
        public string Run(string holding)
        {
            var block = Next(holding);
            var start = new ProcessStartInfo("bash", ["-c", block])
            {
                WorkingDirectory = RepositoryRoot,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["HOME"] = home;
            using var bash = Process.Start(start)!;
            var output = bash.StandardOutput.ReadToEndAsync();
            var errors = bash.StandardError.ReadToEndAsync();
            if (!bash.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                bash.Kill(entireProcessTree: true);
                Assert.Fail($"The guide's block {next} did not end within 60 s:\n{block}");
            }
            bash.WaitForExit();
            Assert.True(bash.ExitCode == 0 && errors.Result == "",
                $"The guide's block {next} ended with status {bash.ExitCode}:\n{block}\nIt printed:\n{errors.Result}{output.Result}");
            return output.Result;
        }

        public void AssertAllRan() => Assert.True(next == blocks.Count,
            $"The guide's blocks from {next + 1} on are not run by this test:\n{string.Join("\n", blocks.Skip(next))}");

        private static string Unindented(Match fence)
        {
            var indent = fence.Groups["indent"].Value;
            return string.Concat(fence.Groups["body"].Value.Split('\n')
                .Select(line => (line.StartsWith(indent, StringComparison.Ordinal) ? line[indent.Length..] : line) + "\n"))[..^1];
        }

        [GeneratedRegex(@"^(?<indent>[ ]*)```sh[ ]*\n(?<body>.*?)^\k<indent>```[ ]*$", RegexOptions.Multiline | RegexOptions.Singleline)]
        private static partial Regex Fenced();
    }
}
