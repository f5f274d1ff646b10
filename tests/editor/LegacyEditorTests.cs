/*
 * Drives the legacy editor by taps and keys on a stage file in the V1 format, and judges it mostly
 * by the text that it saves. Opened starts the editor on stage 1 with a given file, Enter types a
 * goal, and Saved reads the file back. The save button shows only while there are unsaved edits,
 * so the tests also use it as the sign of an edit.
 */
using Quellbrook.Editor;

namespace Quellbrook.Tests;

public class LegacyEditorTests
{
    private const string Header = "V1\n1,0,0,0,240,150,12,0\n1,0,0,2,0,0,0,0\n0,1,0,0,0\n";
    /// <summary>
    /// Each row holds slot, guest, colour, wait, bar flag, number of orders and then the orders.
    /// The rows sit at the first slot, in the middle and at the last slot, 99.
    /// </summary>
    private const string Sample = Header + "0,1,0,2,0,2,0,15\n3,21,2,12,1,3,16,14,9\n99,5,1,4,0,1,7\n";

    [Fact]
    public void A_file_makes_the_round_trip()
    {
        using var game = Opened(Sample);
        // With the file gone, the text read below can only come from the save.
        File.Delete(game.App.Resources.PathOf(FileOf(1)));

        // The second tap undoes the first, so the stage is as it was but counts as edited and can
        // be saved.
        game.TapAll("NoDrop", "NoDrop", "saveButton");

        Assert.Equal(Sample + Environment.NewLine, Saved(game));
        Assert.False(game.Shows("saveButton"));
    }

    [Fact]
    public void A_new_stage_starts_from_the_one_before_and_is_authored_by_taps()
    {
        using var game = TestGame.InLegacyEditor(1, files: (0, Sample));

        game.TapAll("Slot_1", "Guest_20", "Color_G", "GuestInBar").TapAll(Enumerable.Range(0, 9).Select(code => $"FoodList/Food_{code}"));
        game.TapAll("FoodList/Food_17", "Slot_2/WaitTime", "Time_19", "FoodList/Food_16", "ColorMatch", "Limit_2", "Upgrade").Settle();
        game.TapAll("upgradeFoodEquip/Food_3", "upgradeFoodEquip/Food_0", "upgradeFoodEquip/Food_0", "Equip_4").Escape();
        // 700 seconds is over the limit: the goal becomes 600, shown as 10 : 0.
        Enter(game, "GameTime", "700");
        game.Tap("saveButton");

        Assert.Equal("10 : 0", game.TextOf("GameTime"));
        // Guest_20 is saved as 21, one above its button's number, and Time_19 as a wait of 30.
        // Slot 2 has a wait and an order but no guest, and still gets a row.
        Assert.Equal(
            "V1\n1,0,1,2,240,600,12,2\n1,0,0,3,0,0,0,0\n0,1,0,0,1\n1,21,1,3,1,7,0,1,2,3,4,5,6\n2,0,0,30,0,1,16",
            Saved(game).TrimEnd());
        Assert.Equal(0, new LegacyDraft(game.App.Resources, 1).Stage.GuestSlot[2].guest);
    }

    [Fact]
    public void The_estimates_show_in_the_summary_and_can_be_taken_as_goals()
    {
        using var game = Opened(Sample);

        var summary = game.Tap("Info").TextOf("InfoDetail");
        // Sample has three guests with 2 + 3 + 1 = 6 orders.
        Assert.All(["예상점수 : 49\n", "예상 엄치척 점수 : 9\n", "3 명\n", "6 개\n", "예상시간 : 55 초"], part => Assert.Contains(part, summary));

        game.Escape().TapAll("ThumbsUp", "Expect", "ThumbsUpInput/OK", "saveButton");
        // The estimate of 9 has replaced the 12 of the header.
        Assert.StartsWith("V1\n1,0,0,0,240,150,9,1\n", Saved(game));
    }

    [Fact]
    public void The_keys_scroll_insert_and_remove_but_not_behind_a_panel()
    {
        using var game = Opened(Sample).Press(Key.Left).Press(Key.Right).Press(Key.Right).Tap("Slot_1");

        // Delete must not reach the rows while the panel is open, so nothing becomes edited.
        game.Tap("Info").Press(Key.Delete).Escape();
        Assert.False(game.Shows("saveButton"));

        game.Press(Key.Insert).Press(Key.Insert).Press(Key.Delete).Tap("saveButton");
        // The net effect is one inserted row: the guest of slot 3 moves to 4 without its bar flag,
        // and the one at 99 falls off the end.
        Assert.Equal(Header + "0,1,0,2,0,2,0,15\n4,21,2,12,0,3,16,14,9", Saved(game).TrimEnd());

        // More presses than there are rows, so the list has to stop at its end.
        game.Send([.. Enumerable.Repeat(new InputEvent.KeyPress(Key.Right), 120)]);
        Assert.Equal("99", game.TextOf("Slot_4/NumberColor"));
    }

    [Fact]
    public void The_back_key_leaves_at_once_unless_there_is_something_to_warn_of()
    {
        using var content = Opened(Sample).Escape().Step();
        Assert.Equal(Constants.SCENE_START, content.App.Scene.Name);

        using var game = Opened(Sample);
        Enter(game, "GameScore", "many").Tap("saveButton").Escape();
        // The score has been saved, so the warning is about its value and not about unsaved work.
        Assert.Equal((false, true, false), (game.Shows("WarnSave"), game.Shows("WarnScore"), game.Shows("WarnTime")));

        game.TapAll("Stay", "NoMiss").Escape();
        Assert.True(game.Shows("WarnSave"));
        Assert.Equal(Constants.SCENE_START, game.Tap("Leave").Step().App.Scene.Name);
    }

    [Theory]
    [InlineData("V1\n1,0,0,0,240,150,12,0\n", 3)]
    [InlineData(Header + "0,1,0,2,0,2,0\n", 5)]
    [InlineData(Header + "0,22,0,2,0,0\n", 5)]
    public void A_malformed_file_is_reported_with_its_line_and_a_failed_save_keeps_it(string text, int line)
    {
        using var game = Opened(text);
        Assert.Contains($"line {line}:", game.TextOf("InfoDetail"));
        // A folder with the name of the temporary file makes the save fail.
        Directory.CreateDirectory(game.App.Resources.PathOf(FileOf(1) + ".tmp"));

        game.Escape().TapAll("Guest_3", "saveButton");

        // One error from loading and one from saving.
        Assert.Equal(2, game.Machine.Log.TakeErrors().Count());
        Assert.Equal((text, true), (Saved(game), game.Shows("saveButton")));
    }

    private static string FileOf(int stage) => TableReader.FileOf(LegacyStage.PathOf(stage));

    private static TestGame Opened(string text) => TestGame.InLegacyEditor(1, files: (1, text));

    private static string Saved(TestGame game) => game.App.Resources.ReadText(FileOf(1))!;

    /// <summary>
    /// Three backspaces clear a goal of up to three digits, such as the header's 240 and 150.
    /// </summary>
    private static TestGame Enter(TestGame game, string goal, string text) =>
        game.Tap(goal).Send([.. Enumerable.Repeat(new InputEvent.KeyPress(Key.Backspace), 3)]).Type(text).Press(Key.Enter);
}
