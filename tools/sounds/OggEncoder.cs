/*
 * Turns a tape into interleaved 16-bit samples in memory and pipes them to an oggenc process,
 * which writes the file itself. Write blocks until the encoder exits and reports a non-zero exit
 * code as an IOException.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Quellbrook.Tools.Sounds;

/// <summary>Writes a tape as an Ogg Vorbis file through <c>oggenc</c>.</summary>
internal static class OggEncoder
{
    public const string Program = "oggenc";

    private const int BytesPerFrame = 2 * sizeof(short);

    public static void Write(Tape tape, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);

        // Left to itself the encoder draws a serial number by chance, and every run would change every file.
        var start = new ProcessStartInfo(
            Program, ["--quiet", "--raw", $"--raw-rate={Wave.Rate}", "--quality=5", "--serial=1", $"--output={file}", "-"])
        {
            RedirectStandardInput = true,
        };
        using var encoder = Process.Start(start)!;
        // Closing the input tells the encoder that the samples have ended. Were it still open at
        // WaitForExit, both processes would wait for each other.
        using (var input = encoder.StandardInput.BaseStream)
            input.Write(ToPcm(tape));
        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new IOException($"{Program} could not write {file}.");
    }

    private static byte[] ToPcm(Tape tape)
    {
        var bytes = new byte[tape.Length * BytesPerFrame];
        for (var i = 0; i < tape.Length; i++)
        {
            var frame = bytes.AsSpan(i * BytesPerFrame);
            // Samples must lie within -1 to 1 to fit a short: 1 becomes 32767 and -1 becomes
            // -32767. Left comes before right in each four-byte frame.
            BinaryPrimitives.WriteInt16LittleEndian(frame, (short)MathF.Round(tape.Left[i] * short.MaxValue));
            BinaryPrimitives.WriteInt16LittleEndian(frame[sizeof(short)..], (short)MathF.Round(tape.Right[i] * short.MaxValue));
        }
        return bytes;
    }
}
