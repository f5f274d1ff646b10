namespace Quellbrook.Server;

/// <summary>
/// The database file that the server opened, as its path shows it: whether it is still the file at the path, and whether another
/// program has written it since the server last did, as a backup copied over it does. In either case a write would go where a restart
/// does not find it, or onto pages that no longer hold what the server has in hand, so writes are refused.
/// </summary>
/// <remarks>
/// The server writes the file only when it copies its log back, and each such time is told here; every other change of the file's write
/// time is another program's. A look is one <c>statx</c>. Used only while the writes are held off.
/// </remarks>
internal sealed class OpenedFile(string path)
{
    private FileIdentity? opened;

    /// <summary>The file's write time as the server last left it; none while a copy back beside the writes may be changing it.</summary>
    private long? written;

    private bool isOverwritten;

    /// <summary>Whether another program wrote the file while the server had it open: from then on the log is not copied into it.</summary>
    public bool IsOverwritten => isOverwritten;

    /// <summary>Why a new connection may not open the path, or none.</summary>
    public InvalidDataException? MovedAway() => opened is { } identity && DatabaseFile.StatusOf(path)?.Identity != identity ? Moved() : null;

    /// <summary>The database was opened, and the file at the path is the one it holds.</summary>
    public void Opened()
    {
        var status = DatabaseFile.StatusOf(path);
        (opened, written) = (status?.Identity, status?.Written);
    }

    /// <summary>Why a write is refused, or none; to be asked before each transaction.</summary>
    /// <param name="isCopyingBack">A copy of the log back into the file may be under way beside the writes.</param>
    public InvalidDataException? BeforeWriting(bool isCopyingBack)
    {
        if (opened is not { } identity)
            return null;
        var status = DatabaseFile.StatusOf(path);
        if (status?.Identity != identity)
            return Moved();
        if (!isCopyingBack && written is { } before && status.Value.Written != before)
            isOverwritten = true;
        if (isOverwritten)
        {
            return new InvalidDataException($"{path} was written by another program while the game server had it open, as a copy put over "
                + "it is. Saves are refused. Stop the server; to restore a backup, remove server.db-wal and server.db-shm before starting it "
                + "again, as the README says.");
        }
        written = isCopyingBack ? null : status.Value.Written;
        return null;
    }

    /// <summary>
    /// The server has written the file itself, or may have (a commit copies the log back once it has grown long): its write time now is
    /// the server's own.
    /// </summary>
    /// <returns>Why the writes just made may not be answered, or none.</returns>
    /// <param name="isCopyingBack">A copy of the log back into the file may still be under way beside the writes.</param>
    public InvalidDataException? Wrote(bool isCopyingBack)
    {
        if (opened is not { } identity)
            return null;
        var status = DatabaseFile.StatusOf(path);
        if (status?.Identity != identity)
            return Moved();
        written = isCopyingBack ? null : status.Value.Written;
        return null;
    }

    private InvalidDataException Moved() =>
        new($"{path} is no longer the database that the game server opened: it was moved or removed, or another file was put in its "
            + "place. Saves are refused until that server.db is put back; a restart serves whatever is at the path then, and a fresh "
            + "database where nothing is.");
}
