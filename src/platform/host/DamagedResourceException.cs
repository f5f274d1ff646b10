namespace Quellbrook.Platform;

/// <summary>A resource that the game cannot go on without does not read. The message is one line that names the file.</summary>
public sealed class DamagedResourceException(string message, Exception cause) : Exception(message, cause);
