/*
 * Runs the stage editor as a designer would, from typing a stage number to playing the stage to
 * its end. Opened writes a file for stage 20 and opens it, DraftOf reaches the draft behind the
 * popup, and Answer reads and closes the message box. The tests compare what the screen says, what
 * the draft holds and what lies on disk, since an edit reaches the file only by a save. Several of
 * them provoke failures and check that neither the file nor the edits are lost.
 */
using Quellbrook.Desktop;
using Quellbrook.Editor;

namespace Quellbrook.Tests;

public class StageEditorTests
{
    private const string Header = "V2\n1,1,1,2,0\n9,9,9,9\n-5,-1,0,0\n1,2,0\n0,1,0,2,0\n1,0,0,0,0,0,0,0\n";
    private const int Stage = 20;

    private static readonly string FileName = StageFile.FileOf(0, Stage);

    [Fact]
    public void A_designer_authors_a_stage_saves_it_and_plays_it_to_a_clear_without_touching_the_players_profile()
    {
        using var home = new Machine();
        var playerFolder = FolderOf(designer: false);
        // Starts and closes the game once so that the player has settings to compare. The store is
        // closed before PlayerSettings opens the same folder.
        using (var profile = new SqliteSettingsStore(playerFolder, TimeProvider.System))
            TestGame.AtMenu(machine: new Machine { Profile = profile }).Dispose();
        var before = PlayerSettings();

        using (var profile = new SqliteSettingsStore(FolderOf(designer: true), TimeProvider.System))
        using (var game = TestGame.InEditor(machine: new Machine { Profile = profile }))
        {
            // Without its file the stage is new, and there is nothing to play until a guest is
            // added and saved.
            File.Delete(game.App.Resources.PathOf(FileName));
            Assert.Equal(EditorTexts.NewStage, Answer(game.OpenStage($"{Stage}")));
            Assert.Equal(EditorTexts.NoStageData, Answer(game.Tap("EditorPopup/Play")));

            game.TapAll("Slot_0", "Guests/police", "Orders/Coffee");
            game.TapAll("Slot_2", "Guests/m_univ", "Colors/G", "Wait/Plus", "Orders/Hamburger", "Orders/ZZZ", "Orders/Remove");
            game.TapAll("Looks/door_green", "MissionType", "Likes/Minus", "Likes/Minus", "ShuffleColor", "ModeText");
            // Two guests with one order each are estimated at 3 likes apiece, and the two taps on
            // Minus take 6 down to 4.
            Assert.Equal("4/6", game.TextOf("Likes/Goal"));
            Assert.Equal(EditorTexts.Saved, Answer(game.Tap("SaveButton")));
            var lines = game.App.Resources.ReadText(FileName)!.Split('\n');
            Assert.Equal(["1,0,0,1,0", "0,0,-2,0", "0,1,0"], [lines[1], lines[3], lines[4]]);
            // Slot 2 shows the edits: colour 1, a wait raised from 3 to 4, and one order, as ZZZ
            // was taken off again. The empty last entry means that the file ends with a line
            // break.
            Assert.Equal(["0,6,0,3,0,1,1", "2,1,1,4,0,1,2", ""], lines[7..]);

            game.Tap("EditorPopup/Play").WaitFor("GambleCashPopup");
            Assert.Equal("4", game.TextOf("Goal/Amount"));
            game.Tap("StartButton").WaitUntil(() => !game.Main.MenuMode);
            // The look chosen in the editor is worn in the test play.
            Assert.Equal(1, game.User.equipment.equipNextType[UpgradeSlotId.door_green]);
            var report = new Bot(game).PlayStage();
            Assert.Equal((true, Stage, 2, true), (report.Cleared, report.Stage, report.CheckIns, game.Game.isEditStagePlay));
            Assert.Empty(report.Errors);
        }
        // The designer's game kept its own profile, so a cleared stage leaves no trace in the
        // player's.
        Assert.Equal(before, PlayerSettings());

        string FolderOf(bool designer) => DesktopHost.DataFolderOf(new LaunchOptions(home.DataFolder, null, designer, Verbose: false));

        List<string> PlayerSettings()
        {
            using var profile = new SqliteSettingsStore(playerFolder, TimeProvider.System);
            // Sorted, so that the order in which settings are loaded does not matter.
            return [.. profile.Load().Select(setting => $"{setting}").Order()];
        }
    }

    [Fact]
    public void No_coach_mark_stands_between_a_new_designer_and_the_test_play_of_the_first_stage()
    {
        // Progress 0 in a designer's profile is the state in which a first-time player would be
        // taught.
        using var game = TestGame.AtMenu(user => user.stage_progress = 0, new Machine().ForDesigner());

        game.Tap("Menu/Editor").Settle().OpenStage("0").Tap("EditorPopup/Play").WaitFor("GambleCashPopup");

        Assert.True(game.Game.isEditStagePlay);
    }

    [Fact]
    public void A_stage_past_the_hotels_limit_is_not_played_and_takes_the_progress_no_further_than_the_limit()
    {
        using var game = TestGame.InEditor();
        // The stage has a valid file, so only the hotel's limit can keep it from being played.
        game.App.Resources.WriteText(StageFile.FileOf(0, 900), Header);

        game.OpenStage("900").Tap("EditorPopup/Play").Settle();

        Assert.Equal("More stages will open soon.", Answer(game));
        Assert.Equal(GameConfigManager.stageLimit[0], game.User.stage_progress);
    }

    [Fact]
    public void A_player_is_not_offered_the_editor()
    {
        using var game = TestGame.AtMenu();

        Assert.False(game.Shows("Menu/Editor"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_shipped_stage_loads_and_saves_back_to_the_same_text(int hotel)
    {
        using var game = TestGame.InEditor(hotel);
        var draft = DraftOf(game);

        Assert.All(Playtest.ShippedStages(hotel), each =>
        {
            var file = StageFile.FileOf(hotel, each.Stage);
            // Next goes one stage on, so the shipped stages have to come in order from where the
            // editor opens. If the two fell out of step, the save would write another file than
            // the one read below.
            game.Tap("EditorPopup/Next");
            // Makes sure that the text compared is newly written and not the copy that was there.
            File.Delete(game.App.Resources.PathOf(file));
            Assert.True(draft.SaveStage());
            Assert.Equal(Machine.ShippedResources.ReadText(file), game.App.Resources.ReadText(file));
        });
    }

    [Theory]
    [InlineData("-3")]
    [InlineData("abc")]
    [InlineData("")]
    public void A_stage_number_that_is_none_opens_nothing(string typed)
    {
        using var game = TestGame.InEditor().OpenStage(typed);

        Assert.Equal("", game.TextOf("StagePanel/Input"));
        Assert.DoesNotContain(DraftOf(game).GuestSlot, slot => slot.guest_id != BVTGuest.ID.NONE);
        // With no stage open there is no slot on the screen to tap.
        Assert.Throws<DriverException>(() => game.Tap("Slot_0"));
    }

    /// <summary>
    /// The first text has a letter for a guest after a good row, the second a slot above 99, and
    /// the third ends before its third line.
    /// </summary>
    [Theory]
    [InlineData(Header + "0,1,0,3,0,0\n1,x,0,3,0,0\n", 9)]
    [InlineData(Header + "100,1,0,3,0,0\n", 8)]
    [InlineData("V2\n0,0,0,0,0\n", 3)]
    public void A_malformed_file_is_reported_with_its_line_and_kept_until_the_designer_saves(string text, int line)
    {
        using var game = Opened(text);

        var malformed = Answer(game);
        Assert.Contains($"{FileName}, line {line}:", malformed);
        Assert.Single(game.Machine.Log.TakeErrors());
        // The same report comes back on Play, so closing the box does not make the stage playable.
        Assert.Equal(malformed, Answer(game.Tap("EditorPopup/Play")));
        game.TapAll("Slot_0", "Guests/baby");
        // Editing alone leaves the malformed text on disk; only the save below replaces it.
        Assert.Equal(text, game.App.Resources.ReadText(FileName));
        game.Tap("SaveButton");
        Assert.Single(StageFile.Parse("", game.App.Resources.ReadText(FileName)!).Guests);
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_and_the_edits()
    {
        using var game = Opened(Header);
        // A folder stands where the save puts its temporary file, so the write fails before the
        // old file is replaced.
        Directory.CreateDirectory(game.App.Resources.PathOf(FileName + ".tmp"));

        game.TapAll("Slot_0", "Guests/baby", "SaveButton");

        Assert.Single(game.Machine.Log.TakeErrors());
        Assert.Equal(Header, game.App.Resources.ReadText(FileName));
        // The button stays so that the designer can try again, and no box claims that the stage
        // was saved.
        Assert.Equal((true, false), (game.Shows("SaveButton"), game.Shows("MessageBoxBlue")));
        Assert.Equal(BVTGuest.ID.baby, DraftOf(game).Selected.guest_id);
    }

    [Fact]
    public void Unsaved_changes_hold_the_designer_on_the_stage_until_they_are_given_up()
    {
        // One toggled rule is enough to count as an unsaved change.
        using var game = Opened(Header).Tap("NoDrop");

        Assert.All(["Next", "Prev", "Play"], button =>
            Assert.Equal(EditorTexts.UnsavedChanges, Answer(game.Tap($"EditorPopup/{button}"))));
        game.Escape().TapAll("CloseEditor", "Stay").Settle();
        Assert.Equal("레벨 20", game.TextOf("StageTitle"));

        game.TapAll("CloseEditor", "Leave").Settle();
        Assert.False(game.Shows("EditorPopup"));
        // Leaving drops the edit: the file is as it was, and so is the progress.
        Assert.Equal((Header, Profiles.FirstStageAfterTeaching), (game.App.Resources.ReadText(FileName), game.User.stage_progress));
    }

    /// <summary>
    /// With no file, the rules and offsets go back to plain values. With a V1 file, those of stage
    /// 20 stay. Both cases keep its 1,2,0 line and have no guests.
    /// </summary>
    [Theory]
    [InlineData(null, "1,0,0,0,0", "0,0,0,0")]
    [InlineData("V1\n0,0,0,0,100,90,3,0\n", "1,1,1,2,0", "-5,-1,0,0")]
    public void A_stage_without_a_V2_file_starts_empty_with_the_settings_of_the_one_before(string? text, string rules, string offsets)
    {
        using var game = Opened(Header + "0,1,0,3,0,0\n");
        var next = StageFile.FileOf(0, Stage + 1);
        File.Delete(game.App.Resources.PathOf(next));
        if (text is not null)
            game.App.Resources.WriteText(next, text);

        game.Tap("EditorPopup/Next");
        // A missing file is announced on arrival, while a wrong version shows no box until Play is
        // tapped.
        Assert.Equal(text is null, game.Shows("MessageBoxBlue"));
        if (text is null)
            Answer(game);
        Assert.Equal(text is null ? EditorTexts.NoStageData : EditorTexts.Malformed($"{next}, line 1: the version mark is not V2"),
            Answer(game.Tap("EditorPopup/Play")));
        // Saved through the draft, so the file shows what it holds without any edit.
        DraftOf(game).SaveStage();

        var lines = game.App.Resources.ReadText(next)!.Split('\n');
        Assert.Equal(["V2", rules, offsets, "1,2,0", ""], [lines[0], lines[1], lines[3], lines[4], lines[7]]);
    }

    [Fact]
    public void A_ninth_order_replaces_the_eighth_and_an_unknown_one_changes_nothing()
    {
        // Eight orders, the most that a guest takes, and the last one differs so that a
        // replacement shows.
        using var game = Opened(Header + "0,1,0,3,0,8,1,1,1,1,1,1,1,2\n");
        var draft = DraftOf(game);

        draft.PickOrder("Soup");
        // The text is matched letter for letter, so the spelling in the log call has to stay in
        // step with this one.
        Assert.Equal(["not definded food = Soup"], game.Machine.Log.TakeErrors());
        Assert.Equal((8, _Food_Type.HAMBURGER, false), (draft.Selected.foodType.Count, draft.Selected.foodType[^1], draft.edited));

        game.TapAll("Slot_1", "Orders/Remove");
        // Removing from a guest with no orders is no edit.
        Assert.False(draft.edited);

        game.TapAll("Slot_0", "Orders/UBER");
        Assert.Equal((8, _Food_Type.UBER), (draft.Selected.foodType.Count, draft.Selected.foodType[^1]));
    }

    [Fact]
    public void Inserting_and_removing_shift_the_guests_and_leave_the_bar_flags_at_their_slots()
    {
        using var game = Opened(Header + "5,2,0,3,0,0\n6,10,0,3,1,0\n99,3,0,3,0,0\n");

        game.TapAll("Slot_5", "Slot_5/Add");
        // The inserted row is a copy of the guest at slot 5. The guests below move down one, the
        // one at 99 drops out, and the bar flag stays at slot 6, where guest 2 now stands.
        Assert.Equal([(5, 2, false), (6, 2, true), (7, 10, false)], Guests());

        game.TapAll("Slot_5/Remove", "Slot_5/Remove");
        // The first removal takes the copy away and the second guest 2 itself, which brings guest
        // 10 up to slot 5 and away from the flag.
        Assert.Equal([(5, 10, false)], Guests());

        game.Wheel("ScrollView", -100).TapAll("Slot_99", "Guests/thief");
        Assert.Equal((99, 18, false), Guests()[^1]);

        // Lists only the slots with a guest, so a flag left on an empty slot is not seen here.
        List<(int, int, bool)> Guests() =>
            [.. DraftOf(game).GuestSlot.Where(slot => slot.guest_id > 0).Select(slot => (slot.Slot, (int)slot.guest_id, slot.BarFlag))];
    }

    /// <summary>
    /// Door_red starts at 1 and clean at 2, each with looks 0 to 3, so four taps bring them back.
    /// Coffee_maker has looks 0 to 2 and also starts at 1: it goes 2, 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData("door_red", "2 3 0 1")]
    [InlineData("clean", "3 0 1 2")]
    [InlineData("coffee_maker", "2 0 1 2")]
    public void A_look_steps_round_the_ones_that_its_slot_has(string slot, string looks)
    {
        using var game = Opened(Header);

        Assert.Equal(looks, string.Join(' ', Enumerable.Range(0, 4).Select(_ => game.Tap($"Looks/{slot}").TextOf($"Looks/{slot}"))));
    }

    [Fact]
    public void A_held_button_repeats_down_to_its_limit_and_stops_when_let_go()
    {
        using var game = Opened(Header).Tap("Slot_0");

        Hold("Wait/Minus", seconds: 1);
        Hold("Time/Minus", seconds: 8);
        game.Tap("Time/Plus").Wait(2);

        // Both holds last long enough to reach the floor, 1 for the wait and 10 for the time. One
        // tap on Plus then makes 11, and the two seconds after it would change that if a button
        // were still repeating.
        Assert.Equal(("1 초", "11/298"), (game.TextOf("GuestBox/Wait"), game.TextOf("Time/Goal")));

        void Hold(string button, float seconds) =>
            game.Send(new InputEvent.PointerDown(game.PixelOf(button))).Wait(seconds)
                .Send(new InputEvent.PointerUp(game.PixelOf(button)));
    }

    private static TestGame Opened(string text)
    {
        var game = TestGame.InEditor();
        // Written before the stage is opened, as opening is what reads it.
        game.App.Resources.WriteText(FileName, text);
        return game.OpenStage($"{Stage}");
    }

    private static StageDraft DraftOf(TestGame game) => ((EditorPopup)game.Main.Popups[PopupIndex.kPopupEditor]).Draft;

    /// <summary>Closes the message box, and tells what it said.</summary>
    private static string Answer(TestGame game)
    {
        // Read first, because closing the box takes the message away.
        var message = game.TextOf("MessageBoxBlue/Message");
        game.Tap("MessageBoxBlue/OK").Settle();
        return message;
    }
}
