/*
 * Checks that the rig for people has the pictures its clips need, and how figures respond when
 * asked for a clip. The tests use the application that EmptyScene boots: they put a figure into
 * World, ask it for clips, let time pass with Step or Run, and read the skeleton's current clip
 * and time. The name asked for and the clip on show can differ, because names are mapped and clips
 * can be queued.
 */
namespace Quellbrook.Tests;

public sealed class AvatarTests : EmptyScene
{
    [Fact]
    public void Everybody_has_a_whole_body_a_portrait_and_every_picture_that_a_clip_shows()
    {
        var rig = Rig.Of(App.Resources, Avatars.PeopleRig);
        var kinds = Enum.GetValues<BVTGuest.ID>().Where(kind => kind is > 0 and < BVTGuest.ID.MaxId).ToList();
        // Parts named by the clips join the seven fixed ones, so a clip that shows a new part
        // makes the test demand a picture for it in each skin below.
        string[] needed = ["head", "eyes", "mouth", "body", "arm", "forearm", "leg", .. rig.Clips.Values.SelectMany(clip => clip.Parts)];

        // Skins are looked up by the enum member's own name, so renaming a kind without its skin
        // fails here.
        Assert.All([.. kinds.Select(kind => kind.ToString()), Avatars.Bellboy, Avatars.Clerk], (string name) =>
        {
            var pictures = rig.Skins[name].Pictures;
            Assert.Empty(needed.Except(pictures.Keys));
            Assert.All(pictures.Values, picture => Assert.NotNull(App.Pictures.Find(picture)));
        });
        Assert.All(kinds, kind => Assert.Equal(new Vector2(96), App.Pictures.Find(Avatars.PortraitOf(kind))?.Size));
    }

    [Theory]
    [InlineData("health", "idle")]
    [InlineData("idle_1h", "idle1")]
    [InlineData("idle_2h", "idle2")]
    [InlineData("side_walk", "run")]
    [InlineData("side_walk_1h", "run1")]
    [InlineData("side_walk_2h", "run2")]
    [InlineData("back_walk", "made")]
    [InlineData("walk", "walk")]
    [InlineData("order", "order")]
    [InlineData("order_angry", "order_angry")]
    [InlineData("wash", "wash")]
    [InlineData("count", "count")]
    [InlineData("victory", "victory")]
    public void Every_clip_that_the_stage_asks_for_plays_and_is_not_restarted_by_asking_again(string asked, string played)
    {
        var person = World.Person("Player", Avatars.Bellboy);
        // No row asks for sleep, so the asked clip has to replace a different one.
        person.SetClip("sleep", loop: true);

        person.SetClip(asked, loop: true);
        Step(6);
        // Six steps of 1/60 s have brought the clip to 0.1 s; a restart by this second request
        // would put the time back to 0.
        person.SetClip(asked, loop: false);

        Assert.Equal(played, person.skeletonAnim.Current!.Name);
        Assert.Equal(0.1f, person.skeletonAnim.Time, 0.001f);

        person.SetClipRestart(played, loop: false);
        Assert.Equal(0, person.skeletonAnim.Time);
    }

    [Fact]
    public void The_marks_have_their_clips_and_an_unknown_clip_changes_nothing()
    {
        var (sleep, check) = (World.SleepMark(), World.CheckMark());

        sleep.SetClip("zzz", loop: true);
        check.SetClipRestart("check", loop: false);
        check.SetClip("dance", loop: true);

        Assert.Equal(("zzz", "check"), (sleep.currentAnimation, check.currentAnimation));
        Assert.Contains("Error clip not found : dance", Machine.Log.Lines);
    }

    [Fact]
    public void A_greeting_plays_out_before_the_idle_queued_behind_it()
    {
        var clerk = World.Person("Helper", Avatars.Clerk);
        clerk.SetClip("count", loop: false);
        clerk.AddSetClip("idle");
        // This request must not cut the count short: IsThisClip already answers for the idle while
        // the skeleton still shows the count.
        clerk.SetClip("idle", loop: true);

        Run(0.3f);
        Assert.True(clerk.IsThisClip("idle"));
        Assert.Equal("count", clerk.skeletonAnim.Current!.Name);
        Run(1);
        Assert.Equal("idle", clerk.skeletonAnim.Current.Name);
    }

    /// <summary>
    /// For m_univ the skeleton's order drops to -1 while the node's own stays 0; the market clip
    /// must leave both kinds of guest at 0.
    /// </summary>
    [Theory]
    [InlineData(BVTGuest.ID.m_univ, -1)]
    [InlineData(BVTGuest.ID.fellow, 0)]
    [InlineData(BVTGuest.ID.rich_girl_musician, 0)]
    public void A_guest_steps_back_while_it_orders_except_in_the_market(BVTGuest.ID kind, int order)
    {
        var guest = World.Guest(kind);

        guest.SetClip("order_angry", loop: true);
        Assert.Equal((order, 0), (guest.skeletonAnim.SortingOrder, guest.Node.SortingOrder));

        guest.SetClip("walk", loop: true);
        guest.SetMarketClip("order", loop: true);
        Assert.Equal(("order", 0), (guest.currentAnimation, guest.skeletonAnim.SortingOrder));
    }
}
