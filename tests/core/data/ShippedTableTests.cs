/*
 * Runs the shipped data through the real loaders, so a mistake in a table or stage file shows up
 * here. One test loads the general tables, another checks the rhythm of look changes in both
 * hotels' upgrades, and the last compares the teaching stages with what their coach marks rely on.
 * The table tests boot a machine first, while the stage files are read straight from the shipped
 * resources.
 */
using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Tests;

public sealed class ShippedTableTests
{
    [Fact]
    public void Every_table_loads_without_an_error()
    {
        using var machine = new Machine();
        machine.Boot();
        var (factories, levels) = (new BVTFactory(), new BVTLevelReward());

        bool[] loaded =
        [
            new BVTGem().LoadGem(), factories.LoadFactoryGameData(), factories.LoadUpgradeFactoryTable(), new BVTTrain().LoadTrainData(),
            levels.LoadLevel(), levels.LoadUpgradeSlotId(), levels.LoadMovingSpeed(), new BVTSeason().LoadSeason(1),
        ];

        // The loaders have all run by now, and checking the log before the results makes a failure
        // show the messages rather than a bare false.
        Assert.Empty(machine.Log.Errors);
        Assert.DoesNotContain(false, loaded);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Upgrades_change_look_every_two_to_four_steps_and_end_on_their_last_look(int hotel)
    {
        using var machine = new Machine();
        machine.Boot();
        var table = new BVTHotelUpgrade();

        Assert.True(table.LoadHotelUpgradeData(hotel));
        Assert.Empty(machine.Log.Errors);
        Assert.All(Enum.GetValues<UpgradeSlotId>().Where(slot => table[slot].exist), slot =>
        {
            // The doors are picked by a range of enum values, so reordering UpgradeSlotId changes
            // which slots need four looks.
            var looks = slot is UpgradeSlotId.clean or (>= UpgradeSlotId.door_green and <= UpgradeSlotId.door_red) ? 4 : 3;
            // Step 0 is left out because it starts the first look and is no change.
            var marks = string.Concat(table[slot].nextTypeTable[1..table[slot].maxTableIndex]);
            // Every change follows one to three plain steps, and the row must end on a change.
            // With three looks 01001 passes, while 0100 fails for its missing second change.
            Assert.Matches($"^(0{{1,3}}1){{{looks - 1}}}$", marks);
        });
    }

    // The orders are those of the first guests, whom the coach marks point at; a green key fits the room they point at.
    [Theory]
    [InlineData(0, 0, NewMissionType.SCORE, ColorType.G, new[] { ZZZ })]
    [InlineData(0, 1, NewMissionType.SCORE, ColorType.R, new[] { HAMBURGER, COFFEE })]
    [InlineData(0, 2, NewMissionType.SCORE, ColorType.R, new _Food_Type[0])]
    [InlineData(0, 4, NewMissionType.SCORE, ColorType.G, new _Food_Type[0])]
    [InlineData(0, 5, NewMissionType.SCORE, ColorType.R, new[] { HAMBURGER })]
    [InlineData(0, 6, NewMissionType.THUMBS_UP, ColorType.G, new _Food_Type[0])]
    [InlineData(0, 7, NewMissionType.SCORE, ColorType.R, new _Food_Type[0])]
    [InlineData(1, 0, NewMissionType.SCORE, ColorType.R, new[] { HAMBURGER, COFFEE })]
    [InlineData(1, 1, NewMissionType.SCORE, ColorType.R, new[] { SNACK_1, COFFEE })]
    [InlineData(1, 2, NewMissionType.SCORE, ColorType.R, new[] { SNACK_2, COFFEE })]
    public void A_teaching_stage_fits_its_coach_marks(int hotel, int index, NewMissionType mission, ColorType firstKey, _Food_Type[] orders)
    {
        var text = Machine.ShippedResources.ReadText(StageFile.FileOf(hotel, index))!;
        var stage = StageFile.Parse(StageFile.PathOf(hotel, index), text);

        Assert.Equal((mission, firstKey), (stage.MissionType, stage.Guests[0].color));
        // Only as many guests as there are listed orders are compared, by their first food, so an
        // empty list checks no orders.
        Assert.Equal(orders, stage.Guests.Take(orders.Length).Select(guest => guest.foodType[0]));
        // Shuffling could give the first guest another colour in play than the one the file states
        // and the line above checks.
        Assert.False(stage.ShuffleColors || stage.NoDrop || stage.NoMiss);
        Assert.DoesNotContain(stage.Guests, guest => guest.guestInBar);
    }
}
