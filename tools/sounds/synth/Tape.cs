namespace Quellbrook.Tools.Sounds;

/// <summary>A stereo recording on which waves are laid down. It grows to hold whatever is added.</summary>
internal sealed class Tape
{
    /// <summary>The encoder blurs an attack on a file's very first sample, which would click where a loop joins.</summary>
    private const double LeadIn = 0.008;

    private const int RightEarOffset = 30;

    /// <summary>A tail this far below the peak (54 dB) is no longer heard.</summary>
    private const float Inaudible = 0.002f;

    private const double TailFade = 0.03;

    private float[] left = [];
    private float[] right = [];

    public int Length { get; private set; }

    public ReadOnlySpan<float> Left => left.AsSpan(0, Length);

    public ReadOnlySpan<float> Right => right.AsSpan(0, Length);

    /// <summary>Whether the end joins the start.</summary>
    public bool Loops { get; private set; }

    public float Peak => left.Concat(right).Max(Math.Abs);

    /// <summary>Lays a wave down at a time; <paramref name="pan"/> runs from -1 (left) to 1 (right).</summary>
    public Tape Add(double at, float[] wave, double gain = 1, double pan = 0)
    {
        var start = Wave.Samples(LeadIn + at);
        Extend(start + wave.Length);
        var (toRight, toLeft) = Math.SinCos((pan + 1) * Math.PI / 4);
        for (var i = 0; i < wave.Length; i++)
        {
            left[start + i] += (float)(wave[i] * gain * toLeft);
            right[start + i] += (float)(wave[i] * gain * toRight);
        }
        return this;
    }

    /// <summary>Plays a phrase once, each note on the instrument.</summary>
    public Tape Play(double at, Instrument instrument, double beatSeconds, string phrase, double gain = 1, double pan = 0)
    {
        foreach (var note in Notation.Read(phrase))
            Add(at + note.Beat * beatSeconds, instrument(note.Hertz, note.Beats * beatSeconds), gain, pan);
        return this;
    }

    /// <summary>Strews small sounds over a stretch of time, at chance moments, strengths and places.</summary>
    public Tape Scatter(Noise chance, int count, double from, double to, Func<float[]> grain, Func<double, double> gainAt)
    {
        for (var i = 0; i < count; i++)
        {
            var progress = (i + chance.Between(0, 1)) / count;
            Add(from + (to - from) * progress, grain(), gainAt(progress) * chance.Between(0.4, 1), chance.Between(-0.6, 0.6));
        }
        return this;
    }

    /// <summary>Adds the answer of a room to everything laid down so far.</summary>
    public Tape InRoom(double amount = 0.12, double seconds = 0.45)
    {
        Extend(Length + Wave.Samples(seconds));
        var middle = new float[Length];
        for (var i = 0; i < Length; i++)
            middle[i] = (left[i] + right[i]) / 2;
        var (wetLeft, wetRight) = (Room.Answer(middle, seconds, 0), Room.Answer(middle, seconds, RightEarOffset));
        for (var i = 0; i < Length; i++)
        {
            left[i] += (float)(wetLeft[i] * amount);
            right[i] += (float)(wetRight[i] * amount);
        }
        return this;
    }

    /// <summary>Makes a loop of the given length: whatever still rings at its end goes on ringing over its start.</summary>
    public Tape Loop(double seconds)
    {
        var length = Wave.Samples(seconds);
        Extend(length);
        for (var i = length; i < Length; i++)
        {
            left[i % length] += left[i];
            right[i % length] += right[i];
        }
        Cut(length);
        Loops = true;
        return this;
    }

    /// <summary>Cuts off the end that can no longer be heard.</summary>
    public void TrimTail()
    {
        var floor = Peak * Inaudible;
        var heard = Array.FindLastIndex(left, sample => Math.Abs(sample) > floor);
        Cut(Math.Min(Length, heard + Wave.Samples(TailFade)));
        Amplify(i => Wave.Rise((double)(Length - 1 - i) / Wave.Rate, TailFade));
    }

    public void Amplify(Func<int, double> gainAtSample)
    {
        for (var i = 0; i < Length; i++)
        {
            var gain = (float)gainAtSample(i);
            left[i] *= gain;
            right[i] *= gain;
        }
    }

    private void Extend(int length)
    {
        Length = Math.Max(Length, length);
        if (Length <= left.Length)
            return;
        Array.Resize(ref left, Length * 2);
        Array.Resize(ref right, Length * 2);
    }

    private void Cut(int length) => (left, right, Length) = (left[..length], right[..length], length);
}
