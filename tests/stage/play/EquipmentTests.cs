/*
 * Plays short scripted stages to check what the equipment of a hotel makes, what the player's two
 * hands take, and how upgrades and special desks behave. StageOf builds the stage, TestGame runs
 * it, and the tests then tap places and compare hands, shown nodes and earnings. TapHotel is
 * followed by an explicit wait where the work matters, while the results of Visit are read
 * straight away. Two tests need desks in an unusual combination and play in a layout that
 * SmallHotel writes to a temporary folder.
 */
using System.Text.Json.Nodes;
using static Brevanta.BVTGuest.States;
using static Quellbrook.Core._Food_Type;
using static Quellbrook.Tests.StageScript;

namespace Quellbrook.Tests;

public class EquipmentTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void The_coffee_machine_fills_its_cup_slots_by_itself(int look, int cups)
    {
        using var game =
            TestGame.Playing(StageOf(Latecomer) with { Looks = StageLooks.None.With(UpgradeSlotId.coffee_maker, look) });
        // Nothing is brewed yet, so the first visit leaves both hands empty.
        Assert.Equal([NONE_FOOD, NONE_FOOD], game.Visit("coffee").Hands);

        game.Wait(15);
        // With all the slots full there is nothing left to brew, so the timer is gone.
        Assert.Equal((cups == 2, false), (game.Shows("coffee/food2"), game.Shows("coffee/timer")));

        // Two visits are made for either look: with one cup the second finds nothing, and the
        // taken cups set the timer going again.
        game.Visit("coffee").Visit("coffee");
        Assert.Equal(cups, game.Hands.Count(food => food == COFFEE));
        Assert.True(game.Shows("coffee/timer"));
    }

    [Fact]
    public void Full_hands_take_nothing_more()
    {
        using var game = TestGame.Playing(StageOf(Latecomer));

        // The first two visits fill the hands, so the last three are refused. The coffee stays on
        // its machine, and miss_food sounds once for the three together.
        game.Visit("hamburger_maker").Visit("cleaner").Visit("hamburger_maker").Visit("cleaner").Visit("coffee");

        Assert.Equal([HAMBURGER, CLEANER], game.Hands);
        Assert.True(game.Shows("coffee/food"));
        Assert.Single(game.Machine.Audio.Played, "Sound/miss_food");
    }

    [Fact]
    public void A_snack_is_made_from_a_held_coffee_into_the_same_hand_and_sells_for_two_more()
    {
        using var game = TestGame.Playing(StageOf(Guest(SNACK_2)), hotel: 1);
        Assert.Equal([NONE_FOOD, NONE_FOOD], game.Visit("snack_2").Hands);

        // The cleaner is fetched first so that the coffee lands in the second hand; the snack must
        // then replace the coffee there and leave the cleaner alone.
        game.CheckIn().Until(READY_TO_ORDER).Visit("cleaner").Visit("coffee").Visit("snack_2");

        Assert.Equal([CLEANER, SNACK_2], game.Hands);
        Assert.Equal(game.Price(UpgradeSlotId.coffee) + 2, game.Earned(() => game.Visit(RedRoom)));
    }

    [Fact]
    public void Taps_made_during_work_are_carried_out_in_order_and_a_mark_stays_until_its_last_visit()
    {
        using var game = TestGame.Playing(StageOf(Latecomer));

        // The second tap falls into the work of the first. Its mark has to survive the first visit
        // because one for the same place is still waiting.
        game.TapHotel("hamburger_maker").TapHotel("hamburger_maker").WaitFor("hamburger_maker/timer");
        Assert.True(game.Shows("check"));

        game.WaitUntil(() => game.Hands is [HAMBURGER, HAMBURGER]);
        Assert.False(game.Shows("check"));
    }

    [Fact]
    public void A_tap_takes_down_the_mark_of_its_place_and_only_a_walk_that_it_queues_puts_it_back()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ), Latecomer));
        game.CheckIn().Until(WALK_OUT);

        // The room is tapped while the player is still cooking, so the walk is queued and the mark
        // stays up.
        game.TapHotel("hamburger_maker").WaitFor("hamburger_maker/timer").TapHotel(RedRoom);
        Assert.True(game.Shows("check"));

        // The broom leaves the room clean and free, which is no place to send the player.
        game.Tap("AllCleans").TapHotel(RedRoom);
        Assert.False(game.Shows("check"));
    }

    [Fact]
    public void A_player_whose_hands_were_filled_while_cooking_is_let_go_and_finds_the_food_later()
    {
        using var game = TestGame.Playing(StageOf(Latecomer));
        game.TapHotel("hamburger_maker").WaitFor("hamburger_maker/timer");
        // Both hands are filled behind the player's back, so the hamburger has nowhere to go when
        // it is done and must stay on the maker.
        game.Stage.Hands.SetServeCleaner();
        game.Stage.Hands.SetServeCleaner();

        // Emptying the right hand makes room. The 0.1 s is enough because the player still stands
        // at the maker and the food is ready, and it shows that the player accepts taps again.
        game.WaitFor("hamburger_maker/food").Tap("ServerHands/Right").TapHotel("hamburger_maker").Wait(0.1f);

        Assert.Equal([CLEANER, HAMBURGER], game.Hands);
    }

    [Fact]
    public void An_upgrade_bought_in_the_menu_changes_the_hotel_at_once()
    {
        using var game = TestGame.AtMenu();
        // Read before the loop, since ApplyUpgrade changes the make time of the running stage.
        var slow = game.Stage.Equipment.GetMakeTime(UpgradeSlotId.hamburger_maker);

        foreach (var slot in new[] { UpgradeSlotId.hamburger_maker, UpgradeSlotId.hamburger, UpgradeSlotId.door_green })
        {
            // The progress is stored first, then turned into the user's parameters, and the stage
            // is told last. FirstStepOfLook may have no value, in which case Value throws and the
            // test fails.
            game.User.equipment.SetHotelUpgradeSlotProgress(slot, game.Game.hotelUpgradeData[slot].FirstStepOfLook(1)!.Value);
            game.User.equipment.SetUserHotelUpgradeSlotParameter(slot);
            game.Stage.Equipment.ApplyUpgrade(slot);
        }

        Assert.True(game.Stage.Equipment.GetMakeTime(UpgradeSlotId.hamburger_maker) < slow);
        Assert.Equal("h0_hamburger_2", game.Stage.Equipment.GetFoodSprite(HAMBURGER));
        // Look 1 is the picture ending in 2 for the machine but in 1 for the frame. The red door
        // was not upgraded and must keep frame 0.
        Assert.Equal(
            ["h0_sandwich_machine_2", "h0_g_frame_1", "h0_r_frame_0"],
            new[] { "hamburger_maker/equipBase", $"{GreenRoom}/frame", $"{RedRoom}/frame" }
                .Select(path => ((Sprite)game.Find(path)).Picture));
    }

    [Fact]
    public void The_special_menu_hands_the_player_a_gift_and_what_the_helper_makes_waits_on_the_plate()
    {
        InSmallHotel(StageOf(Latecomer), game =>
        {
            // The plate is still empty and adds nothing to the hands; the gift comes from the
            // menu.
            game.Visit("specialplate").Visit("cleaner").Visit("specialmenu");
            Assert.Equal([CLEANER, GIFT], game.Hands);
            Assert.Equal(game.Stage.Map.helperSpecialNode, game.Stage.Staff.Helper.lastNodePos);

            // The making is started directly on the equipment, without a tap, and its result must
            // wait on the plate until the left hand is emptied and the plate visited.
            game.Stage.Equipment.MakingFoodProcess(game.Stage.Equipment[UpgradeSlotId.specialmenu_maker]!);
            game.WaitFor("specialplate/food").Tap("ServerHands/Left").Visit("specialplate");
            Assert.Equal([GIFT, GIFT], game.Hands);
            Assert.False(game.Shows("specialplate/food"));
        });
    }

    [Fact]
    public void A_guest_who_wants_a_taxi_where_there_is_no_taxi_desk_just_checks_out()
    {
        // The small layout has no uber desk, so the stage must be won right after the check-out,
        // with no wait for a taxi.
        InSmallHotel(StageOf(BarGuest(UBER)), game =>
            game.Until(READY_TO_CHECK_OUT).Visit("helper_check_both").UntilOpen(PopupIndex.kPopupMissionSuccess, seconds: 0.1f));
    }

    private static void InSmallHotel(StageFile stage, Action<TestGame> play)
    {
        var folder = Directory.CreateTempSubdirectory("quellbrook-layout-");
        try
        {
            // Declared inside the try so that the game is disposed before the finally block
            // deletes the folder it reads from.
            using var game = TestGame.Playing(stage, machine: new Machine { Resources = SmallHotel(folder) });
            play(game);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The shipped resources, but with a first hotel of one floor: a shared desk, the special menu and its plate, the kit, a chair.
    /// </summary>
    private static ResourceFolder SmallHotel(DirectoryInfo folder)
    {
        // Links spare copying the resources, and deleting the folder removes the links, not what
        // they point to. Stages is left out so that a file written under that name does not go
        // through a link into the shipped resources.
        foreach (var entry in new DirectoryInfo(Machine.ShippedResources.Root).EnumerateFileSystemInfos()
            .Where(entry => entry.Name != "Stages"))
            File.CreateSymbolicLink(Path.Combine(folder.FullName, entry.Name), entry.FullName);

        (string Name, string Look)[] row =
            [("check_both", ""), ("helper_check_both", ""), ("specialmenu", "special_menu"), ("specialplate", "special_plate_1"),
                ("cleaner", "h0_cleaning_1"), ("chair_0", "h0_chair")];
        // The six things stand in a row 8 apart, from x -20 to 20, each joined to its neighbours.
        // The clamping makes an end node name itself: node 0 has edges 0 and 1, node 5 has 4 and
        // 5. The truth value is spelled out as text because C# would print True, which is not
        // JSON.
        var nodes = row.Select((thing, id) => JsonNode.Parse($$"""
            { "id": {{id}}, "pos": [{{id * 8 - 20}}, -5], "edges": [{{Math.Max(id - 1, 0)}}, {{Math.Min(id + 1, row.Length - 1)}}],
              "serveNode": true, "guestNode": {{(id == 0 ? "true" : "false")}},
              "equipment": { "name": "{{thing.Name}}", "pos": [{{id * 8 - 20}}, -5], "looks": ["{{thing.Look}}"],
                             "sp": [{{id * 8 - 23}}, 3], "ep": [{{id * 8 - 17}}, -5] } }
            """));
        var resources = new ResourceFolder(folder.FullName);
        resources.WriteText(HotelLayout.FileOf(0), new JsonObject { ["nodes"] = new JsonArray([.. nodes]) }.ToJsonString());
        return resources;
    }
}
