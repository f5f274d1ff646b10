/*
 * Checks the game's settings files and its remote configuration, mostly against a scripted server.
 * The constructor has the server write its address into the machine's data folder, then boots,
 * then takes the configuration instance of the running game. Some tests feed JSON straight to
 * Parse; others set the server's reply and run the game for simulated seconds, then look at the
 * requests, callbacks and log. The last one loads the settings directly.
 */
namespace Quellbrook.Tests;

/// <summary>The settings files, and the built-in and remote configuration.</summary>
public sealed class ConfigurationTests : IDisposable
{
    private readonly ScriptedServer server = new();
    private readonly Machine machine;
    private readonly Application app;
    private readonly GameConfigManager config;

    public ConfigurationTests()
    {
        machine = server.NewMachine();
        app = machine.Boot();
        config = GameConfigManager.Instance;
    }

    public void Dispose() => machine.Dispose();

    [Fact]
    public void A_configuration_keeps_some_absent_values_and_resets_others()
    {
        config.Parse("""
            {"game_continue_costs": "15", "eventsMessage": "Party", "eventsId": 4, "billboardMessage": "Hi", "emergency": 2,
             "androidLatestVersion": 9, "enGameMessage": "Hello", "androidGameMessage": "안녕"}
            """);
        // Text that is no JSON changes nothing: the values of the first parse are still there
        // afterwards.
        config.Parse("<html>Not found</html>");
        Assert.Equal((15, 4, "Hi", "Hello"), (config.gameContinueCost, config.eventsId, config.billboardGameMessage, config.gameMessage));

        // This reply has an eventsId but no eventsMessage, so the old message stays and the id
        // reads 0, not 8.
        config.Parse("""{"eventsId": 8}""");
        Assert.Equal((15, "Party", 9), (config.gameContinueCost, config.eventsMessage, config.latestVersion));
        Assert.Equal((0, "", 0), (config.eventsId, config.billboardGameMessage, config.emergencyMessage));
        Assert.Single(machine.Log.Lines, "Party");
    }

    [Theory]
    [InlineData("\"abc\"", 12)]
    [InlineData("15.0", 12)]
    [InlineData("true", 12)]
    [InlineData("[15]", 12)]
    [InlineData("{\"cost\": 15}", 12)]
    [InlineData("2147483648", 12)]
    [InlineData("null", 12)]
    [InlineData("\"15\"", 15)]
    [InlineData("0", 0)]
    [InlineData("-5", 0)]
    [InlineData("2147483647", int.MaxValue)]
    public void A_continue_price_that_is_no_whole_number_keeps_the_price_in_force(string value, int price)
    {
        // The price in force is 12, so a 12 in the data means that the new value was refused.
        // Digits in quotes are accepted, 15.0 is not, a negative price becomes 0, and 2147483648
        // is one more than an int holds.
        config.Parse("""{"game_continue_costs": 12}""");

        config.Parse($$"""{"game_continue_costs": {{value}}}""");

        Assert.Equal(price, config.gameContinueCost);
    }

    [Fact]
    public void The_remote_configuration_is_fetched_once_an_hour_while_the_network_is_reachable()
    {
        server.Reply = """{"game_continue_costs": 25}""";
        machine.IsNetworkReachable = false;
        app.Run(seconds: 121);
        machine.IsNetworkReachable = true;
        app.Run(seconds: 118);
        // 121 seconds offline and 118 online pass without a request, so the return of the network
        // does not start a fetch by itself.
        Assert.Empty(server.Requests);

        app.Run(seconds: 400);
        var request = Assert.Single(server.Requests);
        // The double slash is expected: the server address ends in a slash and the path starts
        // with one.
        Assert.Equal("http://game.test/VOSKE//v2/config.json", request.Url);
        Assert.Equal([$"X-bvt-version: {BVTVersion.Instance.version_code}", "X-bvt-platform: Headless"], request.Headers);
        Assert.Equal(25, config.gameContinueCost);

        machine.MoveClock(TimeSpan.FromMinutes(61));
        app.Run(seconds: 120);
        Assert.Equal(2, server.Requests.Count);
    }

    [Theory]
    [InlineData(3, true, "hello")]
    [InlineData(5, false, "Connection refused")]
    public void A_fetch_makes_up_to_five_attempts_a_second_apart_and_calls_back_once(int failures, bool success, string result)
    {
        var calls = new List<(bool, string)>();
        server.Reply = "refused";
        BVTNetwork.Instance.HttpGetRequest(ScriptedServer.Url, (ok, text) => calls.Add((ok, text)));

        // With three failures, the attempts at about 0, 1 and 2 seconds are refused, the reply
        // changes at 2.5 and the fourth attempt succeeds. With five, the last attempt is already
        // refused at 4.5 seconds, but the callback has yet to come.
        app.Run(seconds: failures - 0.5f);
        Assert.Empty(calls);
        server.Reply = "hello";
        app.Run(seconds: 10);

        Assert.Equal([(success, result)], calls);
        Assert.Equal(Enumerable.Repeat($"{ScriptedServer.Url} Connection refused", failures), machine.Log.Errors);
    }

    [Theory]
    [InlineData("""{"serverUrl": "http://a.test/VOSKE", "marketOpenLevel": 8}""", "http://a.test/VOSKE/", 8, 0)]
    [InlineData("{oops", "", 0, 1)]
    public void The_data_folder_overrides_the_settings_key_by_key(string file, string serverUrl, int marketLevel, int warnings)
    {
        var warned = new List<string>();
        File.WriteAllText(Path.Combine(machine.DataFolder, GameSettings.FileName), file);

        // Keys absent from the data folder's file keep the value from the resources. A file that
        // cannot be parsed costs one warning and overrides nothing.
        var settings = GameSettings.Load(machine.Resources, machine.DataFolder, warned.Add);

        Assert.Equal((serverUrl, marketLevel, "zunap"), (settings.ServerUrl, settings.MarketOpenLevel, settings.AccessToken));
        Assert.Equal(warnings, warned.Count);
    }
}
