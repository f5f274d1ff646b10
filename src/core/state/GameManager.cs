namespace Quellbrook.Core;

/// <summary>Why a stage failed.</summary>
public enum _Mission_Failed_Type { SHORTFALL_SCORE, DONOT_DROP, TIME_OVER, GAUGE_OVER }

public enum SalePopupType { SALE_GOODS, WLECOM_BACK }

/// <summary>The game's global data: its tables and constants, the running stage's counts, and what one screen leaves for another.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    // Gold earned in a stage.
    public const int SAME_COLOR_BONUS = 3;
    public const int UBER_SCORE = 5;
    public const int GIFT_SCORE = 4;
    public const int CHECK_IN_OUT_SCORE = 10;

    public const int MAX_HOTEL_RESORT = 4;
    public const int MAX_HOTEL_RESORT_PLAYABLE_INDEX = 2;
    public const int MAX_STAGE_FOR_NEXT_HOTEL = 120;
    public const int MAX_PRESET_ITEM = 3;

    /// <summary>Stage clears between two video offers of the success popup.</summary>
    public const int ShowAdStep = 4;

    public const int BUY_TRAIN_1_GOLD = 10000;
    public const int BUY_TRAIN_2_GOLD = 50000;
    public const int TRAIN_0_LEVEL = 5;
    public const int TRAIN_1_LEVEL = 15;
    public const int TRAIN_2_LEVEL = 25;

    public const int MAX_FLOOR = 100;
    public const int GYM_FLOOR = 10;
    public const int BAR_FLOOR = 20;
    public const int DINE_FLOOR = 30;
    public const int CAFE_FLOOR = 40;

    public const int ADD_SLOT_COST = 20;
    public const int MAX_FACTORY_PLATE = 8;
    public const int MAX_FACTORY_SPEED = 50;
    public const int MAX_FACTORY_EXP = 50;

    /// <summary>Diamonds for each missing building material.</summary>
    public const int UNIT_PRICE_FOR_STORAGE = 12;

    public const int SalePercentage = 80;

    /// <summary>The value of <see cref="SalePopup"/> or <see cref="WelcomBackPopup"/> while that screen is still owed.</summary>
    public const int OfferDue = -1;

    public const int max_season_slot = 7;
    public const int maxSeasonReward = 40;

    /// <summary>The progress value that marks a quest as claimed.</summary>
    public const int CLAIMED_SLOT_DIGIT = 1000;

    private readonly SavedKeys plain;

    public GameManager()
    {
        plain = new SavedKeys(App.Settings);
        trains = new TrainRecords(plain);
        market = new MarketRecords(plain);
        settings = GameSettings.Load(App.Resources, App.Host.DataFolder, Log.Warning);
        if (settings.IgnoredPageKeys.ToList() is [_, ..] ignored)
            Log.Warning($"Settings that are not http or https addresses are ignored: {string.Join(", ", ignored)}.");
    }

    public GameSettings settings { get; }
    public TrainRecords trains { get; }
    public MarketRecords market { get; }

    public int MARKET_OPEN_LEVEL => settings.MarketOpenLevel;

    /// <summary>The game server's base address, ending in a slash.</summary>
    public string kServerUrl => settings.UsesBuiltInServer ? GameSettings.BuiltInServerUrl : settings.ServerUrl;

    /// <summary>A server on this computer needs no network.</summary>
    public bool IsServerReachable => settings.UsesBuiltInServer
        || Uri.TryCreate(settings.ServerUrl, UriKind.Absolute, out var server) && server.IsLoopback
        || App.Device.IsNetworkReachable;

    public BVTStage stageData { get; } = new();
    public BVTGem gemData { get; } = new();
    public BVTFactory facData { get; } = new();
    public BVTTrain trainData { get; } = new();
    public BVTLevelReward levelData { get; } = new();
    public BVTHotelUpgrade hotelUpgradeData { get; } = new();
    public BVTSeason seasonData { get; } = new();

    // The running stage.
    public int game_stage { get; set; }
    public int continue_count { get; set; } = 1;
    public int score { get; set; }
    public int guestBonus { get; set; }
    public int thumbBonus { get; set; }
    public int colorKeyBonus { get; set; }
    public bool missionSuccess { get; set; }
    public _Mission_Failed_Type mission_failed_type { get; set; }
    public bool[] preset_item { get; } = new bool[MAX_PRESET_ITEM];
    public bool isEditStagePlay { get; set; }
    public DateTime popupNotiEndTime { get; set; }
    public bool tutorialOn { get; set; }

    // What one screen leaves for another, also across scene loads.
    public bool passStartScene { get; set; }
    public bool AutoPlayOn { get; set; }
    public bool AutoUpgradeOn { get; set; }
    public bool stageBonusPopup { get; set; }
    public int bonusProgress { get; set; }
    public bool show_gacha { get; set; }
    public bool showStorageUpgradePopup { get; set; }
    public bool showTrainTuto { get; set; }
    public bool IsCashShop { get; set; }
    public SalePopupType Sale_Popup_Type { get; set; }
    public PrizeType.ID GMPrize { get; set; } = PrizeType.ID.kCash;
    public int GMPrizeUnit { get; set; }
    public int clickFactory { get; set; }

    // Saved.
    public int LastAdStep { get => plain["LastAdStep"].Int(); set => plain["LastAdStep"].Set(value); }
    public int SaveGameTutoOn { get => plain["SaveGameTutoOn"].Int(); set => plain["SaveGameTutoOn"].Set(value); }
    public int SalePopup { get => plain["salePopup"].Int(); set => plain["salePopup"].Set(value); }
    public DateTime SalePopupEndTime { get => plain["sale_time"].Time(); set => plain["sale_time"].Set(value); }
    public DateTime LastVisitTime { get => plain["last_visit"].Time(); set => plain["last_visit"].Set(value); }
    public int WelcomBackPopup { get => plain["WelcomBackPopup"].Int(); set => plain["WelcomBackPopup"].Set(value); }
    public int StageClearForLastVisit { get => plain["Stage_Last_Visit"].Int(); set => plain["Stage_Last_Visit"].Set(value); }

    /// <summary>A message in the player's language.</summary>
    public static string GetString(StringData.ID id) => (Lang.IsKorean ? StringData.korData : StringData.data)[(int)id].text;

    /// <summary>The diamond price of finishing a timer that has this many whole minutes left.</summary>
    public static int GetCashForTime(int minutes) => minutes switch
    {
        > 720 => (minutes - 720) / 60 + 24,
        > 480 => (minutes - 480) / 48 + 19,
        > 240 => (minutes - 240) / 40 + 13,
        > 120 => (minutes - 120) / 30 + 9,
        > 60 => (minutes - 60) / 20 + 6,
        > 30 => (minutes - 30) / 15 + 4,
        _ => minutes / 10 + 1,
    };

    /// <summary>Loads a stage of the hotel in play. One that cannot be read leaves <see cref="stageData"/> empty.</summary>
    public void Init(int stage)
    {
        game_stage = stage;
        stageData.LoadNeoStage(UserManager.Instance.current_hotel_index, stage);
    }
}
