using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>
/// The game server: cloud save and load, gift coupons, progress reports and the remote configuration. Its data folder holds its
/// database and, if the operator puts them there, coupons.json and config.json, which it looks at once a second at most, so that every
/// request from a second after an edit sees it.
/// </summary>
public sealed class GameServer : IDisposable
{
    public const string BasePath = "/VOSKE/";
    public const string AccessTokenHeader = "X-bvt-access-token";

    private const int Done = 0;
    private const int UnknownCode = -1;
    private const int UsedCoupon = -1;
    private const int UnknownCoupon = 1;

    private readonly string dataFolder;
    private readonly string accessToken;
    private readonly FailureLog failures;
    private readonly ServerStore store;
    private readonly OperatorFile<string?> config;
    private readonly OperatorFile<CouponBook> coupons;

    /// <param name="reportError">
    /// Hears of the server's own failures: each as it first comes, and then how many times it came again, at most once a second. It is
    /// never told a token or a code.
    /// </param>
    /// <param name="clock">
    /// Times those counts, the looks at the operator's files and the wait for the saves to stop; the system's clock if none is given.
    /// </param>
    public GameServer(string dataFolder, string accessToken, Action<string> reportError, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        this.dataFolder = dataFolder;
        this.accessToken = accessToken;
        failures = new FailureLog(reportError, clock);
        store = new ServerStore(Path.Combine(dataFolder, "server.db"), failures.Report, clock);
        // The configuration goes out as the operator wrote it, once it is a JSON object.
        config = new OperatorFile<string?>(Path.Combine(dataFolder, "config.json"), text => IsJsonObject(text) ? text : null, clock);
        coupons = new OperatorFile<CouponBook>(Path.Combine(dataFolder, "coupons.json"), CouponBook.Make, clock);
    }

    public async Task<ServerReply> HandleAsync(ServerRequest request, CancellationToken cancellation)
    {
        // The game asks for its configuration with two slashes in a row.
        var file = request.Path.StartsWith(BasePath, StringComparison.Ordinal) ? request.Path[BasePath.Length..].TrimStart('/') : "";
        try
        {
            if (file == "v2/config.json")
            {
                Require(request, "GET");
                // A game takes any reply of 200 as its configuration for the next hour.
                return new ServerReply(HttpStatusCode.OK, config.Value ?? throw new InvalidDataException(OperatorLines.MalformedConfig));
            }
            var endpoint = FormEndpoint(file)
                ?? throw new ClientErrorException(HttpStatusCode.NotFound, "There is nothing at this address.");
            Require(request, "POST");
            if (!IsAccessToken(request.AccessToken))
                throw new ClientErrorException(HttpStatusCode.Unauthorized, "The access token is wrong or missing.");
            var form = await Form.ReadAsync(request, cancellation).ConfigureAwait(false);
            return ServerReply.Ok(await endpoint(form).ConfigureAwait(false));
        }
        catch (ClientErrorException refusal)
        {
            return ServerReply.Failure(refusal.Status, refusal.Message);
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            failures.Report(OperatorLines.CouldNotAnswer(file, error.Message));
            return ServerReply.Failure(HttpStatusCode.InternalServerError, "The server could not read or write its data.");
        }
        catch (Exception error)
        {
            // Only the kind of failure is named: the message of one that was not foreseen might quote what was sent.
            failures.Report(OperatorLines.CouldNotAnswer(file, error.GetType().FullName!));
            return ServerReply.Failure(HttpStatusCode.InternalServerError, "The server could not answer.");
        }
    }

    /// <summary>
    /// Checks and opens the database at once, as a hosted server does when it starts. Without this call it opens at the first request
    /// that needs it, so that a game whose player never uses the cloud makes no database; a database that cannot be used is then
    /// answered with an error, and logged, at each request.
    /// </summary>
    /// <exception cref="UnusableDatabaseException">The database cannot be used; nothing was written to it.</exception>
    public void OpenDatabase()
    {
        try
        {
            store.OpenNow();
        }
        catch (InvalidDataException error)
        {
            throw new UnusableDatabaseException(error.Message);
        }
        catch (SqliteException error)
        {
            throw new UnusableDatabaseException(OperatorLines.CannotBeOpened(dataFolder, error.Message));
        }
    }

    /// <summary>Closes the database, once the saves in hand are committed.</summary>
    public void Dispose()
    {
        store.Dispose();
        failures.Dispose();
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var json = JsonDocument.Parse(text);
            return json.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void Require(ServerRequest request, string method)
    {
        if (request.Method != method)
            throw new ClientErrorException(HttpStatusCode.MethodNotAllowed, $"This address takes {method}.");
    }

    private static JsonObject Status(int status) => new() { ["status"] = status };

    private bool IsAccessToken(string? token) =>
        token is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(token), Encoding.UTF8.GetBytes(accessToken));

    private Func<Form, Task<JsonObject>>? FormEndpoint(string file) => file switch
    {
        "voskeDBDataSave.php" => Save,
        "voskeDBDataLoad.php" => form => Task.FromResult(Load(form)),
        "gmVoskeRequest.php" => RedeemCoupon,
        "voskeDBanal.php" => Report,
        _ => null,
    };

    private async Task<JsonObject> Save(Form form)
    {
        await store.Save(form.Text("serial_id"), new SavedGame(
            form.Text("nick", mayBeEmpty: true), form.Count("cash"), form.Count("gold"), form.Count("level"), form.Count("exp"),
            form.JsonObject("game_data"))).ConfigureAwait(false);
        return Status(Done);
    }

    private JsonObject Load(Form form) => store.Load(form.Text("serial_id", mayBeEmpty: true)) is not { } game ? Status(UnknownCode) : new()
    {
        ["status"] = Done,
        ["nick"] = game.Nick,
        ["cash"] = game.Cash,
        ["gold"] = game.Gold,
        ["level"] = game.Level,
        ["exp"] = game.Exp,
        ["game_data"] = game.GameData,
    };

    private async Task<JsonObject> RedeemCoupon(Form form)
    {
        var (code, nick) = (form.Text("serial_id", mayBeEmpty: true), form.Text("nick_id", mayBeEmpty: true));
        // The recovery code of the game that asks, which older games do not send.
        var game = form.OptionalText("game_id");
        var (cash, gold) = coupons.Value.Find(code);
        if (cash <= 0 && gold <= 0)
            return Status(UnknownCoupon);
        var isPaid = await (game is null ? store.TryUseCoupon(code, nick) : store.TryUseCoupon(code, nick, game)).ConfigureAwait(false);
        return isPaid ? new() { ["status"] = Done, ["cash"] = cash, ["gold"] = gold } : Status(UsedCoupon);
    }

    private async Task<JsonObject> Report(Form form)
    {
        await store.CountReport(form.Text("update_str")).ConfigureAwait(false);
        return Status(Done);
    }
}
