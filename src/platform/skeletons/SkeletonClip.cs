namespace Quellbrook.Platform;

/// <summary>What a clip can change of a bone. Scale and alpha are 1 at rest, the others 0.</summary>
internal enum Channel { X, Y, Turn, ScaleX, ScaleY, Alpha }

/// <summary>A keyframed movement of a rig.</summary>
public sealed class SkeletonClip
{
    internal const int ChannelCount = (int)Channel.Alpha + 1;

    private readonly (int Index, float[] Keys)[] moves;
    private readonly (int Slot, float Time, string Part)[] switches;

    internal SkeletonClip(Rig rig, string name, ClipFile file)
    {
        (Name, Seconds) = (name, file.Seconds);
        moves = [.. (file.Moves ?? []).Select(move => (IndexOf(move.Key.Split('.')), move.Value))];
        switches =
        [
            .. from slot in file.Shows ?? []
               from key in slot.Value
               orderby key.Key
               select (rig.SlotIndex(slot.Key), key.Key, key.Value),
        ];

        int IndexOf(string[] track) => rig.BoneIndex(track[0]) * ChannelCount + (int)Enum.Parse<Channel>(track[1], ignoreCase: true);
    }

    public string Name { get; }

    public float Seconds { get; }

    /// <summary>The parts that the clip switches slots to.</summary>
    public IEnumerable<string> Parts => switches.Select(key => key.Part).Where(part => part.Length > 0).Distinct();

    /// <summary>Writes the channels that the clip moves, and leaves the others.</summary>
    internal void Move(float time, Span<float> channels)
    {
        foreach (var (index, keys) in moves)
            channels[index] = Sample(keys, time / Seconds);
    }

    /// <summary>Writes the parts of the slots that the clip has switched by then, and leaves the others.</summary>
    internal void Switch(float time, Span<string> parts)
    {
        foreach (var key in switches)
        {
            if (key.Time <= time)
                parts[key.Slot] = key.Part;
        }
    }

    // A smooth curve that never overshoots its keys, so equal keys hold still. Keys that end as they begin join up without a kink.
    private static float Sample(float[] keys, float progress)
    {
        var last = keys.Length - 1;
        if (last == 0 || progress >= 1)
            return keys[last];

        var at = (int)(progress * last);
        var t = progress * last - at;
        var (from, to, closed) = (keys[at], keys[at + 1], keys[0] == keys[last]);
        var before = at > 0 ? keys[at - 1] : closed ? keys[last - 1] : 2 * from - to;
        var after = at + 1 < last ? keys[at + 2] : closed ? keys[1] : 2 * to - from;
        var (rise, leaving, arriving) = (to - from, Slope(from - before, to - from), Slope(to - from, after - to));
        return from + t * (leaving + t * (3 * rise - 2 * leaving - arriving + t * (leaving + arriving - 2 * rise)));

        static float Slope(float into, float outOf) => into * outOf > 0 ? 2 * into * outOf / (into + outOf) : 0;
    }
}
