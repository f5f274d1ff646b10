namespace Quellbrook.Server;

/// <summary>
/// Every line that the hosted server prints for its operator, in the order of the two tables under "Lines the server prints" in
/// docs/server.md, which quote them: a change here goes there too. Each says in a sentence or two what is wrong, what to do, and what
/// each way out loses; the guide holds the rest.
/// </summary>
public static class OperatorLines
{
    private const string Database = "server.db";
    private const string KeepIt = "It was left as it was.";

    // ./dev serve's own lines.

    /// <summary>On standard output, once for each address that the server listens on.</summary>
    public static string Serving(string url) => $"Serving {url}{GameServer.BasePath}";

    /// <summary>Before each refusal to start: what follows says why.</summary>
    public static string CouldNotStart(string why) => $"The server could not start. {why}";

    /// <summary>The data folder's settings.json is there and cannot be used; the fault names what is wrong with it.</summary>
    internal static string UnusableSettings(string path, string fault) =>
        $"{path} {fault}. Mend it, or put a file such as {{\"accessToken\": \"a token of your own\"}} in its place, and start again.";

    // The start-up check, before anything opens the database.

    /// <summary>The data folder's path is longer than SQLite takes.</summary>
    internal static string PathTooLong(string fullPath, int bytes, int most) =>
        $"The path of {Database}, {fullPath}, is {bytes} bytes long, and SQLite takes {most} at most. Choose a --data-dir with a "
        + "shorter path.";

    /// <summary>There is no database yet, and its folder is not the server's to write.</summary>
    internal static string CannotMake(string folder, string error) =>
        $"{Database} cannot be made in {folder}: {error}. Make the folder writable, or choose another --data-dir.";

    /// <summary>The database file is not the server's to read.</summary>
    internal static string CannotRead(string fullPath, string error) =>
        $"{fullPath} cannot be read: {error} Make it readable to the server.";

    /// <summary>The database file is not the server's to write.</summary>
    internal static string CannotWrite(string fullPath, string error) =>
        $"{fullPath} cannot be written: {error}. Make it writable to the server. {KeepIt}";

    /// <summary>The folder, where the log is made, is not the server's to write.</summary>
    internal static string LogCannotBeMade(string fullPath, string folder, string error) =>
        $"The log beside {fullPath} cannot be made: {error}. Make {folder} writable. {KeepIt}";

    /// <summary>The log is there and not the server's to read.</summary>
    internal static string LogCannotBeRead(string logPath, string error) =>
        $"The log {logPath} cannot be read: {error} Give it to the server's user (chown, chmod) and start again, which serves every "
        + $"save; another --data-dir, or the log moved aside, serves none of the saves in it. {KeepIt}";

    /// <summary>The log is there and not the server's to write, so that every save would fail.</summary>
    internal static string LogCannotBeWritten(string logPath, string error) =>
        $"The log {logPath} cannot be written: {error}, so every save would fail. Give it to the server's user (chown, chmod) and "
        + $"start again, which loses nothing; moving it aside loses the saves in it. {KeepIt}";

    /// <summary>A folder lies at the database's path.</summary>
    internal static string IsAFolder(string folder, bool hasLog) =>
        $"{Database} in {folder} is a folder, not a database file. Move it aside, which keeps what is in it, and put the database "
        + $"file in its place, {LeaveEmpty(hasLog)}";

    /// <summary>Something other than a file or a folder lies at the database's path.</summary>
    internal static string NotARegularFile(string fullPath, bool hasLog) =>
        $"{fullPath} is not a regular file. Move it aside and put the database file in its place, {LeaveEmpty(hasLog)}";

    /// <summary>A place left empty gets a fresh database only where no log of saves is beside it.</summary>
    private static string LeaveEmpty(bool hasLog) => hasLog
        ? $"or, for a fresh database with no saves, leave the place empty and move {Database}-wal and {Database}-shm aside too, "
            + "which keeps their saves."
        : "or leave the place empty, and the server makes a fresh database, with no saves.";

    /// <summary>The database file does not start as an SQLite database does.</summary>
    internal static string NotSQLite(string fullPath) =>
        $"{fullPath} is not an SQLite database: it starts with something else. {MoveAsideAndRestore}";

    /// <summary>The database file is shorter than its header.</summary>
    internal static string ShorterThanItsHeader(string fullPath, long length) =>
        $"{fullPath} is cut short: it is {length} bytes long, shorter than a database's header. {MoveAsideAndRestore}";

    /// <summary>The database file is shorter than its header says, and no log holds the rest.</summary>
    internal static string CutShort(string fullPath, long length, long headerSays) =>
        $"{fullPath} is cut short: it is {length} bytes long, its header says {headerSays}, and no log {Database}-wal beside it holds "
        + $"the rest. {MoveAsideAndRestore}";

    /// <summary>SQLite cannot read the schema of the database that the file and its log make.</summary>
    internal static string CannotBeReadAsADatabase(string fullPath, string why) =>
        $"{fullPath} cannot be read as a database: {why} {MoveAsideAndRestore}";

    /// <summary>For a file that cannot be used: moved aside with its log, all of it is kept.</summary>
    private const string MoveAsideAndRestore = $"Move it aside together with any {Database}-wal and {Database}-shm beside it, which "
        + "keeps them; then restore a backup, which loses the saves made since, or start again for an empty database, which serves "
        + $"none. {KeepIt}";

    /// <summary>The log beside the database was not written on it.</summary>
    internal static string DoesNotBelong(string fullPath, string why) =>
        $"{fullPath} does not belong with the log {Database}-wal beside it: {why}. Put back the {Database} that it was written on, "
        + $"which loses nothing, or move {Database}-wal and {Database}-shm aside to keep this file, which loses the saves made since "
        + $"it was backed up. {KeepIt}";

    /// <summary>Why the log does not belong: its pages are of another size.</summary>
    internal static string OtherPageSize(long logPageSize, long filePageSize) =>
        $"the log holds pages of {logPageSize} bytes, and the database's are {filePageSize} bytes";

    /// <summary>Why the log does not belong: the server's mark in the file is not the one that the log was written on.</summary>
    internal const string NotWrittenOnIt = "it was written on another file, such as the one that a backup put back replaced";

    /// <summary>Why the log does not belong: the file lacks pages that the log's database has.</summary>
    internal const string ReplacedWhileOpen = "the database was replaced while a server had it open";

    /// <summary>A log of committed saves with no database that they belong to, which a fresh database would empty.</summary>
    internal static string Orphaned(string fullPath, string why) =>
        $"The log {Database}-wal beside {fullPath} holds saves of a database that is not at that path ({why}), and a fresh database "
        + $"would empty it. Put back its {Database}, which serves them, or, for a fresh database without them, "
        + $"move {Database}-wal and {Database}-shm aside too, which keeps them. They were left as they were.";

    /// <summary>Why the log is orphaned: nothing is at the database's path.</summary>
    internal const string NoDatabase = "there is none";

    /// <summary>Why the log is orphaned: the database file is empty.</summary>
    internal const string EmptyDatabase = "it is empty";

    /// <summary>The start-up check could not write its copy of the schema's pages into the temporary folder.</summary>
    internal static string NoTemporaryFile(string folder, string error) =>
        $"The start-up check cannot write its temporary file in {folder}: {error.TrimEnd('.')}. Free space there, or set TMPDIR to "
        + "a folder that the server may write, and start again. Nothing was changed.";

    /// <summary>SQLite could not open the database that the check let through.</summary>
    internal static string CannotBeOpened(string folder, string error) =>
        $"{Database} in {folder} cannot be opened: {error.TrimEnd('.')}. Check that the folder and the file are the server's to "
        + "write, or choose another --data-dir, which serves none of its saves.";

    /// <summary>Any other failure to start, such as an address that is taken.</summary>
    public static string CheckUrlsAndDataDir(string why) => $"The server could not start; check --urls and --data-dir. {why}";

    // While the server runs, on standard error, each as it first comes and then counted.

    /// <summary>A request failed, for the reason given.</summary>
    internal static string CouldNotAnswer(string file, string why) => $"The game server could not answer {file}: {why}";

    /// <summary>The database file that the server opened has left its path, or another file is there.</summary>
    internal static string Moved(string path) =>
        $"{path} is no longer the database that the game server opened: it was moved or removed, or another file was put in its "
        + $"place. Saves are refused until that file is put back at the path, also before a restart, which keeps every save: the "
        + $"latest are in {Database}-wal beside the path, not in the moved file.";

    /// <summary>Something other than a checkpoint wrote the database file, as a copy put over it does.</summary>
    internal static string Overwritten(string path) =>
        $"{path} was written by another program while the game server had it open: saves are refused, and its log is kept out of "
        + $"that file. Stop the server; then put back the file that was there, which keeps every save, or move {Database}-wal and "
        + $"{Database}-shm aside to keep the copy, which loses the saves made since its backup.";

    /// <summary>config.json is there, and is not one JSON object. Said in place of the parser's, which may quote the file.</summary>
    internal const string MalformedConfig = """config.json must be one JSON object, such as {"game_continue_costs": 10}.""";

    /// <summary>coupons.json is there, and is not an object of coupons. Said in place of the parser's, which may quote a code.</summary>
    internal const string MalformedCoupons = """coupons.json must look like {"CODE": {"cash": 10, "gold": 0}}.""";

    /// <summary>An operator's file is there, and cannot be opened.</summary>
    internal static string FileCannotBeOpened(string name, string error) => $"{name} cannot be opened: {error}";

    /// <summary>An operator's file is there, and cannot be read.</summary>
    internal static string FileCannotBeRead(string name, string error) => $"{name} cannot be read: {error}";

    /// <summary>A folder, a pipe or a device is where an operator's file goes.</summary>
    internal static string FileNotRegular(string name) => $"{name} is not a regular file.";

    /// <summary>A PASSIVE checkpoint failed.</summary>
    internal static string CouldNotCheckpoint(string why) => $"The game server could not checkpoint its log into its database: {why}";

    /// <summary>The idle checkpoint failed, the first time after one that worked.</summary>
    internal static string IdleCheckpointFailed(string why) =>
        $"The game server could not checkpoint its log into its database, and tries again each second: {why}";

    /// <summary>The server stops, and its log is kept out of a file that was written over.</summary>
    internal static string StoppedWithoutCheckpoint(string why) =>
        $"The game server stopped without checkpointing its log into its database: {why}";

    /// <summary>A line that came again within a second, so many more times.</summary>
    internal static string Repeated(string line, int count) => $"{line} (and {count} more times)";
}
