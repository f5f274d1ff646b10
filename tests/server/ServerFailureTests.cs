/*
 * Drives a GameServer directly through HandleAsync, without HTTP, and checks both the reply and
 * the lines handed to its log callback. Failures are provoked by a body stream that throws, a
 * broken coupons.json or a server already disposed. Time is a fake clock that moves only when a
 * test advances it, so the counting of repeated failures can be checked to the half second.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Quellbrook.Server;

namespace Quellbrook.Tests;

/// <summary>Failures that the server did not foresee: each is answered as any other, and its log is kept short.</summary>
public sealed class ServerFailureTests : IDisposable
{
    private const string Token = "zunap";
    private const string CouldNotAnswer = """{"error":"The server could not answer."}""";
    /// <summary>
    /// The log names the exception's type and leaves out its message, which here quotes the
    /// request's recovery code.
    /// </summary>
    private const string HostBroke = "The game server could not answer voskeDBDataSave.php: System.InvalidOperationException";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quellbrook-failures-");
    private readonly FakeTimeProvider clock = new();
    /// <summary>
    /// A concurrent queue, because requests running in parallel may log at the same moment; it also
    /// keeps the lines in order.
    /// </summary>
    private readonly ConcurrentQueue<string> log = new();
    private readonly GameServer server;

    /// <summary>
    /// xUnit creates the class anew for each test, so folder, clock, log and server are not shared
    /// between tests.
    /// </summary>
    public ServerFailureTests() => server = new GameServer(folder.FullName, Token, log.Enqueue, clock);

    public void Dispose()
    {
        // The server goes first, so that it no longer uses the folder when that is deleted. Tests
        // that have already disposed it rely on a second Dispose being harmless.
        server.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task A_run_of_the_same_failure_is_answered_every_time_logged_once_and_then_counted_once_a_second()
    {
        // The clock stands still meanwhile, so all 200 fall into one run: the first is logged in
        // full and the other 199 are only counted.
        var replies = await Task.WhenAll(Enumerable.Range(0, 200).Select(_ => Task.Run(() => SaveThatBreaksTheHost())));

        Assert.All(replies, reply => Assert.Equal((HttpStatusCode.InternalServerError, CouldNotAnswer), (reply.Status, reply.Json)));
        Assert.Equal([HostBroke], log);

        clock.Advance(TimeSpan.FromSeconds(0.5));
        // Half a second in, this failure joins the count, 199 + 1 = 200, and writes no line of its
        // own.
        await SaveThatBreaksTheHost();
        Assert.Equal([HostBroke], log);
        clock.Advance(TimeSpan.FromSeconds(0.5));
        // The full second is reached with no new request, so the clock alone brings out the count.
        Assert.Equal([HostBroke, $"{HostBroke} (and 200 more times)"], log);

        // A second with no such failure ends the run: the next one is written in full again.
        clock.Advance(TimeSpan.FromSeconds(2));
        await SaveThatBreaksTheHost();
        Assert.Equal([HostBroke, $"{HostBroke} (and 200 more times)", HostBroke], log);
        Assert.All(log, line => Assert.DoesNotContain("SECRETCODE", line, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Different_failures_each_have_their_first_line_and_their_own_count()
    {
        // An unfinished object makes the coupon request fail with a message of its own, unlike the
        // broken host's.
        await File.WriteAllTextAsync(Path.Combine(folder.FullName, "coupons.json"), "{");
        var couponFileBroken = "The game server could not answer gmVoskeRequest.php: "
            + """coupons.json must look like {"CODE": {"cash": 10, "gold": 0}}.""";

        // The two failures alternate, three times each, so a count that restarted whenever a
        // different failure came between would show up as extra lines.
        for (var time = 0; time < 3; time++)
        {
            await SaveThatBreaksTheHost();
            Assert.Equal(HttpStatusCode.InternalServerError, (await Call("gmVoskeRequest.php", "serial_id=WELCOME&nick_id=")).Status);
        }
        // The clock has not moved, so the counts are still pending: closing the server must write
        // them out.
        server.Dispose();

        Assert.Equal([HostBroke, couponFileBroken], log.Take(2));
        // Sorted because the order of the two counts is not part of the rule. Each is 2: three
        // failures less the one logged in full.
        Assert.Equal([$"{couponFileBroken} (and 2 more times)", $"{HostBroke} (and 2 more times)"], log.Skip(2).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_body_that_its_sender_did_not_deliver_is_refused_as_its_fault_and_not_logged()
    {
        using var gone = new CancellationTokenSource();
        await gone.CancelAsync();
        // The exception's type decides whose fault it is: an IOException while reading the body
        // gives 400 and no log line, where SaveThatBreaksTheHost's InvalidOperationException gives
        // 500 and is logged.
        var save = new ServerRequest("POST", GameServer.BasePath + "voskeDBDataSave.php", Token, "application/x-www-form-urlencoded",
            new UnreadableBody(new IOException("The connection was reset after serial_id=SECRETCODE")));

        var replies = new[]
        {
            await server.HandleAsync(save, CancellationToken.None),
            // A sender that gave up: its read is cancelled.
            await server.HandleAsync(save with { Body = new UnreadableBody(new OperationCanceledException(gone.Token)) }, gone.Token),
        };

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.BadRequest, reply.Status));
        Assert.All(replies, reply => Assert.DoesNotContain("SECRETCODE", reply.Json, StringComparison.Ordinal));
        Assert.Empty(log);
    }

    [Fact]
    public async Task A_closed_server_answers_with_an_error_and_says_so()
    {
        server.Dispose();

        var save = await Call("voskeDBDataSave.php", "serial_id=A&nick=&cash=1&gold=2&level=3&exp=4&game_data={}");
        var load = await Call("voskeDBDataLoad.php", "serial_id=A");

        Assert.All([save, load], reply => Assert.Equal((HttpStatusCode.InternalServerError, CouldNotAnswer), (reply.Status, reply.Json)));
        // Two lines and no count, since failures of different requests are told apart even when
        // the exception is the same.
        Assert.Equal(["The game server could not answer voskeDBDataSave.php: System.ObjectDisposedException",
            "The game server could not answer voskeDBDataLoad.php: System.ObjectDisposedException"], log);
    }

    private Task<ServerReply> SaveThatBreaksTheHost() => server.HandleAsync(
        new ServerRequest("POST", GameServer.BasePath + "voskeDBDataSave.php", Token, "application/x-www-form-urlencoded",
            new UnreadableBody(new InvalidOperationException("The host broke after serial_id=SECRETCODE"))), CancellationToken.None);

    private Task<ServerReply> Call(string file, string body) => server.HandleAsync(
        new ServerRequest("POST", GameServer.BasePath + file, Token, "application/x-www-form-urlencoded",
            new MemoryStream(Encoding.UTF8.GetBytes(body))), CancellationToken.None);

    /// <summary>A body that cannot be read, with a message that quotes what was sent.</summary>
    private sealed class UnreadableBody(Exception failure) : MemoryStream
    {
        /// <summary>
        /// Only this overload throws. The stream itself is empty, so a synchronous Read would see
        /// an empty body instead of the failure.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) => throw failure;
    }
}
