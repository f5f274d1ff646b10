using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Quellbrook.Tests;

/// <summary>What the game remembers of the coupons it has been paid, which the server pays again to the game that took them.</summary>
public sealed class PaidCouponTests
{
    private const string Used = "이미 사용된 시리얼 번호입니다.";
    private const string Loaded = "불러오기에 성공하였습니다. 재시작 합니다.";

    /// <summary>The game's list of the coupons it has been paid, beside its device-id.</summary>
    private const string PaidFile = "paid-coupons";

    /// <summary>As the hosted server answers the game that took a coupon, however often it asks.</summary>
    private const string Paying = """{"status": 0, "cash": 10}""";

    [Theory]
    [InlineData("damaged profile")]
    [InlineData("new data folder")]
    public void A_coupon_is_paid_to_a_game_once_though_its_profile_is_lost(string how)
    {
        using var server = new HostedServer();
        File.WriteAllText(server.PathOf("coupons.json"), """{"WELCOME": {"cash": 10}, "SPRING": {"cash": 20}}""");
        using var profile = new ProfileOnDisk();
        var machine = OverHttp(server.Url, profile);
        var first = TestGame.AtMenu(machine: machine);
        Redeem(first, "WELCOME").Tap("PrizePopup/OK").Settle();
        Assert.StartsWith("복구코드", CloudSaveTests.Confirm(Options(first), "CloudIn"));
        first.App.Quit();
        Assert.Equal(15, profile.Saved["VOSKEcash"]);

        TestGame game;
        if (how == "damaged profile")
        {
            // As a disk fault leaves it; the game sets it aside and starts a new one in the same folder.
            profile.Overwrite();
            game = first.RestartAtTitle();
            game.Tap("Notice/OK");
            SettleIn(game);
            Assert.Equal((5, Used), (game.User.cash, Told(Redeem(game, "WELCOME"))));
            game.Escape().Settle();
        }
        else
        {
            var folder = new Machine { Http = machine.Http, Language = "ko" };
            foreach (var kept in new[] { DeviceIDManager.FileName, GameSettings.FileName })
                File.Copy(Path.Combine(machine.DataFolder, kept), Path.Combine(folder.DataFolder, kept));
            profile.Dispose();
            first.Dispose();
            game = TestGame.AtMenu(machine: folder);
        }

        using (game)
        {
            LoadFromTheCloud(game);
            Assert.Equal((15, Used), (game.User.cash, Told(Redeem(game, "WELCOME"))));
            // A new run opens the profile anew, and finds it sound.
            game.App.Quit();
            profile.Dispose();
            Assert.Equal(Used, Told(Redeem(game.RestartAfterCrash(), "WELCOME")));
            Redeem(game.Escape().Settle(), "SPRING").Tap("PrizePopup/OK").Settle();
            Assert.Equal(35, game.User.cash);
        }
    }

    [Fact]
    public void A_prize_whose_save_never_landed_is_paid_when_the_coupon_is_typed_again_once()
    {
        using var server = new HostedServer();
        File.WriteAllText(server.PathOf("coupons.json"), """{"WELCOME": {"cash": 10}}""");
        using var game = TestGame.AtMenu(machine: OverHttp(server.Url));

        // The profile takes no more writes, so the coupon and its prize stay in memory, as in the frame of the reply until it ends.
        game.Machine.Store.IsBroken = true;
        Redeem(game, "WELCOME").Wait(3);
        Assert.True(game.Shows("PrizePopup"));
        game.Machine.Store.IsBroken = false;
        game.Machine.Log.TakeErrors();

        game.RestartAfterCrash();
        Assert.Equal(5, game.User.cash);
        Redeem(game, "WELCOME").Tap("PrizePopup/OK").Settle();
        Assert.Equal((15, Used), (game.User.cash, Told(Redeem(game, "WELCOME"))));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("""["SPRING", 5, null]""", true)]
    [InlineData("""[]""", false)]
    [InlineData("\"SPRING\"", false)]
    public void A_cloud_load_adds_the_coupons_of_the_game_that_it_loads_and_takes_none_away(string? paid, bool springUsed)
    {
        var server = new ScriptedServer { Reply = Paying };
        using var game = TestGame.AtMenu(machine: server.NewMachine("ko"));
        Redeem(game, "WELCOME").Tap("PrizePopup/OK").Settle();
        server.Reply = """{"status": 0}""";
        CloudSaveTests.Confirm(Options(game), "CloudIn");
        var record = JsonNode.Parse(System.Web.HttpUtility.ParseQueryString(server.Requests[^1].Body)["game_data"]!)!.AsObject();
        Assert.Equal("""["WELCOME"]""", record["paid_coupons"]!.ToJsonString());

        // A game saved before the coupons went with it has none.
        record.Remove("paid_coupons");
        if (paid is not null)
            record["paid_coupons"] = JsonNode.Parse(paid);
        server.Reply = new JsonObject { ["status"] = 0, ["cash"] = 15, ["game_data"] = record.ToJsonString() }.ToJsonString();
        LoadFromTheCloud(game.Escape().Settle());
        server.Reply = Paying;

        Assert.Equal(Used, Told(Redeem(game, "WELCOME")));
        Redeem(game.Escape().Settle(), "SPRING");
        Assert.Equal(springUsed, game.Shows("MessageBoxBlue"));
        LoseProfile(game);
        Assert.Equal(Used, Told(Redeem(game, "WELCOME")));
    }

    [Theory]
    [InlineData("random bytes", true)]
    [InlineData("WELCOME\nSPRING\n", true)]
    [InlineData("""["SPRING", 7, null""", true)]
    [InlineData("""{"WELCOME": 1}""", true)]
    [InlineData("a folder", false)]
    public void A_damaged_paid_coupons_file_neither_stops_the_game_nor_refuses_a_coupon(string content, bool keptAfterwards)
    {
        var machine = new ScriptedServer { Reply = Paying }.NewMachine("ko");
        var file = Path.Combine(machine.DataFolder, PaidFile);
        if (content == "a folder")
            Directory.CreateDirectory(file);
        else if (content == "random bytes")
            File.WriteAllBytes(file, RandomNumberGenerator.GetBytes(4096));
        else
            File.WriteAllText(file, content);
        using var game = TestGame.AtMenu(machine: machine);

        Redeem(game, "WELCOME").Tap("PrizePopup/OK").Settle();
        Redeem(game, "SPRING").Tap("PrizePopup/OK").Settle();
        Assert.Equal((25, Used), (game.User.cash, Told(Redeem(game, "WELCOME"))));
        Assert.Contains(machine.Log.Warnings, line => line.Contains(PaidFile));

        LoseProfile(game);
        Redeem(game, "WELCOME");
        Assert.Equal(keptAfterwards, game.Shows("MessageBoxBlue") && Told(game) == Used);
    }

    [DiskFact]
    public void A_data_folder_that_cannot_be_written_keeps_the_coupons_in_the_profile_until_it_can()
    {
        var machine = new ScriptedServer { Reply = Paying }.NewMachine("ko");
        using var game = TestGame.AtMenu(machine: machine);
        // Unmounted before the machine deletes its folder.
        using var disk = new SmallDisk();
        disk.MakeReadOnly(machine.DataFolder);

        Redeem(game, "WELCOME").Tap("PrizePopup/OK").Settle();
        Assert.Equal((15, Used), (game.User.cash, Told(Redeem(game, "WELCOME"))));
        Assert.Single(machine.Log.Warnings, line => line.Contains(PaidFile));

        disk.MakeWritable(machine.DataFolder);
        game.Escape().Wait(1.5f);
        LoseProfile(game);
        Assert.Equal(Used, Told(Redeem(game, "WELCOME")));
    }

    private static Machine OverHttp(string url, ProfileOnDisk? profile = null)
    {
        var machine = CloudSaveTests.MachineOverHttp(url, "ko", profile);
        profile?.Place(machine.DataFolder);
        return machine;
    }

    /// <summary>As a player of a new profile, past the first stages and the coach marks.</summary>
    private static void SettleIn(TestGame game)
    {
        Profiles.Settled(game.User);
        Profiles.KeepUpWithStage(game.User);
        game.PassTitle();
    }

    /// <summary>The game starts afresh in the same data folder, as after its profile was set aside.</summary>
    private static void LoseProfile(TestGame game)
    {
        game.App.Quit();
        game.Machine.Store.Values.Clear();
        SettleIn(game.RestartAtTitle());
    }

    private static void LoadFromTheCloud(TestGame game)
    {
        Assert.Equal(Loaded, CloudSaveTests.Confirm(Options(game), "CloudOut"));
        game.Tap("MessageBoxBlue/OK").WaitFor("TouchToStartLabel").PassTitle();
    }

    /// <summary>Types a coupon into the options, which it opens unless they are open, and waits for the answer.</summary>
    private static TestGame Redeem(TestGame game, string coupon) =>
        Options(game).Tap("OptionPopup/Coupon").Type(coupon).Tap("CouponBox/OK").WaitUntil(() => !game.Main.loading.IsShowing).Settle();

    private static TestGame Options(TestGame game) => game.Shows("OptionPopup/Coupon") ? game : game.Tap("Option").Settle();

    private static string Told(TestGame game) => game.TextOf("MessageBoxBlue/Message");


    /// <summary>A profile.db in the game's data folder, which can be damaged between two runs.</summary>
    private sealed class ProfileOnDisk : ISettingsStore, IDisposable
    {
        private string? folder;
        private SqliteSettingsStore? open;

        public string? DamagedFile => Store.DamagedFile;

        /// <summary>What the profile holds on disk.</summary>
        public IReadOnlyDictionary<string, object> Saved => Store.Load();

        private SqliteSettingsStore Store => open ??= new SqliteSettingsStore(folder!, TimeProvider.System);

        public void Place(string dataFolder) => folder = dataFolder;

        /// <summary>Closes the profile, as the game's process ends, and writes random bytes over it.</summary>
        public void Overwrite()
        {
            Dispose();
            File.WriteAllBytes(Path.Combine(folder!, SqliteSettingsStore.FileName), RandomNumberGenerator.GetBytes(8192));
        }

        public IReadOnlyDictionary<string, object> Load() => Store.Load();

        public void Commit(IReadOnlyDictionary<string, object?> changes) => Store.Commit(changes);

        /// <summary>Closes the profile, as the game's process ends. The next run opens it again.</summary>
        public void Dispose()
        {
            open?.Dispose();
            open = null;
        }
    }
}
