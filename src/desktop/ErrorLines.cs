namespace Quellbrook.Desktop;

/// <summary>
/// Lines for standard error, which may be a file on a full disk, as a desktop session's log often is, on the very disk whose failure
/// the line tells of. A line that cannot be written is lost, rather than the game, or the hosted server's exit code, with it.
/// </summary>
public static class ErrorLines
{
    public static void TryWriteLine(this TextWriter errors, string line)
    {
        try
        {
            errors.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }
}
