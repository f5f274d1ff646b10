using Quellbrook.Core;

namespace Quellbrook.Desktop;

/// <summary>
/// The game cannot start. The message is one line that tells the player what is wrong and what to do. It comes in English and in
/// Korean, as a game that cannot start may have no device yet to pick between them.
/// </summary>
public sealed class StartupException(string english, string korean) : Exception(english)
{
    public string Korean { get; } = korean;

    /// <summary>The message in the language that the game speaks on a device of this language.</summary>
    public string In(string language) => Lang.PickFor(language, Message, Korean);
}
