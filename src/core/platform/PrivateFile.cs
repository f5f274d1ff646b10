namespace Quellbrook.Core;

/// <summary>The small files of the player's own that the data folder keeps beside the profile, such as the device id.</summary>
internal static class PrivateFile
{
    /// <summary>Replaces the file in one step, readable by this user alone, so that a failure leaves the old one whole.</summary>
    /// <exception cref="IOException">The folder cannot take it, as when the disk is full.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not this user's to write.</exception>
    public static void Write(string path, string text)
    {
        var draft = path + ".tmp";
        File.WriteAllText(draft, text);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(draft, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(draft, path, overwrite: true);
    }
}
