namespace Quellbrook.Platform;

/// <summary>A cut-out figure, drawn as one object. A frame step only moves its clock; the pose is worked out when it is needed.</summary>
public sealed class Skeleton : Node
{
    private const float CrossFadeSeconds = 0.1f;

    private readonly Skin? skin;
    private readonly Pose pose;
    private readonly Queue<(SkeletonClip Clip, bool Loops)> queue = new();
    private (SkeletonClip Clip, float Time)? previous;
    private bool loops;
    private int steps;
    private bool isPosed;

    /// <param name="folder">The rig's folder under "art".</param>
    /// <param name="skin">Null for a rig without skins, whose parts are pictures themselves.</param>
    public Skeleton(Node parent, string name, string folder, string? skin = null) : base(parent, name)
    {
        Rig = Rig.Of(App.Resources, folder);
        this.skin = skin is null ? null : Rig.Skins[skin];
        pose = new Pose(Rig, this.skin);
        EveryFrame(Step);
    }

    public Rig Rig { get; }

    public SkeletonClip? Current { get; private set; }

    /// <summary>A still clip laid over whichever one plays, such as sitting legs under a waving arm.</summary>
    public SkeletonClip? Posture { get; set => (field, isPosed) = (value, false); }

    /// <summary>Mirrors the figure, but not the objects under it.</summary>
    public bool Flipped { get; set; }

    public bool Paused { get; set; }

    /// <summary>Seconds into the clip. One that does not loop stays at its end.</summary>
    public float Time => Current is null ? 0 : loops ? Elapsed % Current.Seconds : MathF.Min(Elapsed, Current.Seconds);

    private float Elapsed => steps * Application.DeltaTime * (skin?.Tempo ?? 1);

    private Matrix3x2 FromPixels => Matrix3x2.CreateScale(Flipped ? -UnitsPerPixel : UnitsPerPixel, UnitsPerPixel);

    /// <summary>Starts a clip from its beginning, in place of whatever plays or is queued.</summary>
    public void Play(string clip, bool loop = true)
    {
        queue.Clear();
        Begin(Rig.Clips[clip], loop);
    }

    /// <summary>Plays a clip when those before it have ended; a looping one first finishes its round.</summary>
    public void Queue(string clip, bool loop = true)
    {
        if (Current is null)
            Play(clip, loop);
        else
            queue.Enqueue((Rig.Clips[clip], loop));
    }

    /// <summary>Where a bone is now, in local units.</summary>
    public Vector2 BonePosition(string bone) => BonePosition(Rig.BoneIndex(bone));

    /// <summary>A new child that keeps to a bone, upright and unmirrored, for things that the figure holds.</summary>
    public Node Follow(string bone) => new Follower(this, bone);

    protected internal override void Draw(ICanvas canvas, in Pen pen)
    {
        UpdatePose();
        var figure = pen.Within(FromPixels);
        for (var slot = 0; slot < pose.Parts.Length; slot++)
        {
            var bone = Rig.Slots[slot].Bone;
            if (pose.Alphas[bone] <= 0 || PictureOf(pose.Parts[slot]) is not { } art)
                continue;
            var part = figure.Within(pose.Matrices[bone]).Tinted(Color.White.Faded(pose.Alphas[bone]));
            canvas.DrawPicture(art, Picture.Whole, art.Bounds(art.Size), part);
        }
    }

    private Picture? PictureOf(string part) =>
        (skin is null ? part : skin.Pictures.GetValueOrDefault(part)) is { Length: > 0 } name ? App.Pictures.Find(name) : null;

    private Vector2 BonePosition(int bone)
    {
        UpdatePose();
        return Vector2.Transform(pose.Matrices[bone].Translation, FromPixels);
    }

    private void Begin(SkeletonClip clip, bool loop)
    {
        // A restart must be seen as one, and a clip that never got a frame leaves nothing to fade from.
        if (clip == Current)
            previous = null;
        else if (Current is not null && steps > 0)
            previous = (Current, Time);
        (Current, loops, steps, isPosed) = (clip, loop, 0, false);
    }

    private void Step()
    {
        if (Paused || Current is null)
            return;
        var before = Time;
        steps++;
        isPosed = false;
        var hasEnded = loops ? Time < before : Time >= Current.Seconds;
        if (hasEnded && queue.TryDequeue(out var next))
            Begin(next.Clip, next.Loops);
    }

    private void UpdatePose()
    {
        if (isPosed)
            return;
        isPosed = true;
        pose.Set(Current, Time);
        if (previous is { } faded && Elapsed < CrossFadeSeconds)
            pose.Blend(faded.Clip, faded.Time, 1 - Elapsed / CrossFadeSeconds);
        pose.Overlay(Posture, 0);
        pose.Solve();
    }

    private sealed class Follower(Skeleton skeleton, string bone) : Node(skeleton, bone)
    {
        private readonly int index = skeleton.Rig.BoneIndex(bone);

        public override Matrix3x2 LocalMatrix => base.LocalMatrix * Matrix3x2.CreateTranslation(skeleton.BonePosition(index));
    }
}
