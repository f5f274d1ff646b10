/*
 * Drives the cloud buttons of the options: CloudIn saves, CloudOut loads and Recover loads by a
 * typed code. HostedServer answers over real HTTP, while ScriptedServer hands back the text in
 * Reply and keeps the Requests it got. Confirm taps a button, agrees to its question and returns
 * the message that Answer reads once loading is over. Play fills a game with unusual values for
 * the tests that compare whole saves, and AssertFails checks that a failed request leaves the
 * stored settings as they were.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Quellbrook.Tests;

/// <summary>Saving to the game server and loading back, from the options.</summary>
public sealed class CloudSaveTests
{
    /// <summary>
    /// These texts match a game in English; the test that also runs in Korean looks its text up
    /// with GameManager.GetString instead.
    /// </summary>
    private const string CloudError = "An error occurred while accessing the cloud server.";
    private const string NotRegistered = "The recovery code entered is not registered.";
    private const string Loaded = "The import was successful. Restart Game.";

    [Fact]
    public void A_game_saved_over_HTTP_arrives_whole_on_another_computer()
    {
        using var server = new HostedServer();
        using var first = OverHttp(server.Url);
        var played = Play(first);
        // The recovery code is the second line of the message that answers a save. Play left
        // DBDataChanged true, so false below shows that the save cleared it.
        var code = Confirm(first.Tap("Option"), "CloudIn").Split('\n')[1];
        Assert.Equal((16, false), (code.Length, first.Service<GameConfigManager>().DBDataChanged));

        using var second = OverHttp(server.Url);
        // The code is pasted in lower case with a space on each side, so the box has to accept a
        // code whatever its case or surrounding blanks.
        second.Machine.ClipboardText = $" {code.ToLowerInvariant()} ";
        second.Tap("Option").Tap("OptionPopup/Recover").Press(Key.Paste).Tap("RecoverBox/OK");
        Assert.Equal(Loaded, Answer(second));
        second.Tap("MessageBoxBlue/OK").WaitFor("TouchToStartLabel").TapAt(Space.Widgets, default).Settle();

        // Assert.All passes on an empty collection, so this makes sure that Play really changed a
        // large number of settings.
        Assert.True(played.Count > 400);
        // The key is part of both tuples so that a failure names the setting; one that did not
        // arrive compares as null.
        Assert.All(played, saved =>
            Assert.Equal((saved.Key, saved.Value), (saved.Key, second.Machine.Store.Values.GetValueOrDefault(saved.Key))));
        Assert.Equal((1, first.User.storage.total_storage_unit), (second.User.current_hotel_index, second.User.storage.total_storage_unit));
        Assert.DoesNotContain(first.Machine.Log.Lines.Concat(second.Machine.Log.Lines),
            line => line.Contains(code, StringComparison.OrdinalIgnoreCase) || line.Contains(HostedServer.AccessToken));
    }

    [Fact]
    public void A_save_and_a_load_log_their_steps_without_the_code_or_the_token()
    {
        var server = new ScriptedServer { Reply = """{"status": 0}""" };
        using var game = TestGame.AtMenu(user =>
        {
            // Each hotel gets a number of its own, 130 to 139, so the log lines below also prove
            // their order.
            for (var hotel = 0; hotel < 10; hotel++)
                user.SetHotelStageProgress(hotel, 130 + hotel);
        }, server.NewMachine()).Tap("Option");
        var code = Confirm(game, "CloudIn").Split('\n')[1];
        // The save is the last request; an earlier one may have gone out before it.
        var (_, headers, body) = server.Requests[^1];
        var record = System.Web.HttpUtility.ParseQueryString(body)["game_data"]!;
        // The server answers with the very record it was sent, so the load is sure to accept it.
        var reply = new JsonObject { ["status"] = 0, ["char_4"] = 1, ["game_data"] = record }.ToJsonString();
        server.Reply = reply;
        Assert.Equal(Loaded, Confirm(game.Escape(), "CloudOut"));

        var log = game.Machine.Log;
        var saving = log.Lines.IndexOf("DBCloudSave()");
        // Ten stage lines and one SAVE line make 11, which the range from saving + 1 up to but not
        // including saving + 12 takes in.
        Assert.Equal([.. Enumerable.Range(0, 10).Select(hotel => $"{hotel} Stage = {130 + hotel}"), $"SAVE = {record}"],
            log.Lines[(saving + 1)..(saving + 12)]);
        string[] loading =
        [
            "voskeDBDataLoad.php", "!!!Parse User Data", reply, "*****((((()))))))))*****", "True", "!!!Parse User Data End",
            "----------------------", record, "end load",
        ];
        // Other lines may stand in between: the log is first reduced to the expected lines, and
        // then their order and number must match.
        Assert.Equal(loading, log.Lines.Where(loading.Contains));
        Assert.Empty(log.Warnings.Concat(log.Errors));
        var token = headers.Single(header => header.StartsWith("X-bvt-access-token: ", StringComparison.Ordinal)).Split(": ")[1];
        // An empty text is contained in any line, so the search below means something only with a
        // real code and token.
        Assert.Equal((16, true), (code.Length, token.Length > 0));
        Assert.DoesNotContain(log.Lines, line => line.Contains(code, StringComparison.OrdinalIgnoreCase) || line.Contains(token));
    }

    [Fact]
    public void With_no_set_up_and_no_network_a_save_loads_back_and_the_back_key_restarts_too()
    {
        using var game = TestGame.AtMenu(user => user.gold = 777, new Machine { IsNetworkReachable = false }).Tap("Option");
        // Nothing has been saved yet, so the load finds no game under this device's code.
        Assert.Equal(NotRegistered, Confirm(game, "CloudOut"));
        Assert.EndsWith("\n\nGame has been saved.", Confirm(game.Escape(), "CloudIn"));
        (game.User.gold, game.User.attend_index, game.User.stage_fail) = (1, 2, 3);

        // An empty code must not fall back on this device's, which would replace the game unasked.
        Assert.True(game.Escape().Tap("OptionPopup/Recover").Press(Key.Enter).Settle().Shows("RecoverBox"));
        // Closing the question instead of agreeing to it must not load, so gold keeps the 1 set
        // above and not the saved 777.
        game.Tap("RecoverBox/Close").Settle().Tap("CloudOut").Tap("MessageBoxBlue/Close").Settle();
        Assert.Equal(1, game.User.gold);

        Assert.Equal(Loaded, Confirm(game, "CloudOut"));
        // The load is already done when its message shows, so leaving it by Escape has to restart
        // the game just as OK does.
        game.Escape().WaitFor("TouchToStartLabel");
        // Gold returns to its saved value, but attend_index and stage_fail keep what was set after
        // the save, because a load does not touch them.
        Assert.Equal((777, 2, 3), (game.User.gold, game.User.attend_index, game.User.stage_fail));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void A_recovery_box_left_blank_asks_nothing_and_stays_open_for_the_code(string language)
    {
        // Anyone may save under any code, so this server has a game whatever code it is asked for.
        var server = new ScriptedServer { Reply = LoadReply("{}") };
        using var game = TestGame.AtMenu(user => user.gold = 777, server.NewMachine(language)).Tap("Option").Settle();
        // Forgets what the start of the game sent, so that the checks below count only what the
        // recovery box sends.
        server.Requests.Clear();

        // Two blanks are tried: an empty box with Enter, and three spaces with OK.
        game.Tap("OptionPopup/Recover").Settle().Press(Key.Enter).Settle().Type("   ").Tap("RecoverBox/OK").Settle();

        Assert.Empty(server.Requests);
        Assert.Equal((true, false, false, 777), (game.Shows("RecoverBox"), game.Shows("MessageBoxBlue"), game.Main.loading.IsShowing,
            game.User.gold));
        var answer = Answer(game.Type("ABCDEFGH23456789").Press(Key.Enter));
        Assert.Equal(GameManager.GetString(StringData.ID.kStringLoadComplete), answer);
        Assert.Equal("voskeDBDataLoad.php", server.Requests.Single().Url[ScriptedServer.Url.Length..]);
    }

    [Fact]
    public void The_save_request_has_the_form_that_servers_expect()
    {
        var server = new ScriptedServer { Reply = """{"status": 0}""" };
        using var game = TestGame.AtMenu(machine: server.NewMachine()).Tap("Option");

        Confirm(game, "CloudIn");

        // The first request is not the save but a separate notice, so the save is the second in
        // the list.
        Assert.Equal((ScriptedServer.Url + "voskeDBanal.php", "update_str=inst"), (server.Requests[0].Url, server.Requests[0].Body));
        var (url, headers, body) = server.Requests[1];
        var form = System.Web.HttpUtility.ParseQueryString(body);
        // The record travels as JSON text inside one form field, so it is parsed a second time
        // after the form.
        var record = JsonNode.Parse(form["game_data"]!)!.AsObject();
        Assert.Equal(ScriptedServer.Url + "voskeDBDataSave.php", url);
        Assert.Equal(["X-Bvt-Uid", "X-bvt-access-token", "X-bvt-version", "X-bvt-platform"],
            headers.Select(header => header.Split(':')[0]));
        Assert.Equal("serial_id nick cash gold level exp game_data", string.Join(' ', form.AllKeys));
        // Both the number of keys and their order are fixed: positions 0, 17, 53 and 54 are spot
        // checks that notice a key added, removed or moved.
        Assert.Equal((55, "hotel_progress", "storage_cap", "continue_game", "paid_coupons"),
            (record.Count, record.GetAt(0).Key, record.GetAt(17).Key, record.GetAt(53).Key, record.GetAt(54).Key));
        Assert.Equal([25, 10, 55, 20, 31],
            new[] { "food", "work", "clean", "gem", "factory_plate" }.Select(key => record[key]!.AsArray().Count));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("hanging")]
    [InlineData("HTTP 500")]
    [InlineData("{}")]
    [InlineData("Service unavailable")]
    [InlineData("""{"status": 0, "gold": 5, "game_da""")]
    [InlineData("""{"status": "fine", "game_data": "{}"}""")]
    [InlineData("""{"status": 3, "game_data": "{}"}""")]
    public void A_bad_reply_fails_a_save_and_a_load_and_changes_nothing(string reply)
    {
        var server = new ScriptedServer();
        using var game = TestGame.AtMenu(machine: server.NewMachine()).Tap("Option");
        // The bad reply is set only once the options are open, so it meets the save and the load
        // and not the start of the game.
        server.Reply = reply;

        AssertFails(game, "CloudIn");
        AssertFails(game, "CloudOut");
    }

    [Fact]
    public async Task A_connection_cut_in_the_middle_of_the_reply_changes_nothing()
    {
        // Port 0 lets the system choose a free port, which the address below then reads from the
        // listener.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var game = OverHttp($"http://{listener.LocalEndpoint}/VOSKE/", _ => GameConfigManager.Instance.Install = 1).Tap("Option");
        // This runs as a task because AssertFails drives the game on the test's own thread, and
        // the two must proceed together. It accepts a single connection, which has to be the load.
        var cutting = Task.Run(async () =>
        {
            using var client = await listener.AcceptSocketAsync();
            await client.ReceiveAsync(new byte[4096]);
            // The body is complete JSON with a good status, but has 32 bytes where the header
            // promises 900. Only the length tells that the reply was cut, so the load must not
            // judge by the JSON alone.
            client.Send("HTTP/1.1 200 OK\r\nContent-Length: 900\r\n\r\n{\"status\": 0, \"game_data\": \"{}\"}"u8);
            client.Shutdown(SocketShutdown.Send);
        });

        AssertFails(game, "CloudOut");
        // Awaited last, so that an error on the server's side fails the test too.
        await cutting;
    }

    [Fact]
    public void A_load_with_any_wild_value_changes_nothing()
    {
        // Apart from the first two, which are no record at all, each has one value out of range or
        // of the wrong kind. Several lie one step past what the extreme record further down may
        // hold: a stage progress of 321 against 320, a prize index of 48 against 47, a slot of 25
        // against 24.
        string[] records =
        [
            "", "[]", """{"hotel_progress": 2}""", """{"hotel_progress": -1}""", """{"clearFloor": 5000}""", """{"item": 3}""",
            """{"hotel_stage_progress": [321]}""", """{"prize_table_index": [0, 48]}""", """{"hotel_upgrade_slot_progress_1": [0, 25]}""",
            """{"gem": [1, -1]}""", """{"food": [2147483647]}""", """{"work": ["many"]}""", """{"have_factory_index": 30}""",
            """{"factory_plate": [9]}""", """{"factory_speed": [100]}""", """{"have_train": 4}""", """{"train_status": [7]}""",
            """{"train_DP_city": [27]}""", """{"train_AR_body_unit": [6]}""", """{"train_AR_time": ["soon"]}""",
            """{"train_AR_good_0": ["work_99"]}""", """{"train_DP_recp_2": ["g_19"]}""", """{"train_DP_recp_2": ["f1_7"]}""",
            """{"train_DP_recp_2": ["f29_1"]}""", """{"train_DP_recp_2": ["f1_0"]}""",
        ];
        // Besides the records, these try a reply without game_data and levels on both sides of the
        // accepted range; 1e30 does not fit an integer either.
        string[] replies =
        [
            """{"status": 0, "gold": 5}""", LoadReply("{}", level: 0), LoadReply("{}", level: 102), LoadReply("{}", level: 1e30),
            .. records.Select(record => LoadReply(record)),
        ];
        var server = new ScriptedServer();
        using var game = TestGame.AtMenu(machine: server.NewMachine()).Tap("Option");

        foreach (var reply in replies)
        {
            server.Reply = reply;
            // The reply goes along so that a failure names the case it came from.
            AssertFails(game, "CloudOut", reply);
            // Each refusal logs one error. Taking it here lets the next round start its count from
            // none.
            Assert.Single(game.Machine.Log.TakeErrors());
        }
    }

    [Fact]
    public void Missing_keys_and_short_arrays_take_their_defaults()
    {
        var server = new ScriptedServer { Reply = LoadReply("""{"item": [9]}""") };
        using var game = TestGame.AtMenu(user => user.stage_progress = Profiles.PlainStage, server.NewMachine());
        // The expected record is taken before Play, while the values are still those of a new
        // game. Two entries differ from it: the item that the reply sets to 9, and the stage
        // progress that the test profile had moved from its default of 0.
        var newcomer = JsonNode.Parse(DBManager.DBCloudSave())!;
        (newcomer["item"]![0], newcomer["hotel_stage_progress"]![0]) = (9, 0);
        // With nearly everything changed first, a value that the load forgot to reset would show
        // up in the comparison.
        Play(game);

        Assert.Equal(Loaded, Confirm(game.Tap("Option"), "CloudOut"));

        Assert.Equal(newcomer.ToJsonString(), DBManager.DBCloudSave());
    }

    [Theory]
    [InlineData(PopupIndex.kPopupHotelScrollView)]
    [InlineData(PopupIndex.kPopupUpgradeHotel)]
    [InlineData(PopupIndex.kPopupSelectHotel)]
    [InlineData(PopupIndex.kPopupTrain)]
    [InlineData(PopupIndex.kPopupMarket)]
    [InlineData(PopupIndex.kPopupStorage)]
    [InlineData(PopupIndex.kPopupFactoryList)]
    [InlineData(PopupIndex.kPopupFactory)]
    public void The_game_runs_with_the_most_extreme_record_that_a_load_accepts(PopupIndex screen)
    {
        // The values sit at the edge of what a load accepts, together with short arrays, empty
        // names and arrival times far in the future. Each screen is then opened on them, since
        // accepted values must also be usable.
        const string record = """
            {"hotel_progress": 1, "clearFloor": 100, "hotel_stage_progress": [320, 300], "prize_table_index": [47, 47],
             "hotel_upgrade_slot_progress_1": [24, 24, 24, 24, 24, 24, 24, 24, 24, 24, 24], "storage_cap": 1, "gem": [10000000],
             "have_factory_index": 11, "factory_plate": [1], "factory_speed": [99], "factory_level": [1000],
             "have_train": 3, "train_status": [1, 2, 3], "train_AR_time": ["2100-01-01", "2100-01-01"], "train_DP_body_unit": [5],
             "train_DP_recp_0": ["", "g_18", "f11_6"], "train_AR_good_2": ["", "work_9", "food_20"]}
            """;
        using var game = TestGame.AtMenu(machine: new ScriptedServer { Reply = LoadReply(record, level: 101) }.NewMachine());
        Assert.Equal(Loaded, Confirm(game.Tap("Option"), "CloudOut"));

        // The restart makes the screen build itself from the loaded record.
        game.Restart().Open(screen).Settle();

        Assert.True(game.Main.Popups.IsOpen(screen));
    }

    /// <summary>
    /// A balance stops at Holdings.MaxBalance. In the second row 5 + 2147483647 would overflow an
    /// int, so the sum must be capped without wrapping. In the last row cash starts at
    /// 2,000,000,005 and comes down to the cap although the coupon pays only gold, while gold goes
    /// from 1000 to 1001.
    /// </summary>
    [Theory]
    [InlineData("""{"cash": 2000000000}""", 5, 1000, Holdings.MaxBalance, 1000)]
    [InlineData("""{"cash": 2147483647}""", 5, 1000, Holdings.MaxBalance, 1000)]
    [InlineData("""{"gold": 2147483647}""", 5, 1000, 5, Holdings.MaxBalance)]
    [InlineData("""{"cash": 10}""", Holdings.MaxBalance - 5, 1000, Holdings.MaxBalance, 1000)]
    [InlineData("""{"gold": 1}""", 2_000_000_005, 1000, Holdings.MaxBalance, 1001)]
    public void Whatever_a_coupon_pays_the_save_loads_back(string coupon, int cash, int gold, int cashAfter, int goldAfter)
    {
        const string Code = "ABCDEFGH23456789";
        using var game = TestGame.AtMenu(user => (user.cash, user.gold) = (cash, gold), new Machine { Language = "ko" });
        // Written after the game has started, so the coupon file is read when a code is entered.
        File.WriteAllText(Path.Combine(game.Machine.DataFolder, "coupons.json"), $$"""{"TYPO": {{coupon}}}""");
        game.Tap("Option").Settle().Tap("OptionPopup/Coupon").Type("TYPO").Tap("CouponBox/OK").Settle().Tap("PrizePopup/OK").Settle();
        Assert.Equal((cashAfter, goldAfter), (game.User.cash, game.User.gold));

        List<CloudOutcome> outcomes = [];
        // Save and Load report through the callback, so each wait is for one more outcome. The
        // load must not start before the save has finished, and the balances are zeroed in between
        // so that only the load can bring them back.
        game.Service<DBManager>().Save(Code, outcomes.Add);
        game.WaitUntil(() => outcomes.Count == 1);
        (game.User.cash, game.User.gold) = (0, 0);
        game.Service<DBManager>().Load(Code, outcomes.Add);
        game.WaitUntil(() => outcomes.Count == 2);

        Assert.Equal([CloudOutcome.CloudSaveCompleted, CloudOutcome.CloudLoadCompleted], outcomes);
        Assert.Equal((cashAfter, goldAfter), (game.User.cash, game.User.gold));
    }

    [Fact]
    public void Without_a_network_a_distant_server_is_not_asked()
    {
        var server = new ScriptedServer();
        using var game = TestGame.AtMenu(machine: server.NewMachine()).Tap("Option");
        // The network goes away after the start, and the earlier requests are cleared, so anything
        // in the list would come from the tap.
        game.Machine.IsNetworkReachable = false;
        server.Requests.Clear();

        // The message comes straight from the tap, without the question that Confirm would have to
        // agree to.
        Assert.Equal("Network error.", game.Tap("CloudIn").TextOf("MessageBoxBlue/Message"));
        game.Tap("MessageBoxBlue/OK").Settle();
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void The_hosted_configuration_changes_the_continue_price()
    {
        using var server = new HostedServer();
        File.WriteAllText(server.PathOf("config.json"), """{"game_continue_costs": 25}""");
        using var game = OverHttp(server.Url);
        var config = game.Service<GameConfigManager>();
        // The price starts at its built-in 10, which shows that the 25 below comes from the
        // server's file.
        Assert.Equal(10, config.gameContinueCost);

        // The configuration is fetched while the game runs and not before the menu opens, hence
        // the long limit.
        game.WaitUntil(() => config.gameContinueCost == 25, seconds: 140);

        Assert.Equal("-25", game.Open(PopupIndex.kPopupContinue).TextOf("GameContinue/CostText"));
    }

    /// <summary>
    /// Builds a reply with a good status around a record, which goes in as text and not as nested
    /// JSON, so a record may be malformed without breaking the reply. The level is a double to
    /// allow values beyond an integer.
    /// </summary>
    private static string LoadReply(string record, double level = 9) =>
        new JsonObject { ["status"] = 0, ["nick"] = "Somebody", ["gold"] = 5, ["level"] = level, ["game_data"] = record }.ToJsonString();

    private static TestGame OverHttp(string url, Action<UserManager>? arrange = null) => TestGame.AtMenu(arrange, MachineOverHttp(url));

    /// <summary>A computer whose game talks to the server at the address over the network.</summary>
    internal static Machine MachineOverHttp(string url, string language = "en", ISettingsStore? profile = null)
    {
        // Without a proxy the requests go directly to the test's own server, whatever the
        // computer's settings are.
        var machine = new Machine { Http = new SocketsHttpHandler { UseProxy = false }, Language = language, Profile = profile };
        ScriptedServer.PointAt(machine, url);
        return machine;
    }

    /// <summary>Taps the button and confirms its question: the answer, once the request is done.</summary>
    internal static string Confirm(TestGame game, string button) => Answer(game.Tap(button).Tap("MessageBoxBlue/OK"));

    /// <summary>
    /// Returns the text of the message box once the loading sign is gone. A hanging reply needs 15
    /// seconds of game time first, for the request to give up.
    /// </summary>
    private static string Answer(TestGame game)
    {
        // The driver would spend real time on a transfer that never ends.
        if (game.Machine.Http is ScriptedServer { Reply: "hanging" })
            game.App.Run(seconds: 15);
        return game.WaitUntil(() => !game.Main.loading.IsShowing).TextOf("MessageBoxBlue/Message");
    }

    /// <summary>
    /// Runs a save or a load that must end in the cloud error, then compares the whole settings
    /// store with a copy made before. The copy is needed because the store goes on changing, and
    /// the step before it lets earlier changes arrive first. The text in what only labels a
    /// failure.
    /// </summary>
    private static void AssertFails(TestGame game, string button, string what = "")
    {
        game.Service<GameConfigManager>().DBDataChanged = true;
        var before = new Dictionary<string, object>(game.Step().Machine.Store.Values);

        Assert.Equal((what, CloudError), (what, Confirm(game, button)));
        Assert.Equal(before, game.Escape().Machine.Store.Values);
    }

    /// <summary>Gives every value that a cloud save carries something other than its default, and returns those settings.</summary>
    private static Dictionary<string, object> Play(TestGame game)
    {
        var (user, trains, factories) = (game.User, game.Game.trains, game.User.factories);
        // Kept as a copy, so that the difference at the end yields just the settings that this
        // method changed. The nickname set next mixes Korean letters with a space, &, = and %,
        // which a form has to escape.
        var before = new Dictionary<string, object>(game.Step().Machine.Store.Values);
        (user.nick, user.level, user.exp, user.gold, user.cash) = ("호텔왕 & co=100%", 31, 12, 123456, 78);
        (user.hotel_progress, user.clearFloor, user.upgradeWing, user.upgradeClean) = (1, 14, 4, 5);
        (user.storage.storageSize, factories.have_factory_index, user.haveTrain, user.GetFreeLoadTrainTicket) = (135, 4, 3, 2);
        // Values depend on the index, so entries that change places in a save are noticed.
        for (var index = 0; index < 10; index++)
        {
            user.SetItemId(index, index + 2);
            user.SetHotelStageProgress(index, 130 + index);
            user.SetPrizeTableIndex(index, 20 + index);
            // Slot levels run through 1, 2 and 3: index 0 with slot 0 gives 1, index 1 with slot 4
            // gives 1 + 5 % 3 = 3.
            for (var slot = 0; slot < 25; slot++)
                user.equipment.SetHotelUpgradeSlotProgress(index, (UpgradeSlotId)slot, 1 + (index + slot) % 3);
        }
        // The items of all kinds are numbered in one sequence, and the 1 added keeps the first
        // from being stored zero times.
        foreach (var (index, item) in Enum.GetValues<BigType>().SelectMany(kind => ItemStore.NamesOf(kind)).Index())
            user.storage.AddStorage(item, index + 1);
        for (var factory = 0; factory < 31; factory++)
        {
            // The plates run from 3 to 8 and start over: factory 5 gets 8 and factory 6 gets 3
            // again.
            factories.SetMaxFactoryPlate(factory, 3 + factory % 6);
            factories.SetFactorySpeed(factory, factory + 1);
            factories.SetFactoryExp(factory, factory + 5);
            factories.SetFactoryLevel(factory, factory + 2);
        }
        for (var rail = 0; rail < 3; rail++)
        {
            trains.SetTrainStatus(rail, (TrainStatus)(rail + 1));
            trains.Set_AR_Time(rail, game.App.Now.AddMinutes(20 * (rail + 1)));
            // The cities are 24 to 26; a load refuses 27.
            trains.Set_DP_City(rail, 24 + rail);
            trains.Set_AR_BodyUnit(rail, 4);
            trains.Set_DP_BodyUnit(rail, 5);
            for (var car = 0; car < 5; car++)
            {
                // Car 2 carries cash, and the others work items. The remainder is taken before the
                // sums, so on rail 2 car 3 gets work_6 and car 4 gets work_3.
                trains.Set_AR_Good(rail, car, car == 2 ? "cash" : $"work_{rail + car % 4 + 1}");
                // Both forms of recipe name occur: on rail 2 car 0 gets g_3 and car 4 gets f3_4.
                trains.Set_DP_Recipe(rail, car, car == 0 ? $"g_{rail + 1}" : $"f{rail + 1}_{car}");
                trains.Set_DP_RecipeUnit(rail, car, rail + car + 2);
            }
        }
        // The step lets the changes reach the store. Except compares key and value together, so it
        // keeps settings that are new or have another value.
        var played = game.Step().Machine.Store.Values.Except(before).ToDictionary();
        // Set after the difference is taken, so the flag is not among the returned settings, and a
        // following save has something to clear.
        game.Service<GameConfigManager>().DBDataChanged = true;
        return played;
    }
}
