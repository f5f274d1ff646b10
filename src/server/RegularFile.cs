using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quellbrook.Server;

/// <summary>
/// Reads a file that the operator put there, through any links, only if what the links end at is a regular file. A pipe, a device or a
/// folder in its place is refused at once: opening a pipe for reading would otherwise wait for good for someone to write to it.
/// </summary>
internal static class RegularFile
{
    // Linux's values, the same on every processor that .NET runs on.
    private const int ReadOnly = 0, NoControllingTerminal = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int NoSuchFile = 2, Interrupted = 4, NotAFolder = 20;
    private const int EmptyPath = 0x1000;
    private const uint TypeWanted = 0x1;
    private const int StatusSize = 256, ModeOffset = 28;
    private const int TypeBits = 0xF000, Regular = 0x8000;

    /// <summary>The file's bytes, or none when there is no file (nor a file where a link points).</summary>
    /// <exception cref="InvalidDataException">Something is there, but it is not a regular file that can be read.</exception>
    public static byte[]? ReadAll(string path)
    {
        if (!OperatingSystem.IsLinux())
            return ReadAllElsewhere(path);
        var name = Path.GetFileName(path);
        int descriptor;
        do
            descriptor = open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec);
        while (descriptor < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotAFolder
                ? null
                : throw new InvalidDataException($"{name} cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}");
        }

        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var status = new byte[StatusSize];
        if (statx(descriptor, "", EmptyPath, TypeWanted, status) != 0)
            throw new InvalidDataException($"{name} cannot be read: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        if ((BitConverter.ToUInt16(status, ModeOffset) & TypeBits) != Regular)
            throw new InvalidDataException($"{name} is not a regular file.");
        try
        {
            using var file = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            using var bytes = new MemoryStream();
            file.CopyTo(bytes);
            return bytes.ToArray();
        }
        catch (IOException error)
        {
            throw new InvalidDataException($"{name} cannot be read: {error.Message}", error);
        }
    }

    /// <summary>Where a pipe cannot take a file's name: a folder is the one thing to refuse.</summary>
    private static byte[]? ReadAllElsewhere(string path)
    {
        if (Directory.Exists(path))
            throw new InvalidDataException($"{Path.GetFileName(path)} is not a regular file.");
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
