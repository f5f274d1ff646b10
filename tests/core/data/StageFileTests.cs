/*
 * Checks both ways of reading a stage: StageFile, which parses strictly and can write the text
 * back, and BVTStage.LoadNeoStage, which loads a stage for play. Load puts a text in place as
 * stage 3 of hotel 1 and requires success. The failure test then tries stage 4 on the same object
 * to see what is cleared.
 */
using static Quellbrook.Core.ColorType;

namespace Quellbrook.Tests;

public sealed class StageFileTests : TableFolder
{
    private const string Header = "V2\n1,1,0,2,1\n120,150,9,4\n-180,5,-2,0\n1,2,3\n4,5,6,7,8\n9,10,11,12,13,14,15,16\n";
    private const string TwoGuests = Header + "0,1,0,3,1,1,2\n7,10,1,5,0,2,1,3\n";

    [Fact]
    public void A_stage_file_writes_back_the_text_it_was_read_from() =>
        Assert.Equal(TwoGuests, StageFile.Parse("stage", TwoGuests).Write());

    [Fact]
    public void A_loaded_stage_holds_its_rules_looks_and_guests()
    {
        var stage = Load(TwoGuests);

        Assert.Equal((NewMissionType.THUMBS_UP, true, false, StageLevel.kVeryHard),
            (stage.mission_type, stage.mission, stage.dropX, stage.stage_level));
        Assert.Equal((120, 150, 9, 4), (stage.mission_time, stage.star1, stage.Goal, stage.color_match_miss_limit));
        // The three lines of looks hold the different numbers 1 to 16, so a swapped slot would
        // show. The 0 belongs to the one slot here that gets none of them.
        Assert.Equal([7, 5, 10, 12, 13, 8, 2, 3, 1, 4, 9, 14, 6, 11, 15, 0, 16],
            Enum.GetValues<UpgradeSlotId>()[..17].Select(slot => stage.Looks[slot]));
        Assert.Equal([(R, 3, false), (G, 5, true)], stage.guests.Select(guest => (guest.color, guest.time, guest.guestInBar)));
        Assert.Equal([_Food_Type.COFFEE, _Food_Type.SNACK_1], stage.guests[1].foodType);
    }

    [Fact]
    public void Shuffling_rotates_only_the_colours()
    {
        var stage = Load(Header + "0,1,0,3,0,0\n1,-1,1,3,0,0\n2,3,2,3,0,0\n");

        // The colour cells 0, 1 and 2 come out one place on, as G, B and R, while ids and order
        // stay. The row with id -1 remains in the list but is not counted.
        Assert.Equal([(1, G), (-1, B), (3, R)], stage.guests.Select(guest => ((int)guest.guest_id, guest.color)));
        Assert.Equal(2, stage.guestCount);
    }

    [Fact]
    public void The_editors_own_cells_cannot_keep_a_stage_from_being_played()
    {
        var text = Header.Replace("V2", "V2,note").Replace("-180,5,-2,0", "anything") + "500,1,0,3,maybe,1,2\n\nnotes";

        Assert.Equal(1, Load(text).guestCount);
        Assert.False(StageFile.TryParse("stage", text, out _, out var fault));
        Assert.StartsWith("stage.csv, line 4: ", fault);
    }

    /// <summary>
    /// The guest rows fail for nine orders, for two orders promised with one given, and for id 19.
    /// The last case lacks only its final line break.
    /// </summary>
    [Theory]
    [InlineData("", " --- 2 ---")]
    [InlineData("V1\n", " --- 3 Version Different ---V1")]
    [InlineData("V2\n0,0,0,0,0\n", "Stages/Hotel1/stage_4.csv, line 3: ")]
    [InlineData(Header + "0,1,0,3,0,9,1,1,1,1,1,1,1,1,1", "Stages/Hotel1/stage_4.csv, line 8: ")]
    [InlineData(Header + "0,1,0,3,0,2,1", "Stages/Hotel1/stage_4.csv, line 8: ")]
    [InlineData(Header + "0,19,0,3,0,1,1", "Stages/Hotel1/stage_4.csv, line 8: ")]
    [InlineData(TwoGuests + "END", "Stages/Hotel1/stage_4.csv, line 10: ")]
    [InlineData(Header + "0,1,0,3,1,1,2\n7,10,1,5,0,2,1,3", "Stages/Hotel1/stage_4.csv: the file ends within a line")]
    public void A_failed_load_is_logged_and_leaves_the_last_goals_without_guests(string text, string logged)
    {
        var stage = Load(TwoGuests);
        Given(StageFile.PathOf(1, 4), text);

        Assert.False(stage.LoadNeoStage(1, 4));
        Assert.StartsWith(logged, Machine.Log.Lines[^1]);
        // The first load set two guests, a time of 120 and a mission. The failed one clears these,
        // but star1 keeps its 150.
        Assert.Equal((0, 0, false, 150), (stage.guestCount, stage.mission_time, stage.mission, stage.star1));
    }

    private BVTStage Load(string text)
    {
        Given(StageFile.PathOf(1, 3), text);
        var stage = new BVTStage();
        Assert.True(stage.LoadNeoStage(1, 3));
        return stage;
    }
}
