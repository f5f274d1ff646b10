/*
 * Checks the timed effects of the stage and its widgets: picture clips, panel and bounce motions,
 * colour tweens, delayed actions and the level bar. A test attaches an effect to a node of the
 * application that EmptyScene boots, starts it, advances the time by Step or Run, and reads the
 * node between the steps. The times are picked just before and just after a change is due, so
 * altering a duration in an effect usually means recalculating them here.
 */
using static Quellbrook.Stage._Tween_Color_Type;

namespace Quellbrook.Tests;

public sealed class EffectTests : EmptyScene
{
    private const float Close = 0.02f;

    /// <summary>
    /// At the ten pictures a second that the helper Mark uses, these two last 0.2 s.
    /// </summary>
    private static readonly string[] Frames = ["check_ring", "check_tick"];

    [Fact]
    public void A_mark_plays_its_clip_then_flies_to_a_point_of_the_world_and_is_gone()
    {
        // The parent stands away from the origin to show that the target is a world position:
        // taken as a local one, (-20, 12.8) would end at (-15, 17.8).
        var mark = Mark(World.Group("Room").At(5, 5));
        mark.SetClipOnceAndFlyAwayDestroy("once", -20, 12.8f);

        Run(0.15f);
        Assert.Equal(new Vector2(5, 5), mark.Node.GlobalPosition);
        Run(0.4f);
        Assert.Equal(0, Vector2.Distance(new Vector2(-20, 12.8f), mark.Node.GlobalPosition), Close);
        Assert.True(mark.Node.IsDestroyed);
    }

    [Fact]
    public void A_looping_clip_outlasts_being_asked_again_and_a_missing_clip()
    {
        var mark = Mark(World);
        var sprite = (Sprite)mark.Node;
        mark.SetClip("loop");
        Run(0.12f);

        mark.SetClip("loop");
        // A name without a clip is logged and must neither stop the running loop nor destroy the
        // mark.
        mark.SetClipOnceAndDestroy("nothing");
        Assert.Equal(Frames[1], sprite.Picture);

        // By now 1.22 s have passed, which is six rounds of 0.2 s and 0.02 s more, so the first
        // picture is up again.
        Run(1.1f);
        Assert.Equal((Frames[0], false), (sprite.Picture, sprite.IsDestroyed));
        Assert.Contains("nothing is not existed", Machine.Log.Lines);
    }

    [Fact]
    public void Numbered_pictures_cycle_and_wrap_at_the_first_gap()
    {
        var art = Directory.CreateDirectory(Path.Combine(Machine.DataFolder, "art"));
        // Number 4 is left out, so counting up from 1 ends at 3 and flag5 must not appear.
        foreach (var number in new[] { 1, 2, 3, 5 })
            File.WriteAllText(Path.Combine(art.FullName, $"flag{number}.svg"), """<svg width="8" height="8"/>""");
        var app = new Application(Machine.Host with { Resources = new ResourceFolder(Machine.DataFolder) });
        var flag = app.Scene.Widgets.Sprite("Flag", "");
        _ = new FrameSpriteAnim(flag, "flag") { showTimePerPicture = 0.02f };

        // The query is lazy: the application is stepped when string.Concat reads it, so reading it
        // a second time would run eight more steps.
        var shown = Enumerable.Range(0, 8).Select(_ =>
        {
            app.Step();
            return flag.Picture[^1];
        });

        // One step of 1/60 s is short of 0.02 s and two are enough, so a picture lasts two steps.
        // The first reading comes after one step, which is why the opening 1 appears once.
        Assert.Equal("12233112", string.Concat(shown));
    }

    [Fact]
    public void A_panel_grows_in_and_shrinks_out_taking_no_input_on_its_way_out()
    {
        var panel = Widgets.Group("Panel");
        var motion = new HideShow(panel);

        motion.Show(RightNow: false);
        // Three steps are 0.05 s, a third of a growth that takes 0.15 s.
        Step(3);
        Assert.Equal(1 / 3f, panel.Scale.X, Close);
        Run(0.15f);
        Assert.Equal((Vector2.One, 1, true), (panel.Scale, panel.Alpha, panel.TakesInput));

        motion.Hide(RightNow: false);
        // Input is cut off by the call itself, before the panel has begun to shrink.
        Assert.Equal((Vector2.One, false), (panel.Scale, panel.TakesInput));
        Run(0.2f);
        // A hidden panel stays active; it is out of sight through zero scale and zero alpha.
        Assert.Equal((Vector2.Zero, 0, true), (panel.Scale, panel.Alpha, panel.Active));

        motion.Show(RightNow: true);
        Step();
        Assert.Equal((Vector2.One, 1), (panel.Scale, panel.Alpha));
    }

    [Fact]
    public void A_bounce_waits_swells_and_settles_and_a_hiding_one_ends_hidden_at_full_size()
    {
        var mark = Widgets.Group("Mark");
        var bounce = new BounceAnim(mark);

        bounce.ShowBounce(0.5f);
        Run(0.5f);
        // The wait counts as part of the bounce, so IsING is true although the scale has not
        // moved.
        Assert.Equal((1, true), (mark.Scale.X, bounce.IsING()));
        Step(7);
        Assert.Equal(1.5f, mark.Scale.X, Close);
        Run(0.15f);
        Assert.Equal((1, false), (mark.Scale.X, bounce.IsING()));

        bounce.HideBounce();
        Run(0.3f);
        Assert.InRange(mark.Scale.X, 0.5f, 0.6f);
        // The scale jumps from above a half back to 1 as the node is switched off, so the mark has
        // its full size when it is next activated.
        Step(2);
        Assert.Equal((1, false), (mark.Scale.X, mark.Active));
    }

    [Fact]
    public void A_gain_rises_rests_and_flies_off_each_time_it_is_shown()
    {
        var gain = new ExpAnim(Widgets, "Gain", "");
        Assert.False(gain.Node.Active);

        // The second round, with another amount, shows that a finished gain starts again from its
        // resting place and with new text.
        foreach (var amount in new[] { 25, 3 })
        {
            gain.ShowGood("check_tick", amount);
            Run(0.9f);
            Assert.Equal((150, $"{amount}"), (gain.Node.Position.Y, ((Label)gain.Node.Find("ExpText")!).Text));
            Run(0.6f);
            Assert.InRange(gain.Node.Position.Y, 550, 600);
            Run(0.6f);
            Assert.False(gain.Node.Active);
        }
    }

    /// <summary>
    /// The target starts white, so halfway the linear tween has red at 0.6 and alpha at 0.7. After
    /// its second it is back at white, while the ping-pong goes on and stands at the given colour
    /// after two.
    /// </summary>
    [Theory]
    [InlineData(COLOR_SET, 0.5f, 0.2f, 0.4f)]
    [InlineData(COLOR_LINEAR, 0.5f, 0.6f, 0.7f)]
    [InlineData(COLOR_LINEAR, 2, 1, 1)]
    [InlineData(COLOR_FADEOUT, 0.5f, 0.9f, 0.8f)]
    [InlineData(COLOR_FADEOUT, 2, 1, 0)]
    [InlineData(COLOR_FADEIN, 0.5f, 1, 0.7f)]
    [InlineData(COLOR_PINGPONG, 1, 1, 1)]
    [InlineData(COLOR_PINGPONG, 2, 0.2f, 0.4f)]
    public void A_colour_tween_of_one_second_follows_its_kind(_Tween_Color_Type kind, float seconds, float red, float alpha)
    {
        var target = World.Group("Target");
        new Tween_Color(World).SetTweenColor(target, new Color(0.2f, 1, 1, 0.4f), kind, 1);

        Run(seconds);

        Assert.Equal(red, target.Tint.R, Close);
        Assert.Equal(alpha, target.Tint.A, Close);
    }

    [Fact]
    public void The_colour_table_reuses_a_target_s_slot_overflows_and_frees_the_slots_of_lost_targets()
    {
        var colors = new Tween_Color(World);
        var targets = Enumerable.Range(0, 31).Select(_ => World.Group("Target")).ToList();
        int Begin(Node target) => colors.SetTweenColor(target, Color.Black, COLOR_PINGPONG, 1);

        // The table has slots 0 to 29; the 31st target is turned away with -1 and no exception.
        Assert.Equal([.. Enumerable.Range(0, 30), -1], targets.Select(Begin));
        Assert.Equal(7, Begin(targets[7]));

        targets[4].Destroy();
        // The slot of the destroyed target is expected back after one step, and goes to the target
        // that was refused before.
        Step();
        Assert.Equal(4, Begin(targets[30]));
    }

    [Fact]
    public void Timed_effects_happen_when_due_and_not_before()
    {
        var (maker, target, fleeting, coin) = (new Make_Effect(World), World.Group("Target"), World.Group("Fleeting"), World.Group("Coin"));
        // Timer_Destroy is given no time here; its own must end between 1.8 s and 2.05 s.
        _ = (new Timer_Destroy(fleeting), new Rotate(coin));
        maker.SetDelayColor(target, Color.Black, 2);
        maker.DelayActiveObject(target, active: false, 2);

        Run(1.8f);
        Assert.Equal((Color.White, true, false), (target.Tint, target.Active, fleeting.IsDestroyed));
        Assert.Equal(-1, coin.Scale.X, Close);
        Run(0.25f);
        Assert.Equal((Color.Black, false, true), (target.Tint, target.Active, fleeting.IsDestroyed));
    }

    [Fact]
    public void The_patience_effect_starts_large_over_its_guest_and_goes_with_its_clip()
    {
        var hearts = World.Sprite("Hearts", "");
        var clip = new FrameClip("life_up_once", Frames, 2, Loops: false);

        new Make_Effect(World).MakeIncreaseEnergyEffect(() => new Anim_Item(hearts, clip), new Vector3(5, 1, 0));
        // The effect is placed 4 above the point passed in: y 1 becomes 5.
        Assert.Equal((new Vector2(5, 5), 3), (hearts.Position, hearts.Scale.X));

        // Two pictures at two a second make the clip 1 s long, so it is still running at 0.9 s and
        // gone at 1.1 s.
        Run(0.9f);
        Assert.InRange(hearts.Scale.X, 1, 1.5f);
        Run(0.2f);
        Assert.True(hearts.IsDestroyed);
    }

    [Fact]
    public void The_level_bar_counts_through_a_level_up_and_then_raises_the_flag()
    {
        var script = new UserLevelScript(Widgets, "Bar", 300);
        var (bar, level) = ((Bar)script.Node, (Label)script.Node.Find("Level")!);
        List<string> seen = [];

        script.Init(3, 40, 4, 10);
        // The text is read before each step, so the starting 40% is recorded. The 600 frames stop
        // a bar that fails to raise the flag, and a flag already raised at the start would leave
        // the list empty.
        for (var frame = 0; frame < 600 && !GameManager.Instance.show_gacha; frame++, Step())
            seen.Add($"{level.Text} {bar.Text}");

        // Level 3 gives the 61 values from 40 to 100 and level 4 the 11 from 0 to 10. Distinct
        // removes repeats between frames, so a skipped percentage still fails.
        string[] expected = [.. Enumerable.Range(40, 61).Select(p => $"LV. 3 {p}%"), .. Enumerable.Range(0, 11).Select(p => $"LV. 4 {p}%")];
        Assert.Equal(expected, seen.Distinct());
        Assert.True(GameManager.Instance.show_gacha && bar.Find("LevelUp")!.Active);
        Assert.Empty(Machine.Audio.Looping);
    }

    [Fact]
    public void A_level_bar_hidden_while_it_counts_falls_silent()
    {
        var script = new UserLevelScript(Widgets, "Bar", 300);
        script.Init(3, 40, 3, 90);
        Step(5);
        Assert.Single(Machine.Audio.Looping);

        // No step follows: hiding the bar must itself end the looping sound.
        script.Node.Active = false;

        Assert.Empty(Machine.Audio.Looping);
    }

    private static Anim_Item Mark(Node parent) =>
        new(parent.Sprite("Mark", ""), new FrameClip("once", Frames, 10, Loops: false), new FrameClip("loop", Frames, 10, Loops: true));
}
