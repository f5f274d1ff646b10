using System.Security.Cryptography;

namespace Quellbrook.Core;

/// <summary>
/// This installation's identifier, made at random on first use. It has a file of its own, so that the recovery code outlives a
/// damaged profile.
/// </summary>
public static class DeviceIDManager
{
    public const string FileName = "device-id";
    public const int RecoveryCodeLength = 16;

    // Thirty signs that are hard to mistake for one another: 78 bits in a recovery code.
    private const string Alphabet = "23456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int Length = 32;

    /// <summary>The identifier, or empty when the data folder cannot keep one.</summary>
    public static string GetDeviceID()
    {
        var path = Path.Combine(Application.Current.Host.DataFolder, FileName);
        try
        {
            return File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept ? kept : Create(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device id cannot be kept, so cloud saves are off: {error.Message}");
            return "";
        }
    }

    /// <summary>The code under which a device's cloud save is kept.</summary>
    public static string RecoveryCodeOf(string deviceId) => deviceId[Math.Max(0, deviceId.Length - RecoveryCodeLength)..];

    private static string Create(string path)
    {
        // Not the game's dice: whoever guesses the code can read and overwrite the save.
        var id = RandomNumberGenerator.GetString(Alphabet, Length);
        PrivateFile.Write(path, id + "\n");
        return id;
    }
}
