namespace Quellbrook.Platform;

/// <summary>The system's words for a failure, made fit to stand inside a sentence of the game's own.</summary>
public static class Reasons
{
    /// <summary>The words on one line, cut after <paramref name="longest"/> characters, ending in a full stop.</summary>
    public static string OneLine(string message, int longest = int.MaxValue)
    {
        var reason = string.Join(' ', message.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));
        if (reason.Length > longest)
            reason = reason[..longest] + "...";
        return reason.EndsWith('.') ? reason : reason + ".";
    }
}
