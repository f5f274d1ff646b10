namespace Quellbrook.Platform;

/// <summary>Where a skeleton's bones are and what its slots show. It is reused from frame to frame.</summary>
internal sealed class Pose(Rig rig, Skin? skin)
{
    private const int Stride = SkeletonClip.ChannelCount;

    private readonly float[] channels = new float[rig.Bones.Count * Stride];
    private readonly float[] fading = new float[rig.Bones.Count * Stride];

    /// <summary>For each bone, from its own pixels to the skeleton's.</summary>
    public Matrix3x2[] Matrices { get; } = new Matrix3x2[rig.Bones.Count];

    public float[] Alphas { get; } = new float[rig.Bones.Count];

    /// <summary>The part that each slot shows.</summary>
    public string[] Parts { get; } = new string[rig.Slots.Length];

    public void Set(SkeletonClip? clip, float time)
    {
        Rest(channels);
        for (var slot = 0; slot < Parts.Length; slot++)
            Parts[slot] = rig.Slots[slot].Part;
        Overlay(clip, time);
    }

    public void Overlay(SkeletonClip? clip, float time)
    {
        clip?.Move(time, channels);
        clip?.Switch(time, Parts);
    }

    /// <summary>Draws the bones toward another clip's, all the way at a weight of 1.</summary>
    public void Blend(SkeletonClip clip, float time, float weight)
    {
        Rest(fading);
        clip.Move(time, fading);
        for (var i = 0; i < channels.Length; i++)
            channels[i] = float.Lerp(channels[i], fading[i], weight);
    }

    /// <summary>Works out <see cref="Matrices"/> and <see cref="Alphas"/>.</summary>
    public void Solve()
    {
        for (var i = 0; i < Matrices.Length; i++)
        {
            var bone = rig.Bones[i];
            var own = channels.AsSpan(i * Stride, Stride);
            var matrix = Matrix3x2.CreateScale(own[(int)Channel.ScaleX], own[(int)Channel.ScaleY])
                * Matrix3x2.CreateRotation(float.DegreesToRadians(own[(int)Channel.Turn]));
            matrix.Translation = bone.Offset + (skin?.Shifts[i] ?? Vector2.Zero) + new Vector2(own[(int)Channel.X], own[(int)Channel.Y]);
            Matrices[i] = bone.Parent < 0 ? matrix : matrix * Matrices[bone.Parent];
            Alphas[i] = own[(int)Channel.Alpha] * (bone.Parent < 0 ? 1 : Alphas[bone.Parent]);
        }
    }

    private static void Rest(Span<float> values)
    {
        for (var i = 0; i < values.Length; i++)
            values[i] = (Channel)(i % Stride) >= Channel.ScaleX ? 1 : 0;
    }
}
