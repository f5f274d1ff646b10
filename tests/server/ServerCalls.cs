using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Quellbrook.Server;

namespace Quellbrook.Tests;

/// <summary>
/// What the tests of the hosted server send it and read back: its forms and replies, over HTTP or handed straight to a
/// <see cref="GameServer"/>, and the database beside it, as another program reads it.
/// </summary>
internal static class ServerCalls
{
    public const string FormType = "application/x-www-form-urlencoded";
    public const string Saved = """{"status":0}""";
    public const string CouldNotWrite = """{"error":"The server could not read or write its data."}""";

    /// <summary>The access token of every <see cref="ServeFolder"/>.</summary>
    public const string ServeToken = "kill";

    // Shared by every test: a client takes requests from many threads at once.
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>A folder for <c>./dev serve</c>, whose settings give it <see cref="ServeToken"/>.</summary>
    public static TempFolder ServeFolder()
    {
        var folder = new TempFolder("quellbrook-serve-");
        File.WriteAllText(Path.Combine(folder.FullName, GameSettings.FileName), $$"""{"accessToken": "{{ServeToken}}"}""");
        return folder;
    }

    /// <summary>A cloud save's form, whose game data is <see cref="GameData"/>.</summary>
    public static string SaveForm(string code, int gold, int padding = 2000) =>
        $"serial_id={code}&nick=Ann&cash=1&gold={gold}&level=3&exp=4&game_data={Uri.EscapeDataString(GameData(code, padding))}";

    /// <summary>Game data that holds the code and <paramref name="padding"/> more characters.</summary>
    public static string GameData(string code, int padding = 2000) => $$"""{"code":"{{code}}","pad":"{{new string('p', padding)}}"}""";

    /// <summary>The reply's body.</summary>
    public static async Task<string> Post(string url, string file, string body, string token = HostedServer.AccessToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + file);
        request.Content = new StringContent(body, Encoding.UTF8, FormType);
        request.Headers.Add(GameServer.AccessTokenHeader, token);
        using var response = await Http.SendAsync(request);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>A request handed straight to the server, on a thread of its own as a web server's requests come.</summary>
    public static async Task<ServerReply> Call(GameServer server, string file, string body)
    {
        await Task.Yield();
        var request = new ServerRequest("POST", GameServer.BasePath + file, HostedServer.AccessToken, FormType,
            new MemoryStream(Encoding.UTF8.GetBytes(body)));
        return await server.HandleAsync(request, CancellationToken.None);
    }

    /// <summary>Saves one after another under the prefix and 0, 1, 2 and so on, with that gold, each of which must be answered.</summary>
    public static async Task SaveInTurn(string url, string prefix, int count, string token = ServeToken,
        ConcurrentDictionary<string, int>? acknowledged = null)
    {
        for (var save = 0; save < count; save++)
        {
            Assert.Equal(Saved, await Post(url, "voskeDBDataSave.php", SaveForm($"{prefix}{save}", gold: save), token));
            if (acknowledged is not null)
                acknowledged[$"{prefix}{save}"] = save;
        }
    }

    /// <summary>
    /// Saves under fresh codes, so that the database grows, until the server stops answering; those answered are noted with their gold.
    /// </summary>
    public static async Task SaveUntilRefused(string url, string prefix, ConcurrentDictionary<string, int> acknowledged)
    {
        for (var save = 0; save < 100_000; save++)
        {
            var code = $"{prefix}{save:X8}";
            try
            {
                if (await Post(url, "voskeDBDataSave.php", SaveForm(code, gold: save), ServeToken) == Saved)
                    acknowledged[code] = save;
            }
            catch (HttpRequestException)
            {
                return;
            }
        }
    }

    /// <summary>How the server keys a save: the hash of its recovery code, whose case does not count.</summary>
    public static byte[] Hash(string code) => SHA256.HashData(Encoding.UTF8.GetBytes(code.ToUpperInvariant()));

    /// <summary>The bytes and the write time of each file in the folder, by name: what a refused start must leave as it was.</summary>
    public static string Snapshot(string folder) => string.Join("\n", Directory.EnumerateFileSystemEntries(folder)
        .Order(StringComparer.Ordinal)
        .Select(path => File.Exists(path)
            ? $"{Path.GetFileName(path)} {File.GetLastWriteTimeUtc(path):O} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))}"
            : $"{Path.GetFileName(path)}/"));

    public static SqliteConnection Open(string path)
    {
        var database = new SqliteConnection($"Data Source={path};Pooling=False");
        database.Open();
        return database;
    }

    public static void Execute(SqliteConnection database, string sql, params object[] values)
    {
        using var command = Command(database, sql, values);
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection database, string sql, params object[] values)
    {
        using var command = Command(database, sql, values);
        return command.ExecuteScalar();
    }

    /// <summary>A statement whose values are bound in turn to $1, $2 and so on.</summary>
    private static SqliteCommand Command(SqliteConnection database, string sql, object[] values)
    {
        var command = new SqliteCommand(sql, database);
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index + 1}", value);
        return command;
    }
}

/// <summary>A folder of a test's own, removed with all it holds once the test is done.</summary>
internal sealed class TempFolder(DirectoryInfo folder) : IDisposable
{
    public TempFolder(string prefix) : this(Directory.CreateTempSubdirectory(prefix))
    {
    }

    public string FullName => folder.FullName;

    public void Dispose()
    {
        // A connection left in a pool would keep the database open, and its files with it.
        SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }
}
