namespace Quellbrook.Platform;

/// <summary>One character on a rig: its pictures, its build and its tempo.</summary>
public sealed class Skin
{
    private readonly Dictionary<string, string> pictures = [];

    internal Skin(Rig rig, string name, Dictionary<string, SkinFile> files)
    {
        var own = files[name];
        for (var file = own; file is not null; file = file.Like is null ? null : files[file.Like])
        {
            foreach (var (part, picture) in file.Parts)
                pictures.TryAdd(part, picture);
        }

        Tempo = own.Tempo;
        Shifts = new Vector2[rig.Bones.Count];
        foreach (var (bone, shift) in own.Shifts ?? [])
            Shifts[rig.BoneIndex(bone)] = new Vector2(shift);
    }

    /// <summary>The picture of each part. A part that is left out is not drawn.</summary>
    public IReadOnlyDictionary<string, string> Pictures => pictures;

    internal float Tempo { get; }

    internal Vector2[] Shifts { get; }
}
