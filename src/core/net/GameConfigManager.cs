using System.Collections.Immutable;

namespace Quellbrook.Core;

/// <summary>The game's configuration: read from the built-in file, then refreshed from the game server about once an hour.</summary>
public sealed class GameConfigManager : Singleton<GameConfigManager>
{
    /// <summary>By hotel, the first stage that cannot be played yet.</summary>
    public static readonly ImmutableArray<int> stageLimit = [320, 300, 300, 300, 300];

    private const float SecondsBetweenChecks = 120;
    private static readonly TimeSpan configRefreshInterval = TimeSpan.FromMinutes(60);

    private readonly SavedKeys own;
    private DateTime lastFetchDate = DateTime.MinValue;

    public GameConfigManager()
    {
        own = new SavedKeys(App.Settings, UserManager.GameName);
        StartRoutine(Poll());
    }

    /// <summary>The diamond price of a stage's first continue.</summary>
    public int gameContinueCost { get; private set; } = 10;

    public string eventsMessage { get; private set; } = "";
    public int eventsId { get; private set; }
    public int eventsDay { get; private set; }
    public int heartRegenInterval { get; private set; }
    public string gameMessage { get; private set; } = "";
    public string billboardGameMessage { get; private set; } = "";
    public int emergencyMessage { get; private set; }
    public int latestVersion { get; private set; }

    // Saved.
    public int Install { get => own["Install"].Int(); set => own["Install"].Set(value); }
    public int DBMoved { get => own["DBMoved"].Int(); set => own["DBMoved"].Set(value); }
    public bool DBDataChanged { get => own["DBDataChanged"].Flag(); set => own["DBDataChanged"].Set(value); }
    public int saveEventsId { get => own["saveEventsId"].Int(-1); set => own["saveEventsId"].Set(value); }

    /// <summary>The base address already ends in a slash; servers expect the second one too.</summary>
    private static string url => GameManager.Instance.kServerUrl + "/v2/config.json";

    /// <summary>Applies the built-in configuration.</summary>
    public void ClientFetchConfig()
    {
        if (App.Resources.ReadText("config.json") is { } text)
            Parse(text);
        else
            Log.Warning("config.json file doesn't exists");
    }

    /// <summary>Applies a configuration. A text that is not JSON changes nothing.</summary>
    public void Parse(string text)
    {
        Log.Info(text);
        if (LenientJson.Parse(text) is not { } json)
            return;
        // A price that is no whole number keeps the one in force, where reading it as 0 would make continues free.
        gameContinueCost = json.StrictInt("game_continue_costs") is { } cost ? Math.Max(0, cost) : gameContinueCost;
        heartRegenInterval = json.Int("heart_regen_interval") ?? heartRegenInterval;
        if (json.Text("eventsMessage") is { } message)
        {
            eventsMessage = message;
            Log.Info(message);
        }
        eventsId = json.Has("eventsMessage") ? json.Int("eventsId") ?? 0 : 0;
        billboardGameMessage = json.Text("billboardMessage") ?? "";
        gameMessage = json.Text(Lang.Pick("enGameMessage", "androidGameMessage")) ?? gameMessage;
        emergencyMessage = json.Int("emergency") ?? 0;
        eventsDay = json.Int("eventsDay") ?? 0;
        latestVersion = json.Int("androidLatestVersion") ?? latestVersion;
    }

    private IEnumerable<Wait> Poll()
    {
        while (true)
        {
            yield return Wait.Seconds(SecondsBetweenChecks);
            lastFetchDate = ClockBounds.Day(lastFetchDate, App.Now);
            if (App.Now - lastFetchDate > configRefreshInterval && GameManager.Instance.IsServerReachable)
                BVTNetwork.Instance.HttpGetRequest(url, OnFetchConfigComplete);
        }
    }

    private void OnFetchConfigComplete(bool success, string text)
    {
        if (!success)
            return;
        Parse(text);
        lastFetchDate = App.Now;
    }
}
