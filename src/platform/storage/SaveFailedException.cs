namespace Quellbrook.Platform;

/// <summary>Why saved settings could not be written, in terms that a player can act on.</summary>
public enum SaveFault { DiskFull, ReadOnly, Locked, Other }

/// <summary>A commit wrote nothing, for the reason given.</summary>
public sealed class SaveFailedException(SaveFault fault, string message, Exception? inner = null) : IOException(message, inner)
{
    public SaveFault Fault { get; } = fault;
}
