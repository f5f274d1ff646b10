namespace Quellbrook.Platform;

/// <summary>What a "rig.json" holds.</summary>
internal sealed record RigFile(BoneFile[] Bones, SlotFile[] Slots, Dictionary<string, ClipFile> Clips);

/// <summary>A bone and where it sits on its parent.</summary>
internal sealed record BoneFile(string Name, string? Parent = null, float X = 0, float Y = 0);

/// <summary>A slot shows the part of its own name, unless <paramref name="Shows"/> names another or is empty.</summary>
internal sealed record SlotFile(string Name, string Bone, string? Shows = null);

/// <param name="Moves">For each "bone.channel", values spread evenly from the clip's start to its end.</param>
/// <param name="Shows">For each slot, the part to show from each time on, in seconds.</param>
internal sealed record ClipFile(
    float Seconds, Dictionary<string, float[]>? Moves = null, Dictionary<string, Dictionary<float, string>>? Shows = null);

/// <summary>One entry of a "skins.json".</summary>
/// <param name="Parts">The picture of each part.</param>
/// <param name="Like">Another skin, which gives the parts that this one leaves out.</param>
/// <param name="Shifts">For each bone that this build has elsewhere, how far off it is in x and y.</param>
/// <param name="Tempo">The speed of its clips, so that a crowd does not move in step.</param>
internal sealed record SkinFile(
    Dictionary<string, string> Parts, string? Like = null, Dictionary<string, float[]>? Shifts = null, float Tempo = 1);
