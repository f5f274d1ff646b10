namespace Quellbrook.Platform;

/// <summary>Why a data folder's profile could not be opened, in terms that a player can act on.</summary>
public enum ProfileFault
{
    /// <summary>Another game has the folder open.</summary>
    InUse,

    /// <summary>Another program holds a lock on the profile.</summary>
    Locked,

    /// <summary>A file stands where the folder or one of the folders above it should be.</summary>
    NotAFolder,

    /// <summary>The system does not let this user write there.</summary>
    NoAccess,

    DiskFull,

    /// <summary>The disk takes no writes.</summary>
    ReadOnly,

    Other,
}

/// <summary>The profile of a data folder cannot be opened, for the reason given. The message names the folder and the cause.</summary>
public sealed class ProfileUnavailableException(ProfileFault fault, string dataFolder, string place, string message, Exception inner)
    : IOException(message, inner)
{
    public ProfileFault Fault { get; } = fault;

    public string DataFolder { get; } = dataFolder;

    /// <summary>Where the fault lies: the data folder, or the file in its way.</summary>
    public string Place { get; } = place;
}
