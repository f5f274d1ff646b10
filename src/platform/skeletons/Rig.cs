using System.Text.Json;

namespace Quellbrook.Platform;

/// <summary>
/// The bones, slots, clips and skins of a cut-out figure, read from the "rig.json" and "skins.json" of a folder under "art".
/// Lengths are pixels of art with y up, and angles are degrees, counter-clockwise.
/// </summary>
public sealed class Rig
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectRequiredConstructorParameters = true,
    };

    private readonly string folder;
    private readonly Dictionary<string, SkeletonClip> clips;
    private readonly Dictionary<string, Skin> skins;

    private Rig(ResourceFolder resources, string folder)
    {
        this.folder = folder;
        var file = Read<RigFile>("rig.json") ?? throw new FileNotFoundException($"There is no rig in art/{folder}.");
        foreach (var bone in file.Bones)
            Bones.Add(new Bone(bone.Name, bone.Parent is null ? -1 : BoneIndex(bone.Parent), new Vector2(bone.X, bone.Y)));
        Slots = [.. file.Slots.Select(slot => new Slot(slot.Name, BoneIndex(slot.Bone), slot.Shows ?? slot.Name))];
        clips = file.Clips.ToDictionary(clip => clip.Key, clip => new SkeletonClip(this, clip.Key, clip.Value));

        var skinFiles = Read<Dictionary<string, SkinFile>>("skins.json") ?? [];
        skins = skinFiles.Keys.ToDictionary(name => name, name => new Skin(this, name, skinFiles));

        T? Read<T>(string name) where T : class =>
            resources.ReadText($"art/{folder}/{name}") is { } text ? JsonSerializer.Deserialize<T>(text, Format) : null;
    }

    public IReadOnlyDictionary<string, SkeletonClip> Clips => clips;

    public IReadOnlyDictionary<string, Skin> Skins => skins;

    /// <summary>Parents come before their children.</summary>
    internal List<Bone> Bones { get; } = [];

    /// <summary>From back to front.</summary>
    internal Slot[] Slots { get; }

    public static Rig Of(ResourceFolder resources, string folder) =>
        resources.Shared(folder, static (resources, folder) => new Rig(resources, folder));

    internal int BoneIndex(string name) => Found(Bones.FindIndex(bone => bone.Name == name), "bone", name);

    internal int SlotIndex(string name) => Found(Array.FindIndex(Slots, slot => slot.Name == name), "slot", name);

    private int Found(int index, string kind, string name) =>
        index >= 0 ? index : throw new InvalidDataException($"The rig in art/{folder} has no {kind} named {name}.");

    internal readonly record struct Bone(string Name, int Parent, Vector2 Offset);

    /// <summary>A place on a bone for one picture. It shows <paramref name="Part"/> unless a clip switches it.</summary>
    internal readonly record struct Slot(string Name, int Bone, string Part);
}
