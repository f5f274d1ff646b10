namespace Quellbrook.Tools.Sounds;

/// <summary>The reverberation of a carpeted room, for one ear: damped echoes side by side, then smeared.</summary>
internal static class Room
{
    // Lengths in samples. They are primes, so that the echoes never fall into step and ring.
    private static readonly int[] Echoes = [887, 1021, 1153, 1291, 1429, 1571, 1733, 1879];
    private static readonly int[] Smears = [521, 373, 199, 83];

    private const float Damping = 0.45f;
    private const float Smearing = 0.6f;

    /// <summary>Keeps the bass out of the room, where it would only turn to mud.</summary>
    private const double LowestPitch = 220;

    /// <summary>What the room gives back. Ears with a different <paramref name="offset"/> hear different echoes.</summary>
    public static float[] Answer(float[] dry, double seconds, int offset)
    {
        var filter = new Filter();
        var source = Array.ConvertAll(dry, sample => (float)filter.HighPass(sample, LowestPitch));
        var wet = new float[dry.Length];
        foreach (var length in Echoes)
            AddEcho(source, wet, length + offset, seconds);
        foreach (var length in Smears)
            Smear(wet, length + offset);
        return wet;
    }

    private static void AddEcho(float[] source, float[] wet, int length, double seconds)
    {
        var line = new float[length];
        var feedback = (float)Wave.Decay((double)length / Wave.Rate, seconds);
        var damped = 0f;
        for (var i = 0; i < source.Length; i++)
        {
            damped += (line[i % length] - damped) * (1 - Damping);
            line[i % length] = source[i] + damped * feedback;
            wet[i] += damped / 4;
        }
    }

    private static void Smear(float[] wet, int length)
    {
        var line = new float[length];
        for (var i = 0; i < wet.Length; i++)
        {
            var delayed = line[i % length];
            line[i % length] = wet[i] + delayed * Smearing;
            wet[i] = delayed - line[i % length] * Smearing;
        }
    }
}
