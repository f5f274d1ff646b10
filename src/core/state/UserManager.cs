namespace Quellbrook.Core;

/// <summary>
/// The player's profile. Each lasting value reads and writes its saved setting at once; the few values that screens hand to one
/// another during a run live in memory.
/// </summary>
public sealed class UserManager : Singleton<UserManager>
{
    /// <summary>The prefix of the profile's own keys.</summary>
    public const string GameName = "VOSKE";

    public const int MAX_ITEM_ID = 10;
    public const int DefaultItemCount = 1;
    public const int MaxHearts = 5;

    public static readonly TimeSpan HeartRefillTime = TimeSpan.FromMinutes(30);

    // The free diamond board's waits: half an hour after each of four spins, and a day after the fifth, which sets the count to 0.
    public static readonly TimeSpan FreeBoardShortWait = TimeSpan.FromMinutes(30);
    public static readonly TimeSpan FreeBoardLongWait = TimeSpan.FromDays(1);

    /// <summary>The free board's wait while <see cref="daily_free_cash"/> is <paramref name="count"/>: a day once the count is back to 0.</summary>
    public static TimeSpan FreeBoardWait(int count) => count == 0 ? FreeBoardLongWait : FreeBoardShortWait;

    private readonly SavedKeys own;
    private readonly SavedKeys plain;

    public UserManager()
    {
        own = new SavedKeys(App.Settings, GameName);
        plain = new SavedKeys(App.Settings);
        wallet = new Wallet(this);
        storage = new ItemStore(own);
        factories = new FactoryRecords(own);
        equipment = new EquipmentState(this, own);
        season = new SeasonRecords(own);
        owed = new OwedRewards(own);
        paidCoupons = new PaidCoupons(own, App.Host.DataFolder);
    }

    public Wallet wallet { get; }
    public ItemStore storage { get; }
    public FactoryRecords factories { get; }
    public EquipmentState equipment { get; }
    public SeasonRecords season { get; }
    public OwedRewards owed { get; }
    public PaidCoupons paidCoupons { get; }

    protected override void Update() => paidCoupons.KeepInFile();

    // Identity, level and currencies. Diamonds are "cash". A balance past what a cloud save carries back, such as an older version
    // could leave, reads as that bound, so that the save still loads.
    public string nick { get => own["nick"].Text(); set => own["nick"].Set(value); }
    public string uid { get => own["uid"].Text(); set => own["uid"].Set(value); }
    public int level { get => own["level"].Int(1, 1, BVTLevelReward.kMaxLevelSlot - 1); set => own["level"].Set(value); }
    public int exp { get => own["exp"].Int(0, 0, Holdings.MaxBalance); set => own["exp"].Set(value); }
    public int gold { get => Math.Clamp(own["gold"].Int(1000), 0, Holdings.MaxBalance); set => own["gold"].Set(Math.Max(0, value)); }
    public int cash { get => Math.Clamp(own["cash"].Int(5), 0, Holdings.MaxBalance); set => own["cash"].Set(value); }
    public int diamond => Holdings.Add(cash, own["pcash"].Int(), int.MaxValue);
    public bool review_reward { get => own["review_reward"].Flag(); set => own["review_reward"].Set(value); }
    public int reviewRewardCount { get => own["review_reward_count"].Int(); set => own["review_reward_count"].Set(value); }
    public int stage_lock { get => own["stage_lock"].Int(60); set => own["stage_lock"].Set(value); }

    // Progress. The first three belong to the hotel in play.
    public int stage_progress { get => GetHotelStageProgress(Hotel); set => SetHotelStageProgress(Hotel, value); }
    public bool stageClear { get => owed.HasClear(Hotel); set => owed.SetClear(Hotel, value); }
    public int PrizeTableIndex { get => GetPrizeTableIndex(Hotel); set => SetPrizeTableIndex(Hotel, value); }
    public int hotel_progress { get => own["hotel_progress"].Int(0, 0, GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX - 1); set => own["hotel_progress"].Set(value); }
    public int clearFloor { get => own["clearFloor"].Int(2); set => own["clearFloor"].Set(value); }
    public int haveTrain { get => plain["_haveTrain"].Int(1, 1, TrainRecords.Rails); set => plain["_haveTrain"].Set(value); }
    public int GetFreeLoadTrainTicket
    {
        get => plain["GetFreeLoadTrainTicket"].Int();
        set => plain["GetFreeLoadTrainTicket"].Set(value);
    }
    public int upgradeWing { get => own["upgradeWing"].Int(1); set => own["upgradeWing"].Set(value); }
    public int upgradeClean { get => own["upgradeClean"].Int(1); set => own["upgradeClean"].Set(value); }

    public DateTime next_farm_datetime
    {
        get => own["next_farm_datetime"].Time(SavedValue.Never);
        set => own["next_farm_datetime"].Set(value);
    }

    // Options, hearts and daily timers.
    public bool optionMusic { get => own["music_enabled"].Flag(true); set => own["music_enabled"].Set(value); }
    public bool optionSound { get => own["sound_enabled"].Flag(true); set => own["sound_enabled"].Set(value); }
    public int newHeart { get => own["newHeart"].Int(MaxHearts, 0, int.MaxValue); set => own["newHeart"].Set(value); }
    // The timers and the day are read through ClockBounds, so that a clock put back stretches none of them.
    public DateTime heart_full_time_end
    {
        get => own["heart_full_time_end"].Due(App.Now, HeartRefillTime);
        set => own["heart_full_time_end"].Set(value);
    }

    /// <summary>
    /// Unlimited hearts add up, from prizes of any length, so a spell is bounded by what was left of it when it was last lengthened.
    /// A clock put back before that moment starts the spell anew from now.
    /// </summary>
    public DateTime heart_free_time_end
    {
        get
        {
            var (end, lengthened) = (own["heart_free_time_end"].Time(), heart_free_time_start);
            var length = end > lengthened ? end - lengthened : TimeSpan.MaxValue;
            return ClockBounds.Due(end, App.Now, length, bounded =>
            {
                own["heart_free_time_end"].Set(bounded);
                heart_free_time_start = App.Now;
            });
        }
        set => own["heart_free_time_end"].Set(value);
    }

    /// <summary>When the spell of unlimited hearts was last lengthened.</summary>
    public DateTime heart_free_time_start
    {
        get => own["heart_free_time_start"].Time();
        set => own["heart_free_time_start"].Set(value);
    }

    public int daily_free_cash { get => own["daily_free_cash"].Int(); set => own["daily_free_cash"].Set(value); }
    public DateTime free_dia_time_end
    {
        get => own["free_dia_time_end"].Due(App.Now, FreeBoardWait(daily_free_cash));
        set => own["free_dia_time_end"].Set(value);
    }

    public int attend_index { get => own["attend_index"].Int(); set => own["attend_index"].Set(value); }
    public DateTime last_attend_date { get => own["last_attend_date"].Day(App.Now); set => own["last_attend_date"].Set(value); }
    public bool attend_claimed { get => own["attend_claimed"].Flag(); set => own["attend_claimed"].Set(value); }

    // Tutorial and visit markers.
    public int upgradeEquipTuto { get => plain["upgradeEquipTuto"].Int(); set => plain["upgradeEquipTuto"].Set(value); }
    public int threeItemTuto { get => plain["threeItemTuto"].Int(); set => plain["threeItemTuto"].Set(value); }
    public int farmHotelTuto { get => plain["farmHotelTuto"].Int(); set => plain["farmHotelTuto"].Set(value); }
    public int factoryTuto { get => plain["factoryTuto"].Int(); set => plain["factoryTuto"].Set(value); }
    public int trainTuto { get => plain["trainTuto"].Int(); set => plain["trainTuto"].Set(value); }
    public int energyUpTuto { get => plain["energyUpTuto"].Int(); set => plain["energyUpTuto"].Set(value); }
    public int Visit_Market { get => plain["Visit_Market"].Int(); set => plain["Visit_Market"].Set(value); }

    // Counters, carried by the cloud record.
    public int free_ad { get => plain["free_ad"].Int(); set => plain["free_ad"].Set(value); }
    public int start_ad { get => plain["start_ad"].Int(); set => plain["start_ad"].Set(value); }
    public int heart_ad { get => plain["heart_ad"].Int(); set => plain["heart_ad"].Set(value); }
    public int result_ad { get => plain["result_ad"].Int(); set => plain["result_ad"].Set(value); }
    public int item_use_1 { get => plain["item_use_1"].Int(); set => plain["item_use_1"].Set(value); }
    public int item_use_2 { get => plain["item_use_2"].Int(); set => plain["item_use_2"].Set(value); }
    public int item_use_3 { get => plain["item_use_3"].Int(); set => plain["item_use_3"].Set(value); }
    public int item_use_wing { get => plain["item_use_wing"].Int(); set => plain["item_use_wing"].Set(value); }
    public int item_use_clean { get => plain["item_use_clean"].Int(); set => plain["item_use_clean"].Set(value); }
    public int stage_fail { get => plain["stage_fail"].Int(); set => plain["stage_fail"].Set(value); }
    public int continue_game { get => plain["continue_game"].Int(); set => plain["continue_game"].Set(value); }

    /// <summary>The device's identifier, whose end is the recovery code.</summary>
    public string userId { get; set; } = "";

    public string access_token { get; set; } = "";

    /// <summary>The hotel in play.</summary>
    public int current_hotel_index { get; set; }

    /// <summary>The running stage's making times are divided by this.</summary>
    public float upgradeCookingSpeed { get; set; } = 1;

    /// <summary>The roulette buff won for the next stage, or -1.</summary>
    public int randomGift { get; set; } = -1;

    /// <summary>The running stage was started while hearts were unlimited.</summary>
    public bool freeHeart { get; set; }

    // Requests that one screen sets and another acts on and clears.
    public bool addExpOn { get; set; }
    public bool showSpinMenu { get; set; }
    public bool rewardSpin { get; set; }
    public bool daily_free_spin { get; set; }

    /// <summary>The nickname popup has opened by itself in this run, and will not again.</summary>
    public bool showNickNamePopup { get; set; }

    private int Hotel => current_hotel_index;

    public int GetHotelStageProgress(int hotel) => own["{0}stage_progress", hotel].Int(0, 0, int.MaxValue);
    public void SetHotelStageProgress(int hotel, int value) => own["{0}stage_progress", hotel].Set(value);

    public int GetPrizeTableIndex(int hotel) => plain["{0}PrizeTableIndex", hotel].Int();
    public void SetPrizeTableIndex(int hotel, int value) => plain["{0}PrizeTableIndex", hotel].Set(value);

    public bool IsFavoriteItem(int item) => own["favorite_item_{0:00}", item].Flag();
    public void SetFavoriteItem(int item, bool value) => own["favorite_item_{0:00}", item].Set(value);

    // Boost items: 0 moving speed, 1 cooking speed, 2 double score.
    public int GetItemId(int item) => own["item{0:00}", item].Int(DefaultItemCount);
    public void SetItemId(int item, int value) => own["item{0:00}", item].Set(value);
    public void AddItemId(int item, int value) => SetItemId(item, Holdings.Add(GetItemId(item), value, Holdings.MaxCount));

    // The key names no hotel, so stage n of every hotel shares one count.
    public int GetTryCount(int stage) => own["try_stage_{0}", stage].Int();
    public void IncreaseTryCount(int stage) => own["try_stage_{0}", stage].Set(GetTryCount(stage) + 1);
    public void ClearTryCount(int stage) => own["try_stage_{0}", stage].Delete();

    /// <summary>Adds experience and raises the level at most once, never past the level table's last level.</summary>
    public void AddExp(int add_exp)
    {
        var total = Holdings.Add(exp, add_exp, Holdings.MaxBalance);
        Log.Info($"*** Level = {level} Add EXP = {add_exp} User EXP = {total}");
        if (level < GameManager.Instance.levelData.LastLevel && total >= ExpToLeave(level))
        {
            total -= ExpToLeave(level);
            level++;
            owed.LevelReward = true;
        }
        exp = total;
        addExpOn = true;
    }

    /// <summary>The fill of the experience bar, 0 to 100.</summary>
    public int GetExpPercentage(int check_level, int check_exp)
    {
        if (check_level >= BVTLevelReward.kMaxLevelSlot)
            return 0;
        var threshold = ExpToLeave(check_level);
        return check_exp >= threshold ? 100 : (int)((float)check_exp / threshold * 100);
    }

    /// <summary>Spends a heart, and starts the refill unless one is running.</summary>
    public void DecNewHeart()
    {
        if (freeHeart || newHeart <= 0)
            return;
        newHeart--;
        if (newHeart < MaxHearts && heart_full_time_end <= App.Now)
            heart_full_time_end = App.Now + HeartRefillTime;
    }

    /// <summary>The identification that goes with every form post to the game server.</summary>
    public KeyValuePair<string, string>[] MakeHeaders() =>
        [new("X-Bvt-Uid", uid), new("X-bvt-access-token", access_token), .. BVTNetwork.Instance.MakeHeaders()];

    /// <summary>0 for a level that the table does not hold.</summary>
    private static int ExpToLeave(int level) =>
        level is >= 0 and < BVTLevelReward.kMaxLevelSlot ? GameManager.Instance.levelData.levelSlot.slot[level].exp : 0;
}
