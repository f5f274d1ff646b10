namespace Quellbrook.Tools.Sounds;

/// <summary>How loud a clip is made. The value is its loudness in decibels below full scale.</summary>
internal enum Level
{
    /// <summary>Under every effect.</summary>
    Music = -28,

    /// <summary>Heard with nearly every tap.</summary>
    Constant = -24,

    /// <summary>Heard many times a minute, or looped.</summary>
    Frequent = -22,

    Ordinary = -19,

    /// <summary>The rare big moments.</summary>
    Fanfare = -16,
}

/// <summary>Brings clips to their levels by how loud they are to the ear rather than by their peaks.</summary>
internal static class Loudness
{
    /// <summary>3 dB of headroom, since encoding lifts peaks a little.</summary>
    private const double HighestPeak = 0.7;

    /// <summary>The ear sums a short sound over about this long.</summary>
    private const double EarSeconds = 0.15;

    private const double BassCut = 90;
    private const double Presence = 3000;

    /// <summary>Music is judged by its average, an effect by its loudest moment.</summary>
    public static void Set(Tape tape, Level level)
    {
        var window = level == Level.Music ? tape.Length : Wave.Samples(EarSeconds);
        var wanted = Math.Pow(10, (int)level / 20.0);
        var gain = Math.Min(wanted / Loudest(tape, window), HighestPeak / tape.Peak);
        tape.Amplify(_ => gain);
    }

    private static double Loudest(Tape tape, int window)
    {
        var power = new double[tape.Length];
        AddHeardPower(tape.Left, power);
        AddHeardPower(tape.Right, power);
        var (sum, most) = (0.0, 0.0);
        for (var i = 0; i < power.Length; i++)
        {
            sum += power[i] - (i >= window ? power[i - window] : 0);
            most = Math.Max(most, sum);
        }
        return Math.Sqrt(most / window / 2);
    }

    /// <summary>The ear makes little of deep bass and much of the upper middle.</summary>
    private static void AddHeardPower(ReadOnlySpan<float> channel, double[] power)
    {
        var (bass, presence) = (new Filter(), new Filter(0.5));
        for (var i = 0; i < channel.Length; i++)
        {
            var sample = bass.HighPass(channel[i], BassCut);
            sample += 0.7 * presence.BandPass(sample, Presence);
            power[i] += sample * sample;
        }
    }
}
