using Microsoft.Data.Sqlite;

namespace Quellbrook.Tests;

/// <summary>A real profile on a disk that stops taking writes, and then takes them again.</summary>
public sealed class FailingDiskTests : IDisposable
{
    private readonly SmallDisk disk = new();

    private string ProfilePath => Path.Combine(disk.Folder, SqliteSettingsStore.FileName);

    [DiskTheory]
    [InlineData(SaveFault.DiskFull, "the disk is full")]
    [InlineData(SaveFault.ReadOnly, "the saved game is read-only")]
    [InlineData(SaveFault.Locked, "another program has locked the saved game")]
    public void The_player_is_told_why_nothing_is_saved_until_the_disk_takes_every_change_again(SaveFault fault, string cause)
    {
        new SqliteSettingsStore(disk.Folder, TimeProvider.System).Dispose();
        if (fault == SaveFault.ReadOnly)
            disk.MakeReadOnly(ProfilePath);
        using var profile = new SqliteSettingsStore(disk.Folder, TimeProvider.System);
        var machine = new Machine { Profile = profile };
        using var game = TestGame.AtMenu(machine: machine);
        using var otherProgram = fault == SaveFault.Locked ? HoldLock() : null;
        if (fault == SaveFault.DiskFull)
            disk.Fill();

        game.User.gold += 1;
        game.Wait(3);
        Assert.Equal($"Your progress cannot be saved: {cause}.", game.TextOf("UnsavedNotice/Message"));
        Assert.Single(machine.Log.TakeErrors());

        if (fault == SaveFault.DiskFull)
            disk.Free();
        else if (fault == SaveFault.ReadOnly)
            disk.MakeWritable(ProfilePath);
        else
            otherProgram!.Close();
        game.Wait(1.1f);
        Assert.False(game.Shows("UnsavedNotice"));
        Assert.Equal(game.User.gold, profile.Load()["VOSKEgold"]);
    }

    public void Dispose() => disk.Dispose();

    private SqliteConnection HoldLock()
    {
        var connection = new SqliteConnection($"Data Source={ProfilePath};Pooling=false");
        connection.Open();
        using var begin = new SqliteCommand("BEGIN EXCLUSIVE", connection);
        begin.ExecuteNonQuery();
        return connection;
    }
}
