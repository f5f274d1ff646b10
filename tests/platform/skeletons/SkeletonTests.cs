/*
 * Plays clips on character skeletons and checks timing, blending, mirroring, the pictures drawn
 * and the memory used. The base class supplies the app, the parents World and Widgets, and the
 * calls that run frames. Poses are read from bones or from a node that follows a hand, while
 * pictures are read by drawing a frame onto a recording canvas. Run takes seconds and Step takes
 * frames, so the numbers in the tests are tied to the lengths of the clips.
 */
namespace Quellbrook.Tests;

public sealed class SkeletonTests : EmptyScene
{
    private readonly PictureLog canvas = new();

    [Fact]
    public void A_queued_clip_waits_for_the_end_and_a_new_one_drops_the_queue()
    {
        var skeleton = Bellboy(World);
        skeleton.Play("count", loop: false);
        skeleton.Queue("run");
        skeleton.Queue("idle");

        Run(0.6f);
        Assert.Equal("count", skeleton.Current!.Name);
        // "count" ends between 0.6 and 0.8 seconds, and only then does the queue move on to "run".
        Run(0.2f);
        Assert.Equal("run", skeleton.Current.Name);
        Run(0.4f);
        Assert.Equal("idle", skeleton.Current.Name);

        skeleton.Queue("run");
        skeleton.Play("count", loop: false);
        Run(5);
        // Five seconds are far more than the clip needs. Its time standing at the clip's full
        // length shows that it holds its last moment and that the queued "run" was dropped.
        Assert.Equal(("count", skeleton.Current.Seconds), (skeleton.Current.Name, skeleton.Time));
    }

    [Fact]
    public void A_held_thing_glides_with_the_hand_and_changes_sides_unmirrored()
    {
        var skeleton = Bellboy(World).At(10, 0);
        var held = skeleton.Follow(Avatars.FirstHand);
        skeleton.Play("idle");
        Step(10);
        var lowered = held.GlobalPosition;

        skeleton.Play("idle1");
        // Changing the clip must not make the hand jump: before any frame has run, the pose is
        // still the old one, and the new clip is blended in from there.
        Assert.Equal(0, Vector2.Distance(lowered, held.GlobalPosition), 0.001f);
        Step(3);
        var halfway = held.GlobalPosition;
        Step(10);
        var raised = held.GlobalPosition;
        Assert.InRange(halfway.Y, lowered.Y + 0.2f, raised.Y - 0.2f);
        Assert.InRange(raised.X, 12, 13.5f);

        (skeleton.Flipped, skeleton.Paused) = (true, true);
        Step(30);
        // The skeleton stands at x 10, so flipping turns x into 20 - x, for example 12.5 into 7.5.
        // Being paused keeps the pose equal to the raised one, and the held node must follow even
        // so.
        Assert.Equal(0, Vector2.Distance(raised with { X = 20 - raised.X }, held.GlobalPosition), 0.001f);
        Assert.Equal(1, held.GlobalMatrix.M11);
    }

    [Fact]
    public void A_clip_switches_pictures_for_its_own_time_only()
    {
        var skeleton = Bellboy(Widgets);
        skeleton.Play("wash");
        Assert.Contains("person_mop", Drawn());

        skeleton.Play("idle");
        Assert.DoesNotContain("person_mop", Drawn());
        Run(2.55f);
        Assert.Contains("person_eyes_round_shut", Drawn());
        Run(0.2f);
        // Contains compares whole names here, so "person_eyes_round_shut" does not pass for the
        // open eyes.
        Assert.Contains("person_eyes_round", Drawn());
    }

    [Fact]
    public void A_posture_holds_the_legs_while_the_clip_moves_the_arms()
    {
        var (sitting, standing) = (Bellboy(Widgets), Bellboy(Widgets));
        sitting.Posture = sitting.Rig.Clips["sit"];
        sitting.Play("order");
        standing.Play("order");
        // Both skeletons advance by the same frames and are at the same moment of "order", so a
        // difference between them comes from the posture alone.
        Step(5);

        Assert.True(sitting.BonePosition("leg_near").X > standing.BonePosition("leg_near").X + 5);
        Assert.Equal(standing.BonePosition("hand_far").X, sitting.BonePosition("hand_far").X, 0.001f);
    }

    [Fact]
    public void Stepping_and_drawing_allocate_nothing()
    {
        var bellboy = World.Person("bellboy", Avatars.Bellboy);
        bellboy.skeletonAnim.Follow(Avatars.FirstHand);
        // An unmeasured first round lets one-time costs, such as compiling methods and growing the
        // canvas's list, happen before the count begins. It uses the same clips and the same
        // change between them as the measured round.
        Work();

        // While the other tests run, the runtime now and then charges this thread some hundreds or thousands of bytes that none of
        // its code allocated, as it does a loop of bare arithmetic. It has not done so to frames measured from a fresh collection.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Work();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Work()
        {
            for (var frame = 0; frame < 120; frame++)
            {
                bellboy.SetClip(frame < 60 ? "side_walk_2h" : "wash", loop: true);
                Step();
                App.Draw(canvas);
            }
        }
    }

    private static Skeleton Bellboy(Node parent) => new(parent, "Bellboy", Avatars.PeopleRig, Avatars.Bellboy);

    /// <summary>
    /// Draws a frame and returns the canvas's own list, not a copy. The next drawing empties it, so
    /// check the result before calling again.
    /// </summary>
    private List<string> Drawn()
    {
        App.Draw(canvas);
        return canvas.Pictures;
    }

    private sealed class PictureLog : ICanvas
    {
        public List<string> Pictures { get; } = [];

        /// <summary>
        /// Clearing keeps the list's capacity, which lets later frames of the same size be recorded
        /// without allocating.
        /// </summary>
        public void Clear(Color color) => Pictures.Clear();

        public void DrawPicture(Picture picture, Rect part, Rect target, in Pen pen) => Pictures.Add(picture.Name);

        public void FillRect(Rect target, in Pen pen) { }

        public void DrawSector(Picture picture, float fraction, Rect target, in Pen pen) { }

        public void DrawGlyph(int codePoint, Vector2 baseline, float size, float outline, in Pen pen) { }
    }
}
