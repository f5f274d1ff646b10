namespace Quellbrook.Platform;

/// <summary>
/// A resource that the game cannot go on without does not read. The message is one line that names the file, in English and in
/// Korean, for a game that may have to stop over it.
/// </summary>
public sealed class DamagedResourceException(string english, string korean, Exception cause) : Exception(english, cause)
{
    public string Korean { get; } = korean;
}
