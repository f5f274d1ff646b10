/*
 * Holds the shipped stages of both hotels against the rules of the campaign: their number, guests,
 * orders, pacing, goals and the money they pay. The stage files are read once into the static
 * Hotels, which the tests share and only read. The machine and the upgrade table belong to one
 * test at a time, as xUnit makes a new instance for each case, with the constructor booting the
 * machine and Dispose ending it. Tests that need upgrade prices must first load the table for
 * their hotel.
 */
using Quellbrook.Editor;
using Quellbrook.Tools.Stages;
using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Tests;

/// <summary>What holds for the shipped stages as a whole. That each can be won is left to <c>./dev playtest</c>.</summary>
public sealed class CampaignTests : IDisposable
{
    private static readonly StageFile[][] Hotels = [StagesOf(0), StagesOf(1)];

    private readonly Machine machine = new();
    private readonly BVTHotelUpgrade upgrades = new();

    public CampaignTests() => machine.Boot();

    public static TheoryData<int> EachHotel => [0, 1];

    public void Dispose() => machine.Dispose();

    [Fact]
    public void Both_hotels_are_filled_to_their_stage_limits_and_no_two_stages_share_a_guest_list()
    {
        Assert.Equal([320, 300], Hotels.Select(stages => stages.Length));
        // The key holds guest ids and orders in sequence, so two stages that differ just in
        // colours, goals or rules still count as sharing a list.
        Assert.Distinct(Hotels.SelectMany(stages => stages).Select(stage =>
            string.Join(' ', stage.Guests.Select(guest => $"{guest.guest_id}:{string.Join(',', guest.foodType)}"))));
    }

    [Theory, MemberData(nameof(EachHotel))]
    public void Guests_ask_for_all_that_the_hotel_has_and_for_nothing_else(int hotel)
    {
        var layout = HotelLayout.Of(machine.Resources, hotel);
        // Pairs each kind of order with the fixture that stands for its source. An order is
        // expected exactly when the layout has that fixture, so a new kind of order needs a row
        // here.
        var guests = Hotels[hotel].SelectMany(stage => stage.Guests).ToList();
        (string Fixture, _Food_Type Order)[] sources =
        [
            ("coffee", COFFEE), ("hamburger_maker", HAMBURGER), ("snack_1", SNACK_1), ("snack_2", SNACK_2),
            ("room_0_0", ZZZ), ("uber", UBER), ("gift", GIFT),
        ];

        Assert.Equal(18, guests.DistinctBy(guest => guest.guest_id).Count());
        // Nodes without a room or a colour give null, which OfType drops. Comparing sets fails
        // both for a colour without a room and for a room colour that no guest has.
        Assert.Equal(
            layout.Nodes.Select(node => node.Fixture?.Room?.Color).OfType<ColorType>().ToHashSet(),
            guests.Select(guest => guest.color).ToHashSet());
        Assert.Equal(
            sources.Where(source => layout.Find(source.Fixture) is not null).Select(source => source.Order).ToHashSet(),
            guests.SelectMany(guest => guest.foodType).ToHashSet());
    }

    [Theory, MemberData(nameof(EachHotel))]
    public void Every_list_of_orders_can_be_served(int hotel) => Assert.All(Hotels[hotel].SelectMany(stage => stage.Guests), guest =>
    {
        // Each order becomes a letter, food being f. A bar guest takes food alone. Others take
        // food, or any amount of food closed by one ZZZ or GIFT, with UBER last if at all:
        // hamburger, coffee, ZZZ, UBER gives "ffzt" and passes, while ZZZ before coffee gives "zf"
        // and fails, as does an empty list.
        var orders = string.Concat(guest.foodType.Select(order => order switch { ZZZ => 'z', GIFT => 'g', UBER => 't', _ => 'f' }));
        Assert.Matches(guest.guestInBar ? "^f+$" : "^(f+|f*[zg])t?$", orders);
        Assert.Equal(guest.guestInBar, guest.BarFlag);
    });

    [Theory, MemberData(nameof(EachHotel))]
    public void Pressure_comes_in_waves_of_every_mission_and_rule(int hotel)
    {
        var stages = Hotels[hotel];

        // Nine distinct pairs mean that each of three missions occurs at each of three levels; the
        // next line asks the same of the two rules, on and off.
        Assert.Equal(3 * 3, stages.DistinctBy(stage => (stage.MissionType, stage.Level)).Count());
        Assert.Equal(2 * 2, stages.DistinctBy(stage => (stage.NoMiss, stage.NoDrop)).Count());
        Assert.All(stages, stage => Assert.InRange(stage.Goals.Time, 90, 270));
        // A stage above or below normal must be followed by a normal one without either rule, so
        // two demanding stages never stand in a row.
        Assert.All(stages.Zip(stages.Skip(1)).Where(pair => pair.First.Level != StageLevel.kNormal), pair =>
            Assert.True(pair.Second is { Level: StageLevel.kNormal, NoMiss: false, NoDrop: false }));
    }

    [Fact]
    public void After_the_teaching_stages_new_things_come_one_at_a_time()
    {
        // Shared by both hotels, so what the first one brought is no longer new in the second.
        // Boxed values are equal only when their types match too, which keeps a mission and a
        // level of the same number apart.
        var seen = new HashSet<object>();
        foreach (var plan in CampaignPlan.Hotels)
        {
            foreach (var (index, stage) in Hotels[plan.Hotel].Index())
            {
                object[] things =
                [
                    stage.MissionType, stage.Level, (stage.NoMiss, stage.NoDrop), $"shuffle {stage.ShuffleColors}",
                    .. stage.Guests.SelectMany(guest => guest.foodType.Cast<object>().Append(guest.guest_id)),
                ];
                // Add returns true just the first time, so this collects the stage's new things
                // and records them in one pass. It must run for the handwritten stages too, or
                // their things would count as new later on.
                var news = Array.FindAll(things, seen.Add);
                Assert.True(index < plan.HandWritten || news.Length <= 1, $"Stage {index} brings {string.Join(" and ", news)}.");
            }
        }
    }

    [Theory, MemberData(nameof(EachHotel))]
    public void The_editor_arrives_at_each_stages_goals_from_its_offsets(int hotel)
    {
        var levels = new BVTLevelReward();
        Assert.True(levels.LoadUpgradeSlotId() && upgrades.LoadHotelUpgradeData(hotel));

        Assert.All(Hotels[hotel], stage =>
        {
            // Estimates the goals afresh from the stage's own guests and looks. A change to the
            // estimator, the base values or the upgrade table therefore breaks the equality until
            // the stages are made again.
            var estimate = new GoalEstimator(levels.BaseValues, upgrades, stage.Looks).OfStage(GoalEstimator.RowsOf(stage));
            Assert.Equal(stage.Goals, estimate + stage.Offsets);
            // Offsets may lower the goals for likes and keys below the estimate but not raise
            // them.
            Assert.True(stage.Offsets is { Likes: <= 0, ColorKeys: <= 0 });
        });
    }

    // The player comes with empty pockets, and only just meets the goals for likes and keys: less than any real run pays.
    [Theory, MemberData(nameof(EachHotel))]
    public void Stage_income_and_prizes_pay_for_every_look_by_the_stage_that_expects_it(int hotel)
    {
        Assert.True(upgrades.LoadHotelUpgradeData(hotel));
        var slots = Enum.GetValues<UpgradeSlotId>().Where(slot => upgrades[slot].exist).ToList();
        var (gold, diamonds, prizes) = (0, 0, 0);

        foreach (var (index, stage) in Hotels[hotel].Index())
        {
            // Lists each upgrade step bought since the start of the campaign, not just those new
            // to this stage. If a look first appears at step 3, levels 0, 1 and 2 are paid, which
            // costs three start prices plus three times the added price (0 + 1 + 2).
            var steps = StageLooks.Lines.SelectMany(line => line).SelectMany(slot =>
                Enumerable.Range(0, upgrades[slot].FirstStepOfLook(stage.Looks[slot])!.Value)
                    .Select(level => (Row: upgrades[slot], level)));
            var goldDue = steps.Sum(step => step.Row.upgradeGoldStartPrice + step.Row.upgradeGoldAddPrice * step.level);
            var diamondsDue = steps.Sum(step => step.Row.upgradeCashStartPrice + step.Row.upgradeCashAddPrice * step.level);
            // Checked before this stage's own income is added, so the first stage must need
            // nothing. Both sides are running totals, which is why nothing is subtracted for what
            // was spent.
            Assert.True(goldDue <= gold && diamondsDue <= diamonds, $"Stage {index} needs {(goldDue, diamondsDue)} of {(gold, diamonds)}.");

            gold += StageBonus.Of(checkIns: stage.Goals.ColorKeys, stage.Goals.Likes, stage.Goals.ColorKeys).Gold;
            // The prize counter moves on at milestones only, because the right side is not
            // evaluated otherwise, and it starts over at the end of the prize table.
            if (BonusSegment.Of(index + 1).IsMilestone && FixedTables.PrizeTable[prizes++ % FixedTables.PrizeTableSize] is var prize)
            {
                gold += prize.Kind == PrizeType.ID.kGold ? prize.Amount : 0;
                diamonds += prize.Kind == PrizeType.ID.kCash ? prize.Amount : 0;
            }
        }

        // The snacks' upgrades change only their looks, so no stage asks for them.
        slots.RemoveAll(slot => slot is UpgradeSlotId.snack_1 or UpgradeSlotId.snack_2);
        // The last stage must expect the final look of each remaining slot, which is the sum of
        // that slot's look changes.
        Assert.All(slots, slot => Assert.Equal(upgrades[slot].nextTypeTable.Sum(), Hotels[hotel][^1].Looks[slot]));
    }

    [Fact]
    public void A_stage_comes_out_of_the_plan_the_same_every_time_and_holds_with_any_shuffle()
    {
        var plan = CampaignPlan.GrandHotel;
        var (first, second) = (Make(), Make());

        Assert.Equal(first.Write(), second.Write());
        // Rotating the keys by one place and by two fewer than the number of guests tries a shift
        // near either end of the list.
        Assert.All([1, first.Guests.Count - 2], places =>
            Assert.True(new Playtest().Play(plan.Hotel, plan.FirstShuffle, first.WithKeysRotated(places)).Cleared));

        // Tunes from a fresh brief on each call, so that equal texts show the tuning itself to be
        // repeatable.
        StageFile Make() => StageTuner.Of(plan.Hotel).Tune(StageBrief.AllOf(plan).Find(brief => brief.Stage == plan.FirstShuffle)!).File;
    }

    private static StageFile[] StagesOf(int hotel) =>
        [.. Playtest.ShippedStages(hotel).Select(each => ShippedStages.Read(hotel, each.Stage))];
}
