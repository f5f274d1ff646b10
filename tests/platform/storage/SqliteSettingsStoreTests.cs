/*
 * Tests the settings store against real database files in the machine's data folder. Open makes
 * the store under test, while Sql goes round it with a plain connection to plant rows, triggers or
 * changes of schema that the store would not make. Damage builds on both to leave a spoiled
 * profile behind. A store holds its folder until it is disposed, so the tests close one before
 * they open the next.
 */
using Microsoft.Data.Sqlite;

namespace Quellbrook.Tests;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly Machine machine = new();

    private string ProfilePath => Path.Combine(machine.DataFolder, SqliteSettingsStore.FileName);

    public void Dispose() => machine.Dispose();

    [Fact]
    public void Values_keep_their_types_across_runs_and_foreign_ones_are_skipped()
    {
        using (var store = Open())
        {
            store.Commit(new Dictionary<string, object?> { ["number"] = -7, ["digits"] = "7", ["it's"] = "호텔", ["gone"] = 1 });
            // Committing null removes the key, so "gone" must be missing after the reopening.
            store.Commit(new Dictionary<string, object?> { ["gone"] = null });
        }
        // None of these rows fits what the store keeps: a fraction, a number beyond the int range,
        // a blob, a null value and a null key. Load must pass over them without taking the file
        // for damaged.
        Sql("INSERT INTO settings VALUES ('real', 1.5), ('huge', 9999999999), ('blob', x'00'), ('none', NULL), (NULL, 1)");

        using var reopened = Open();
        Assert.Equal(new Dictionary<string, object> { ["number"] = -7, ["digits"] = "7", ["it's"] = "호텔" }, reopened.Load());
        Assert.Null(reopened.DamagedFile);
        Assert.Equal("wal", Sql("PRAGMA journal_mode"));
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("cut short")]
    [InlineData("scribbled over")]
    [InlineData("another table")]
    public void A_damaged_profile_is_set_aside_untouched_each_time(string damage)
    {
        var keptFiles = new Dictionary<string, byte[]>();
        for (var time = 0; time < 2; time++)
        {
            Damage(damage);
            var damaged = File.ReadAllBytes(ProfilePath);
            using var store = Open();
            Assert.Empty(store.Load());
            // Add throws on a repeated key, so the two files set aside must have different names
            // even though the clock gives both the same day.
            keptFiles.Add(store.DamagedFile!, damaged);
        }

        Assert.All(keptFiles, kept => Assert.Equal(kept.Value, File.ReadAllBytes(kept.Key)));
        Assert.All(keptFiles.Keys, path => Assert.Contains("2030-05-06", Path.GetFileName(path)));
    }

    [Fact]
    public void A_second_game_on_the_folder_is_refused_until_the_first_ends()
    {
        using (Open())
            Assert.Equal(ProfileFault.InUse, Assert.Throws<ProfileUnavailableException>(Open).Fault);

        using var next = Open();
        // The refused attempt must not have treated a profile in use as a damaged one and moved
        // it.
        Assert.Null(next.DamagedFile);
    }

    [Fact]
    public void A_failed_frame_writes_nothing_is_reported_once_and_is_tried_again()
    {
        using var store = Open();
        var app = new Application(machine.Host with { SettingsStore = store });
        // The trigger rejects one of two keys set in the same frame. "paid" would be accepted by
        // itself, so an empty store shows that the whole frame is written or nothing is.
        Sql("CREATE TRIGGER full BEFORE INSERT ON settings WHEN NEW.key = 'bought' BEGIN SELECT RAISE(ABORT, 'disk full'); END");
        app.Settings.SetInt("paid", 1);
        app.Settings.SetInt("bought", 1);

        app.Run(seconds: 3);
        Assert.Empty(store.Load());
        Assert.Contains("disk full", Assert.Single(machine.Log.Errors));

        Sql("DROP TRIGGER full");
        app.Run(seconds: 2);
        // Both values arrive with no new call to SetInt, so the app held on to the failed changes
        // and wrote them later.
        Assert.Equal(2, store.Load().Count);
    }

    private SqliteSettingsStore Open() => new(machine.DataFolder, machine.Clock);

    private void Damage(string how)
    {
        // Two thousand rows make the file longer than the 8192 bytes that the scribbling leaves
        // alone. Closing the store first gets the rows into the main file, which is the one
        // spoiled below.
        using (var store = Open())
            store.Commit(Enumerable.Range(0, 2000).ToDictionary(index => $"key{index}", index => (object?)index));
        if (how == "another table")
        {
            // The result is still a sound database, but its table lacks the column the store
            // expects.
            Sql("ALTER TABLE settings RENAME COLUMN value TO other");
            return;
        }
        var bytes = File.ReadAllBytes(ProfilePath);
        File.WriteAllBytes(ProfilePath, how switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "scribbled over" => [.. bytes[..8192], .. bytes[8192..].Select(_ => (byte)0x55)],
            _ => "Dear diary, this is not a database at all."u8.ToArray(),
        });
    }

    /// <summary>
    /// Returns the first column of the first row, or null for a statement without rows. Pooling is
    /// off so that the file is let go before a test rewrites or reopens it.
    /// </summary>
    private object? Sql(string sql)
    {
        using var database = new SqliteConnection($"Data Source={ProfilePath};Pooling=false");
        database.Open();
        using var command = new SqliteCommand(sql, database);
        return command.ExecuteScalar();
    }
}
