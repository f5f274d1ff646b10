using Quellbrook.Core;

namespace Brevanta;

/// <summary>The stage that is loaded for play: its mission, its goals, the looks it expects and its guests.</summary>
public sealed class BVTStage
{
    private const int FewestGuestsToShuffle = 3;

    private StageFile stage = new();

    public NewMissionType mission_type => stage.MissionType;

    /// <summary>The no-miss rule.</summary>
    public bool mission => stage.NoMiss;

    /// <summary>The no-drop rule.</summary>
    public bool dropX => stage.NoDrop;

    public StageLevel stage_level => stage.Level;

    /// <summary>The time limit in seconds.</summary>
    public int mission_time => stage.Goals.Time;

    /// <summary>The gold goal.</summary>
    public int star1 => stage.Goals.Gold;

    /// <summary>The likes goal.</summary>
    public int thumbs_up_score => stage.Goals.Likes;

    /// <summary>The colour-key goal.</summary>
    public int color_match_miss_limit => stage.Goals.ColorKeys;

    /// <summary>The one of the three goals that the mission counts.</summary>
    public int Goal => mission_type switch
    {
        NewMissionType.THUMBS_UP => thumbs_up_score,
        NewMissionType.COLOR_MATCH => color_match_miss_limit,
        _ => star1,
    };

    /// <summary>The look that the stage expects of each door, machine and food.</summary>
    public StageLooks Looks => stage.Looks;

    /// <summary>In order of arrival.</summary>
    public IReadOnlyList<StageGuest> guests => stage.Guests;

    /// <summary>The number of guests who really come.</summary>
    public int guestCount { get; private set; }

    /// <summary>Loads a stage. When its file is missing or malformed, the reason is logged and the stage is cleared.</summary>
    public bool LoadNeoStage(int hotel, int id)
    {
        if (Read(StageFile.PathOf(hotel, id)) is not { } file)
        {
            Clear();
            return false;
        }
        if (file is { ShuffleColors: true, Guests.Count: >= FewestGuestsToShuffle })
            file = file.WithKeysRotated(Application.Current.Random.Range(1, file.Guests.Count - 1));
        Use(file);
        return true;
    }

    /// <summary>Whether a stage's file reads as a whole stage. It loads nothing and draws no colours.</summary>
    public static bool Reads(int hotel, int id) => Read(StageFile.PathOf(hotel, id)) is not null;

    /// <summary>Takes a stage as it stands, its key colours unshuffled.</summary>
    public void Use(StageFile file)
    {
        stage = file;
        guestCount = file.Guests.Count(guest => guest.guest_id != BVTGuest.ID.NONE);
    }

    /// <summary>Drops the guests, the time limit and the no-miss rule. Everything else stays.</summary>
    public void Clear() => Use(stage with { Guests = [], NoMiss = false, Goals = stage.Goals with { Time = 0 } });

    private static StageFile? Read(string path)
    {
        var text = Application.Current.Resources.ReadText(TableReader.FileOf(path));
        if (string.IsNullOrEmpty(text))
            Log.Info(text is null ? " --- 1 ---" : " --- 2 ---");
        else if (StageFile.VersionOf(text) is var version and not (StageFile.VersionMark or ""))
            Log.Info(" --- 3 Version Different ---" + version);
        else if (!StageFile.TryParse(path, text, out var file, out var fault, forPlay: true))
            Log.Error(fault);
        else if (!IsWhole(text))
            Log.Error($"{TableReader.FileOf(path)}: the file ends within a line, so it has been cut short");
        else
            return file;
        return null;
    }

    // Every line of a stage file ends with a line feed, and an empty line ends the stage early; so a file whose text stops
    // anywhere else has lost its end.
    private static bool IsWhole(string text) => text.EndsWith('\n') || text.Contains("\n\n") || text.Contains("\n\r\n");
}
