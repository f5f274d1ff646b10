/*
 * Records the clips of Clip.All and encodes them into the shipped resources, printing a line for
 * each. The result of Run is the exit code: 0, or 1 when the encoder can't be started or a file
 * can't be written.
 */
using System.CommandLine;
using System.ComponentModel;

namespace Quellbrook.Tools.Sounds;

/// <summary><c>./dev sounds</c>: records every score and writes it into the resources.</summary>
internal static class SoundsCommand
{
    public static Command Create()
    {
        var command = new Command("sounds", "Makes the sound files again from their scores.");
        command.SetAction(_ => Run(Machine.ShippedResources));
        return command;
    }

    private static int Run(ResourceFolder resources)
    {
        try
        {
            // Scores are recorded in parallel, but this loop encodes one tape at a time, in the
            // order of Clip.All.
            foreach (var (clip, tape) in Clip.All.AsParallel().AsOrdered().Select(clip => (clip, clip.Record())))
            {
                OggEncoder.Write(tape, resources.PathOf(clip.Path + ".ogg"));
                // The peak is in decibels below full scale: 0.5 prints as -6.0.
                Console.WriteLine($"{clip.Path,-28}{(double)tape.Length / Wave.Rate,6:0.00} s  peak {20 * Math.Log10(tape.Peak),5:0.0} dB");
            }
            return 0;
        }
        catch (Win32Exception)
        {
            Console.Error.WriteLine($"Could not start {OggEncoder.Program}. Install vorbis-tools and try again.");
            return 1;
        }
        catch (IOException error)
        {
            Console.Error.WriteLine($"{error.Message} Check that the resources folder can be written.");
            return 1;
        }
    }
}
