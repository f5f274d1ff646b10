using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>One player's cloud save.</summary>
internal sealed record SavedGame(string Nick, int Cash, int Gold, int Level, int Exp, string GameData);

/// <summary>The server's database. Each call is one statement on a connection of its own, so any number of threads may call.</summary>
internal sealed class ServerStore(string path)
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS saves(
            code_hash BLOB PRIMARY KEY, nick TEXT, cash INTEGER, gold INTEGER, level INTEGER, exp INTEGER, game_data TEXT);
        CREATE TABLE IF NOT EXISTS used_coupons(code TEXT PRIMARY KEY, nick TEXT);
        CREATE TABLE IF NOT EXISTS reports(milestone TEXT PRIMARY KEY, times INTEGER);
        """;

    private readonly string connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();

    public void Save(string recoveryCode, SavedGame game) => Write(
        "INSERT OR REPLACE INTO saves VALUES ($1, $2, $3, $4, $5, $6, $7)",
        Hash(recoveryCode), game.Nick, game.Cash, game.Gold, game.Level, game.Exp, game.GameData);

    public SavedGame? Load(string recoveryCode) => Run(
        "SELECT nick, cash, gold, level, exp, game_data FROM saves WHERE code_hash = $1", [Hash(recoveryCode)], command =>
        {
            using var row = command.ExecuteReader();
            return row.Read()
                ? new SavedGame(row.GetString(0), row.GetInt32(1), row.GetInt32(2), row.GetInt32(3), row.GetInt32(4), row.GetString(5))
                : null;
        });

    /// <summary>True for the first caller only, however many race: the primary key decides.</summary>
    public bool TryUseCoupon(string code, string nick) => Write("INSERT OR IGNORE INTO used_coupons VALUES ($1, $2)", code, nick) == 1;

    public void CountReport(string milestone) =>
        Write("INSERT INTO reports VALUES ($1, 1) ON CONFLICT(milestone) DO UPDATE SET times = times + 1", milestone);

    // A recovery code is a password, so only its hash is kept. It is copied by hand, so its case does not count.
    private static byte[] Hash(string recoveryCode) => SHA256.HashData(Encoding.UTF8.GetBytes(recoveryCode.ToUpperInvariant()));

    private int Write(string sql, params object[] values) => Run(sql, values, command => command.ExecuteNonQuery());

    private T Run<T>(string sql, object[] values, Func<SqliteCommand, T> execute)
    {
        using var database = new SqliteConnection(connectionString);
        database.Open();
        using var schema = new SqliteCommand(Schema, database);
        schema.ExecuteNonQuery();
        using var command = new SqliteCommand(sql, database);
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index + 1}", value);
        return execute(command);
    }
}
