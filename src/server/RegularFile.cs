using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Quellbrook.Server;

/// <summary>
/// Reads a file that the operator put there, through any links, only if what the links end at is a regular file. A pipe, a device or a
/// folder in its place is refused at once: opening a pipe for reading would otherwise wait for good for someone to write to it.
/// </summary>
internal static class RegularFile
{
    /// <summary>As a file's bytes read as text: UTF-8 unless they start with the mark of another encoding.</summary>
    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file's bytes, or none when there is no file (nor a file where a link points).</summary>
    /// <exception cref="InvalidDataException">Something is there, but it is not a regular file that can be read.</exception>
    public static byte[]? ReadAll(string path)
    {
        if (!OperatingSystem.IsLinux())
            return ReadAllElsewhere(path);
        var name = Path.GetFileName(path);
        int descriptor;
        do
            descriptor = Linux.open(path, Linux.ReadOnly | Linux.NonBlocking | Linux.NoControllingTerminal | Linux.CloseOnExec);
        while (descriptor < 0 && Marshal.GetLastPInvokeError() == Linux.Interrupted);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is Linux.NoSuchFile or Linux.NotAFolder
                ? null
                : throw new InvalidDataException(OperatorLines.FileCannotBeOpened(name, Marshal.GetPInvokeErrorMessage(error)));
        }

        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var status = new byte[Linux.StatusSize];
        if (Linux.statx(descriptor, "", Linux.EmptyPath, Linux.TypeWanted, status) != 0)
        {
            var error = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            throw new InvalidDataException(OperatorLines.FileCannotBeRead(name, error));
        }
        if ((BitConverter.ToUInt16(status, Linux.ModeOffset) & Linux.TypeBits) != Linux.RegularType)
            throw new InvalidDataException(OperatorLines.FileNotRegular(name));
        try
        {
            using var file = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            using var bytes = new MemoryStream();
            file.CopyTo(bytes);
            return bytes.ToArray();
        }
        catch (IOException error)
        {
            throw new InvalidDataException(OperatorLines.FileCannotBeRead(name, error.Message), error);
        }
    }

    /// <summary>Where a pipe cannot take a file's name: a folder is the one thing to refuse.</summary>
    private static byte[]? ReadAllElsewhere(string path)
    {
        if (Directory.Exists(path))
            throw new InvalidDataException(OperatorLines.FileNotRegular(Path.GetFileName(path)));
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
}
