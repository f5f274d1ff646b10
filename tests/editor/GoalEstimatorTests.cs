/*
 * Checks the goals that the editor estimates for a guest, a look and a whole stage, and how far a
 * designer can move them. The constructor writes small tables with easily told numbers and loads
 * them. At then builds an estimator on those tables for the looks that a test wants.
 */
using Quellbrook.Editor;
using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Tests;

public sealed class GoalEstimatorTests : TableFolder
{
    private readonly BVTLevelReward levels = new();
    private readonly BVTHotelUpgrade upgrades = new();

    public GoalEstimatorTests()
    {
        // The fraction in 4.9 is there to be dropped: a coffee counts as 4 gold in the expected
        // sums.
        Given("QuestMission/UpgradeSlotId", "coffee,4.9\nhamburger,7\nuber,1,5\ndoor_red,10,20,0\ndoor_green,40,50,0\ndoor_blue,1,2,0");
        GivenTable("HotelUpgradeTable_0", "RED,빨강,Red,0,0,0,0,INGOLD_100,OUTGOLD_1,HP_50,N_INGOLD_2,GOLD_4,N_OUTGOLD_8,INGOLD_16,END");
        Assert.True(levels.LoadUpgradeSlotId() && upgrades.LoadHotelUpgradeData(0));
    }

    /// <summary>
    /// Away from the bar, the colour's door adds its gold plus 3: green gives 40 + 50 + 3 = 93. At
    /// the bar neither that nor a colour key counts, so two hamburgers are just 2 × 7 = 14. ZZZ
    /// takes time but earns nothing.
    /// </summary>
    [Theory]
    [InlineData(ColorType.G, false, new[] { COFFEE }, 70, 4 + 93, 3, 1)]
    [InlineData(ColorType.G, true, new[] { HAMBURGER, HAMBURGER }, 50, 14, 2, 0)]
    [InlineData(ColorType.R, false, new[] { ZZZ }, 70, 133, 2, 1)]
    [InlineData(ColorType.B, false, new[] { SNACK_1, SNACK_2, UBER }, 90, 6 + 6 + 0 + 6, 5, 1)]
    [InlineData(ColorType.B, false, new[] { GIFT, COOKIE }, 60, 6, 2, 1)]
    public void A_guest_counts_with_its_orders_and_by_its_bar_flag_alone(
        ColorType key, bool atBar, _Food_Type[] orders, int seconds, int gold, int likes, int keys)
    {
        var guest = new StageGuest(BVTGuest.ID.fellow, key, time: 3, orders) { BarFlag = atBar };

        Assert.Equal(new StageGoals(seconds, gold, likes, keys), At(StageLooks.None).OfGuest(guest));
        Assert.Empty(Machine.Log.Errors);
    }

    /// <summary>
    /// Door_red's own 10 + 20 comes on top of the steps' running sum, and N_ begins the next look.
    /// Look 0 is 30 + 100, look 1 is 30 + 100 + 1 + 2 = 133, and look 2 adds 4 + 8 for 145. No step
    /// reaches look 3, so it takes the full sum, 161. HP_50 adds no gold.
    /// </summary>
    [Theory]
    [InlineData(0, 130)]
    [InlineData(1, 133)]
    [InlineData(2, 145)]
    [InlineData(3, 161)]
    public void A_look_is_priced_at_its_first_step_and_one_that_no_step_reaches_at_the_last(int look, int gold) =>
        Assert.Equal(gold, At(StageLooks.None.With(UpgradeSlotId.door_red, look)).GetGold(UpgradeSlotId.door_red));

    [Fact]
    public void A_stage_lasts_until_its_last_row_is_done_be_it_empty()
    {
        var guest = new StageGuest(BVTGuest.ID.m_univ, ColorType.B, time: 3, [COFFEE]);

        Assert.Equal(new StageGoals(300, 0, 0, 0), Estimate());
        // The guest would be done after 3 + 70 = 73 seconds, so the stage's 300 still decide.
        Assert.Equal(new StageGoals(300, 10, 3, 1), Estimate(guest));
        // Row 90 comes at 90 × 3 = 270 seconds; a wait of 20 and the guest's 70 take it to 360,
        // past 300.
        Assert.Equal(new StageGoals(90 * 3 + 20 + 70, 20, 6, 2), Estimate(guest, guest with { Slot = 90, time = 20 }));

        StageGoals Estimate(params StageGuest[] guests) =>
            At(StageLooks.None).OfStage(GoalEstimator.RowsOf(new StageFile { Guests = guests }));
    }

    [Fact]
    public void Goals_move_from_their_estimates_only_within_their_limits()
    {
        var (estimate, offsets) = (new StageGoals(Time: 300, Gold: 50, Likes: 9, ColorKeys: 1), default(StageGoals));
        var presses = Enum.GetValues<GoalKind>().SelectMany(goal => Enumerable.Repeat(goal, 400)).ToList();

        offsets = presses.Aggregate(offsets, (moved, goal) => GoalOffsets.Minus(moved, goal, estimate));
        // Time stops at 10 and likes at 1, while gold takes all 400 steps and goes below zero.
        Assert.Equal(new StageGoals(10, -350, 1, 1), estimate + offsets);

        offsets = presses.Aggregate(offsets, GoalOffsets.Plus);
        // Likes climb back only to the estimate, but time goes past it: 10 + 400 = 410.
        Assert.Equal(new StageGoals(410, 50, 9, 1), estimate + offsets);
    }

    private GoalEstimator At(StageLooks looks) => new(levels.BaseValues, upgrades, looks);
}
