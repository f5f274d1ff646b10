/*
 * Starts the game in ways that cannot succeed, and checks the refusal that the player reads. Each
 * case first spoils something in a temporary folder or on a small disk. AssertRefused then runs
 * DesktopHost.Play inside a StartupRefusal whose box is a plain list, and compares the exit code,
 * the box and standard error. The obstacle has to be in place, and a lock still held, while Play
 * runs. Two further tests cover a standard error that fails on every write, and the breaking of a
 * message into lines.
 */
using Microsoft.Data.Sqlite;
using Quellbrook.Desktop;

namespace Quellbrook.Tests;

/// <summary>
/// A game that cannot start says what is wrong on standard error, and in the same words in a box for a player with no terminal, in the
/// language that the game speaks.
/// </summary>
public sealed class StartupRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees the files of another.
    /// </summary>
    private readonly DirectoryInfo place = Directory.CreateTempSubdirectory("quellbrook-refusal-");

    /// <summary>
    /// Only a path: nothing is created here, so a case can put a file, a profile or nothing at it.
    /// </summary>
    private string Data => Path.Combine(place.FullName, "data");

    // Art that takes no time to read ahead, since the refusal comes after it.
    private string Resources => Directory.CreateDirectory(Path.Combine(place.FullName, "resources", "art")).Parent!.FullName;

    [Theory]
    [InlineData("a file", "en", "The data folder {data} is a file, not a folder. Move the file, or choose another folder with --data-dir.")]
    [InlineData("a file", "ko", "데이터 폴더로 정한 {data} 경로는 폴더가 아니라 파일이에요. 파일을 옮기거나 --data-dir로 다른 폴더를 골라 주세요.")]
    [InlineData("under a file", "en", "The data folder {folder} cannot be made, as {data} is a file, not a folder.")]
    [InlineData("under a file", "ko", "{data} 경로가 폴더가 아니라 파일이라서 데이터 폴더({folder})를 만들 수 없어요.")]
    [InlineData("in use", "en", "The game is already running on {data}. Close it, or choose another folder with --data-dir.")]
    [InlineData("in use", "ko", "{data} 폴더를 쓰는 게임이 이미 실행 중이에요.")]
    [InlineData("locked", "en", "Another program has locked the saved game in the data folder {data}. Close that program,")]
    [InlineData("locked", "ko", "다른 프로그램이 데이터 폴더({data})의 저장 파일을 잠그고 있어요.")]
    [InlineData("a name too long", "en", "The data folder {folder} cannot be used: The path '{folder}' is too long")]
    [InlineData("a name too long", "ko", "데이터 폴더({folder})를 쓸 수 없어요: The path '{folder}' is too long")]
    [InlineData("no resources", "en", "The game's resources were not found. Name their folder with --resources.")]
    [InlineData("no resources", "ko", "게임 리소스를 찾을 수 없어요. --resources로 리소스 폴더를 알려 주세요.")]
    public void The_box_shows_the_words_of_standard_error_in_the_language_of_the_game(string cause, string language, string words)
    {
        // The long name is a single path component of 4 + 300 = 304 characters, above the 255 that
        // common file systems take.
        var dataFolder = cause switch
        {
            "under a file" => Path.Combine(Data, "hotel"),
            "a name too long" => Data + new string('a', 300),
            _ => Data,
        };
        // Held until the test ends, so that Play meets a folder in use. In the other cases the
        // variable is null, which using skips.
        using var otherGame = cause == "in use" ? new SqliteSettingsStore(Data, TimeProvider.System) : null;
        using var otherProgram = cause == "locked" ? LockProfile() : null;
        if (cause is "a file" or "under a file")
            File.WriteAllText(Data, "");
        // Reading Resources creates the folder, so this case must not read it and passes a folder
        // with no art in it.
        var resources = cause == "no resources" ? place.FullName : Resources;

        // The rows use placeholders because the temporary path differs in each run. {folder} is
        // the folder that the game is asked to use and {data} the plain path; they differ only
        // where the switch above changes the first.
        AssertRefused(dataFolder, resources, language, words.Replace("{folder}", dataFolder).Replace("{data}", Data));
    }

    [DiskTheory]
    [InlineData("full", "en", "The disk of the data folder {data} is full. Free some space on it, or choose another folder")]
    [InlineData("full", "ko", "데이터 폴더({data})가 있는 디스크가 가득 찼어요. 디스크 공간을 비우거나 --data-dir로 다른 폴더를 골라 주세요.")]
    [InlineData("read-only", "en", "The disk of the data folder {data} is read-only. Make it writable,")]
    [InlineData("read-only", "ko", "데이터 폴더({data})가 있는 디스크가 읽기 전용이에요.")]
    [InlineData("read-only, a new folder", "en", "The disk of the data folder {data}/new is read-only.")]
    // As a disc image is: no free space, and no writes at all.
    [InlineData("full and read-only", "en", "The disk of the data folder {data} is read-only. Make it writable,")]
    public void A_disk_that_takes_no_writes_is_refused_in_a_box_too(string state, string language, string words)
    {
        using var disk = new SmallDisk();
        // Leaves a profile in the disk's folder while the disk still takes writes.
        new SqliteSettingsStore(disk.Folder, TimeProvider.System).Dispose();
        if (state.StartsWith("full", StringComparison.Ordinal))
            disk.Fill();
        // Comes after the filling, which needs a disk that can be written. When both apply, the
        // row expects the read-only message, since freeing space would not help.
        if (state.Contains("read-only", StringComparison.Ordinal))
            disk.MakeReadOnly();
        var dataFolder = state.EndsWith("a new folder") ? Path.Combine(disk.Folder, "new") : disk.Folder;

        AssertRefused(dataFolder, Resources, language, words.Replace("{data}", disk.Folder));
    }

    [Fact]
    public void Standard_error_that_takes_no_lines_loses_them_and_not_the_game()
    {
        // Every write fails here, as it does on a session's log that lies on a full disk.
        using var full = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
        var boxes = new List<string>();
        File.WriteAllText(Data, "");

        // The box is the only place left for the message, and the exit code must not change
        // because standard error failed.
        var exitCode = new StartupRefusal(full, boxes.Add, "en")
            .Run(() => DesktopHost.Play(new LaunchOptions(Data, Resources, IsDesigner: false, Verbose: false)));
        // No assertion follows for this call: an exception that came out of the log would fail the
        // test.
        new ConsoleLog(verbose: true, full).Write(LogLevel.Warning, "The saved game could not be written.");

        Assert.Equal(StartupRefusal.ExitCode, exitCode);
        Assert.Contains("is a file, not a folder", Assert.Single(boxes));
    }

    /// <summary>
    /// The bar marks each expected break, which takes the place of a space. An 85-character path
    /// has no space to break at, so it stays whole on a line of its own. The first Korean line ends
    /// at 59 characters where the next word would make it 66, although 77 Latin ones fit, so Korean
    /// letters count as wider.
    /// </summary>
    [Theory]
    [InlineData(
        "데이터 폴더로 정한 /home/player/.local/share/Quellbrook 경로는 폴더가 아니라 파일이에요. 파일을 옮기거나 --data-dir로 다른 폴더를 골라 주세요.",
        "데이터 폴더로 정한 /home/player/.local/share/Quellbrook 경로는 폴더가 아니라|파일이에요. 파일을 옮기거나 --data-dir로 다른 폴더를 골라 주세요.")]
    [InlineData(
        "The data folder /home/player/.local/share/Quellbrook/hotel cannot be made, as /home/player/.local/share/Quellbrook is a file",
        "The data folder /home/player/.local/share/Quellbrook/hotel cannot be made, as|/home/player/.local/share/Quellbrook is a file")]
    [InlineData("The data folder /a/path/that/is/longer/than/a/whole/line/of/the/box/and/then/some/more/of/it/and/more is in use.",
        "The data folder|/a/path/that/is/longer/than/a/whole/line/of/the/box/and/then/some/more/of/it/and/more|is in use.")]
    [InlineData("The game's resources were not found. Name their folder with --resources.",
        "The game's resources were not found. Name their folder with --resources.")]
    public void The_box_breaks_the_words_into_lines_that_a_small_screen_shows_whole(string words, string lines)
    {
        Assert.Equal(lines.Split('|'), StartupRefusal.InLines(words).Split('\n'));
    }

    /// <summary>
    /// Runs after the using variables of a test are disposed, so no store or connection of the test
    /// still holds a file in the folder.
    /// </summary>
    public void Dispose() => place.Delete(recursive: true);

    private static void AssertRefused(string dataFolder, string resources, string language, string words)
    {
        var (errors, boxes) = (new StringWriter(), new List<string>());
        var refusal = new StartupRefusal(errors, boxes.Add, language);

        var exitCode = refusal.Run(() => DesktopHost.Play(new LaunchOptions(dataFolder, resources, IsDesigner: false, Verbose: false)));

        Assert.Equal(StartupRefusal.ExitCode, exitCode);
        // Single demands exactly one box and returns its text. A row may give only part of the
        // message, hence Contains.
        Assert.Contains(words, Assert.Single(boxes));
        // Compares the whole message, beyond the part that the row gives, and allows one line end
        // and nothing else.
        Assert.Equal(boxes[0] + Environment.NewLine, errors.ToString());
    }

    /// <summary>A profile that another program holds, as a database browser can while it writes.</summary>
    private SqliteConnection LockProfile()
    {
        // Makes the profile with the settings table that the insert below needs, and closes it so
        // that only the other connection holds the file.
        new SqliteSettingsStore(Data, TimeProvider.System).Dispose();
        // Without pooling, disposing the connection closes the file and ends the lock. A pooled
        // one would stay open.
        var other = new SqliteConnection($"Data Source={Path.Combine(Data, SqliteSettingsStore.FileName)};Pooling=false");
        other.Open();
        using var hold = other.CreateCommand();
        // The transaction is left open, so the exclusive lock lasts as long as the connection,
        // which the caller must dispose.
        hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; INSERT INTO settings VALUES ('held', 1);";
        hold.ExecuteNonQuery();
        return other;
    }
}
