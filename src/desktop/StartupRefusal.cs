using SDL;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>
/// Tells the player why the game cannot start: in one line on standard error, and in the same words in a box, for a player who
/// started it from a desktop menu and sees no terminal. Both are in the language that the game would speak, given as the device gives it.
/// </summary>
public sealed class StartupRefusal(TextWriter errors, Action<string> showBox, string language)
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
            errors.WriteLine(words);
            showBox(words);
            return ExitCode;
        }
    }

    /// <summary>The system's error box, which waits for the player. Where there is no display it shows nothing and returns at once.</summary>
    public static unsafe void ShowBox(string text) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, BoxTitle, text, null);
}
