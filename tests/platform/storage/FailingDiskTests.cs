/*
 * Takes a game through an outage of its profile storage and back, once for each cause. SmallDisk
 * supplies the folder and two of the troubles, and a second database connection supplies the
 * third. The test changes the gold while saving is impossible, reads the notice, ends the trouble
 * and then expects the change in the store.
 */
using Microsoft.Data.Sqlite;

namespace Quellbrook.Tests;

/// <summary>A real profile on a disk that stops taking writes, and then takes them again.</summary>
public sealed class FailingDiskTests : IDisposable
{
    private readonly SmallDisk disk = new();

    public enum Trouble { Full, ReadOnly, Locked }

    private string ProfilePath => Path.Combine(disk.Folder, SqliteSettingsStore.FileName);

    [DiskTheory]
    [InlineData(Trouble.Full, "the disk is full")]
    [InlineData(Trouble.ReadOnly, "the saved game is read-only")]
    [InlineData(Trouble.Locked, "another program has locked the saved game")]
    public void The_player_is_told_why_nothing_is_saved_until_the_disk_takes_every_change_again(Trouble trouble, string cause)
    {
        // Opening and closing a store once creates the file, which must exist before it can be
        // covered with a read-only view. That cover has to be in place before the game's own store
        // opens the file.
        new SqliteSettingsStore(disk.Folder, TimeProvider.System).Dispose();
        if (trouble == Trouble.ReadOnly)
            disk.MakeReadOnly(ProfilePath);
        using var profile = new SqliteSettingsStore(disk.Folder, TimeProvider.System);
        var machine = new Machine { Profile = profile };
        using var game = TestGame.AtMenu(machine: machine);
        using var otherProgram = trouble == Trouble.Locked ? HoldLock() : null;
        if (trouble == Trouble.Full)
            disk.Fill();

        game.User.gold += 1;
        game.Wait(3);
        Assert.Equal($"Your progress cannot be saved:\n{cause}.", game.TextOf("UnsavedNotice/Message"));
        // A single entry after three seconds shows that a lasting failure does not fill the log.
        Assert.Single(machine.Log.TakeErrors());

        if (trouble == Trouble.Full)
            disk.Free();
        else if (trouble == Trouble.ReadOnly)
            disk.MakeWritable(ProfilePath);
        else
            otherProgram!.Close();
        game.Wait(1.1f);
        Assert.False(game.Shows("UnsavedNotice"));
        Assert.Equal(game.User.gold, profile.Load()["VOSKEgold"]);
    }

    /// <summary>
    /// Runs after the test's own using declarations have closed the lock, the game and the profile.
    /// A file still open on the disk would make the unmount fail.
    /// </summary>
    public void Dispose() => disk.Dispose();

    /// <summary>
    /// The transaction is left open on purpose: it belongs to the connection and keeps other
    /// writers out until that is closed. Without pooling, Close really gives up the file.
    /// </summary>
    private SqliteConnection HoldLock()
    {
        var connection = new SqliteConnection($"Data Source={ProfilePath};Pooling=false");
        connection.Open();
        using var begin = new SqliteCommand("BEGIN EXCLUSIVE", connection);
        begin.ExecuteNonQuery();
        return connection;
    }
}
