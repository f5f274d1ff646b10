using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>
/// Tells the player why the game cannot start: in one line on standard error, and in the same words in a box, for a player who
/// started it from a desktop menu and sees no terminal. Both are in the language that the game would speak, given as the device gives it.
/// </summary>
public sealed partial class StartupRefusal(TextWriter errors, Action<string> showBox, string language)
{
    public const int ExitCode = 1;

    /// <summary>The box's title, which tells it apart from a game window, whose title is the game's name alone.</summary>
    public const string BoxTitle = "Quellbrook cannot start";

    /// <summary>Plays, and returns the exit code: 0, or <see cref="ExitCode"/> once the player has closed the box.</summary>
    public int Run(Action play)
    {
        try
        {
            play();
            return 0;
        }
        catch (StartupException error)
        {
            var words = error.In(language);
            errors.TryWriteLine(words);
            showBox(words);
            return ExitCode;
        }
    }

    /// <summary>The system's error box, which waits for the player. Where there is no display it shows nothing and returns at once.</summary>
    public static unsafe void ShowBox(string text)
    {
        if (OperatingSystem.IsLinux())
            TakeAnInstalledLocale();
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, BoxTitle, InLines(text), null);
    }

    /// <summary>
    /// X draws the box's words in the character sets of the C library's locale, the one that the environment names. Where that one is
    /// not installed, the plain C locale would be left, which has no Hangul and draws Korean words as nothing; then the box takes the
    /// Unicode locale that the C library has built in.
    /// </summary>
    private static void TakeAnInstalledLocale()
    {
        const int AllCategories = 6;
        if (setlocale(AllCategories, "") == 0)
            setlocale(AllCategories, "C.UTF-8");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint setlocale(int category, string locale);

    /// <summary>
    /// The words broken at spaces into lines that fit a small screen, for the system's box keeps a line whole, and a path and a reason
    /// on one line can run off both sides of it.
    /// </summary>
    public static string InLines(string words)
    {
        const int MostColumns = 80;
        var lines = new List<string> { "" };
        foreach (var word in words.Split(' '))
        {
            var longer = lines[^1].Length == 0 ? word : $"{lines[^1]} {word}";
            if (lines[^1].Length == 0 || Columns(longer) <= MostColumns)
                lines[^1] = longer;
            else
                lines.Add(word);
        }
        return string.Join('\n', lines);

        static int Columns(string line) => line.Sum(letter => letter >= RoughFont.FirstWideCharacter ? 2 : 1);
    }
}
