namespace Quellbrook.Core;

/// <summary>How a cloud save or load ended.</summary>
public enum CloudOutcome { CloudSaveCompleted, CloudLoadCompleted, CloudNoFoundSerial, CloudError }

/// <summary>Saves the profile on the game server under a recovery code, and loads it back whole or not at all.</summary>
public sealed class DBManager : Singleton<DBManager>
{
    private const int Done = 0;
    private const int UnknownCode = -1;
    private const int MaxNickLength = 64;

    /// <summary>Marks a step of applying the reply that does not wait for a key of it.</summary>
    private const string Always = "";

    private static UserManager User => UserManager.Instance;

    private static CloudDB Record => new(User, GameManager.Instance);

    public void Save(string recoveryCode, Action<CloudOutcome> complete) =>
        ServerManager.Instance.GameDataSave(recoveryCode, DBCloudSave(), reply =>
            complete(reply?.StrictInt("status") == Done ? InStep(CloudOutcome.CloudSaveCompleted) : CloudOutcome.CloudError));

    public void Load(string recoveryCode, Action<CloudOutcome> complete) =>
        ServerManager.Instance.GameDataLoad(recoveryCode, reply => complete(reply?.StrictInt("status") switch
        {
            Done when DBCloudLoad(reply!) => InStep(CloudOutcome.CloudLoadCompleted),
            UnknownCode => CloudOutcome.CloudNoFoundSerial,
            _ => CloudOutcome.CloudError,
        }));

    /// <summary>The profile's cloud record as JSON text.</summary>
    public static string DBCloudSave()
    {
        Log.Info("DBCloudSave()");
        var json = Record.ToJson();
        Log.Info($"SAVE = {json}");
        return json;
    }

    /// <summary>Checks a load reply and its record, then applies both. False means that nothing was written.</summary>
    public static bool DBCloudLoad(LenientJson reply)
    {
        var gameData = reply.Text("game_data") ?? "";
        if (LenientJson.Parse(gameData) is not { } record)
        {
            Log.Error("NULL Cloud");
            return false;
        }
        var (profile, fromRecord) = (ParsingUserData(reply).ToList(), Record.Check(record).ToList());
        if (profile.Concat(fromRecord).FirstOrDefault(value => value.Write is null).Key is { } unsound)
        {
            Log.Error($"The cloud save was not loaded: the game cannot run with its \"{unsound}\".");
            return false;
        }
        profile.ForEach(value => value.Write!());
        Log.Info("----------------------");
        Log.Info(gameData);
        fromRecord.ForEach(value => value.Write!());
        User.owed.Forget();
        Log.Info("end load");
        return true;
    }

    /// <summary>Notes that the profile and the cloud now agree.</summary>
    private static CloudOutcome InStep(CloudOutcome success)
    {
        GameConfigManager.Instance.DBDataChanged = false;
        return success;
    }

    /// <summary>The writes for the reply's own keys. Unlike the record's, one that is missing keeps the profile's value.</summary>
    private static IEnumerable<(string Key, Action? Write)> ParsingUserData(LenientJson reply)
    {
        (string Key, Action? Write)[] writes =
        [
            (Always, () =>
            {
                Log.Info("!!!Parse User Data");
                Log.Info(reply.Source);
            }),
            ("nick", reply.Text("nick") is { Length: <= MaxNickLength } nick ? () => User.nick = nick : null),
            Number("level", v => User.level = v, 1, GameManager.Instance.levelData.LastLevel),
            Number("exp", v => User.exp = v, 0, Holdings.MaxBalance),
            // A negative balance reads as 0.
            Number("gold", v => User.gold = v, -Holdings.MaxBalance, Holdings.MaxBalance),
            Number("cash", v => User.cash = v, -Holdings.MaxBalance, Holdings.MaxBalance),
            // Owning character 4 counts as having had the review reward.
            ("char_4", () => User.review_reward |= reply.Int("char_4") == 1),
            (Always, () =>
            {
                Log.Info("*****((((()))))))))*****");
                Log.Info(User.review_reward ? "True" : "False");
            }),
            .. Enumerable.Range(0, UserManager.MAX_ITEM_ID)
                .Select(item => Number($"item_{item}", v => User.SetItemId(item, v), 0, Holdings.MaxCount)),
            ("stage_lock", () => User.stage_lock = reply.Int("stage_lock") ?? 0),
            ("review_reward", () => User.review_reward = reply.Truth("review_reward") == true),
            (Always, () => Log.Info("!!!Parse User Data End")),
        ];
        return writes.Where(value => value.Key == Always || reply.Has(value.Key));

        (string, Action?) Number(string key, Action<int> set, int min, int max) =>
            (key, reply.StrictInt(key) is { } value && value >= min && value <= max ? () => set(value) : null);
    }
}
