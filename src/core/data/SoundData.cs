/*
 * Maps each sound id to the resource path of its clip. The table is built once, by passing the ids
 * in ascending numeric order through a switch. An id's number therefore serves as its index in the
 * table, as long as the ids run from 0 without gaps or repeats.
 */
using System.Collections.Immutable;

namespace Quellbrook.Core;

/// <summary>A named sound: the path of its clip among the resources, without extension.</summary>
public readonly record struct stSoundData(string filename);

/// <summary>The named sounds that screens play.</summary>
public static class SoundData
{
    /// <summary>
    /// The numbers are implicit: kSoundCheck is 0, kRouletteCash 12 and kVoiceGameOver 26. An
    /// explicit value that left a gap would put the later clips at indexes that no longer match
    /// their ids.
    /// </summary>
    public enum ID
    {
        kSoundCheck,
        kSoundGameOver,
        kSoundGameClear,
        kSoundEnergyUp,
        kSoundEnergyAutoUp,
        kSoundEnergyItemUp,
        kSoundReturnDish,
        kSoundRangeBeep,
        kSoundSit,
        kSoundButton,
        kSoundPopup,
        kSoundCancel,
        kRouletteCash,
        kRoulettePoint,
        kRouletteSlow,
        kRouletteGift,
        kSoundStarEffect,
        kSoundClearStamp,
        kSoundScoreCount,
        kSoundLevelFillup,
        kSoundIyong,
        kSoundTreasure2,
        kVoiceCheckMission,
        kVoiceClearMission,
        kVoiceMissionFail,
        kVoiceWow,
        kVoiceGameOver,
    }

    /// <summary>The clips, by id.</summary>
    public static readonly ImmutableArray<stSoundData> data = [.. Enum.GetValues<ID>().Select(id => new stSoundData(PathOf(id)))];

    /// <summary>
    /// Runs for every id while the class initialises, so an id without an arm here makes the first
    /// use of the table fail, not just the playing of that one sound. Clip names do not always
    /// follow the ids: kSoundEnergyItemUp plays energy_guestup.
    /// </summary>
    private static string PathOf(ID id) => id switch
    {
        ID.kSoundCheck => "Sound/check",
        ID.kSoundGameOver => "Sound/game_over",
        ID.kSoundGameClear => "Sound/game_clear",
        ID.kSoundEnergyUp => "Sound/energy_up",
        ID.kSoundEnergyAutoUp => "Sound/energy_autoup",
        ID.kSoundEnergyItemUp => "Sound/energy_guestup",
        ID.kSoundReturnDish => "Sound/return_dish",
        ID.kSoundRangeBeep => "Sound/range_beep",
        ID.kSoundSit => "Sound/sit",
        ID.kSoundButton => "Sound/button_com",
        ID.kSoundPopup => "Sound/popup",
        ID.kSoundCancel => "Sound/cancel",
        ID.kRouletteCash => "Sound/rulet_one",
        ID.kRoulettePoint => "Sound/rulet_two",
        ID.kRouletteSlow => "Sound/rulet_slow",
        ID.kRouletteGift => "Sound/rulet_gift",
        ID.kSoundStarEffect => "Sound/star_effect",
        ID.kSoundClearStamp => "Sound/clear_stamp",
        ID.kSoundScoreCount => "Sound/score_count",
        ID.kSoundLevelFillup => "Sound/level_fillup",
        ID.kSoundIyong => "Sound/iyong2",
        ID.kSoundTreasure2 => "Sound/treasure2",
        ID.kVoiceCheckMission => "VOICE/ment/1_check_mission",
        ID.kVoiceClearMission => "VOICE/ment/3_clear_stage",
        ID.kVoiceMissionFail => "VOICE/ment/4_fail_mission",
        ID.kVoiceWow => "VOICE/ment/8_wow",
        ID.kVoiceGameOver => "VOICE/ment/12_game_over",
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };
}
