/*
 * Maps the profile to a JSON record and back through one ordered list of members, each a key with
 * the cells that read, check and write its values. The constructor fills the list and both
 * directions walk it, so a value added there is covered for saving and for loading. ToJson reads
 * the profile as it is at the time of the call. Check changes nothing itself: it yields a write
 * for each value, or null for an unsound one, and DBManager runs the writes only when none is
 * null. Paid coupons are handled beside the list, whose members have fixed sizes.
 */
using System.Text.Json.Nodes;
using static Quellbrook.Core.CloudCell;

namespace Quellbrook.Core;

/// <summary>The cloud-save record: its keys in order, where each value lives in the profile, and which values are sound.</summary>
internal sealed class CloudDB
{
    /// <summary>
    /// These are array lengths in the record and can exceed what the game has: ten hotels are
    /// written although stageLimit lists five. After raising one, a shorter saved array is filled
    /// up with defaults; after lowering one, values past the new end are ignored.
    /// </summary>
    private const int MAX_HOTEL = 10;
    private const int MAX_UPGRADE_EQUIP = 25;
    private const int MAX_FOOD = 25;
    private const int MAX_WORK = 10;
    private const int MAX_CLEAN = 55;
    private const int MAX_GEM = 20;
    private const int MAX_FACTORY = 31;
    private const int MAX_TRAIN = TrainRecords.Rails;
    private const int MAX_TRAIN_BODY = TrainRecords.MaxCars;

    /// <summary>At 100 percent a product would take no time at all.</summary>
    private const int MaxSkillPercent = 99;
    private const int MaxFactoryLevel = 1000;

    /// <summary>
    /// The coupons that the game has been paid go with it, so that a game loaded into a new data folder, which the server knows by the
    /// same recovery code, is not paid them again.
    /// </summary>
    private const string PaidCouponsKey = "paid_coupons";

    private readonly List<(string Key, CloudCell[] Cells, bool IsArray)> members = [];
    private readonly UserManager user;
    private readonly GameManager game;

    /// <summary>
    /// The fields are set first because the Add methods use them at once: AddFactories reads
    /// game.facData for a bound, while the cells touch the saved values only when called. The order
    /// of the calls below is the order of the keys and of the writes.
    /// </summary>
    public CloudDB(UserManager user, GameManager game)
    {
        (this.user, this.game) = (user, game);
        AddProgress();
        AddStorage(user.storage);
        AddFactories(user.factories);
        AddTrains(game.trains);
        AddCounters();
    }

    public string ToJson()
    {
        var record = new JsonObject();
        foreach (var (key, cells, isArray) in members)
            record[key] = isArray ? new JsonArray([.. cells.Select(cell => cell.Save())]) : cells[0].Save();
        record[PaidCouponsKey] = new JsonArray([.. user.paidCoupons.All().Select(code => JsonValue.Create(code))]);
        return record.ToJsonString();
    }

    /// <summary>For each value of a received record, its key and the write that applies it; no write where the value is unsound.</summary>
    public IEnumerable<(string Key, Action? Write)> Check(LenientJson record)
    {
        foreach (var (key, cells, isArray) in members)
        {
            if (!record.Has(key))
            {
                // A missing key resets values instead of keeping them: upgrade_wing becomes 1 and
                // the train texts become empty. One-way cells still do nothing.
                foreach (var cell in cells)
                    yield return (key, cell.Check(cell.Default));
            }
            else if ((isArray ? record.List(key) : [record.Text(key)]) is { } values)
            {
                // If factory_level arrives with 20 entries, indexes 20 to 30 get the default 1;
                // surplus entries are ignored. A null entry is passed on, so a number takes its
                // default but a text keeps the profile's.
                foreach (var (index, cell) in cells.Index())
                    yield return (key, cell.Check(index < values.Count ? values[index] : cell.Default));
            }
            else
            {
                // One null write is enough for DBCloudLoad to refuse the whole record.
                yield return (key, null);
            }
        }
        // Added to those that this game has been paid, never in their place: a record saved by an older game has none.
        var paid = record.List(PaidCouponsKey)?.OfType<string>().ToList() ?? [];
        // This write is never null, so coupons cannot cause a refusal; a missing key adds an empty
        // list.
        yield return (PaidCouponsKey, () => user.paidCoupons.Add(paid));
    }

    private void AddProgress()
    {
        const int lastHotel = GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX - 1;
        Add("hotel_progress", Number(() => user.hotel_progress, v => user.hotel_progress = v, max: lastHotel));
        Add("clearFloor", Number(() => user.clearFloor, v => user.clearFloor = v, 1, GameManager.MAX_FLOOR, fallback: 2));
        Add("item", UserManager.MAX_ITEM_ID, Numbers(user.GetItemId, user.SetItemId, fallback: UserManager.DefaultItemCount));
        Add("upgrade_wing", Number(() => user.upgradeWing, v => user.upgradeWing = v, fallback: 1));
        Add("upgrade_clean", Number(() => user.upgradeClean, v => user.upgradeClean = v, fallback: 1));
        // The bound differs by hotel, so Numbers is called anew for each. Hotel 0 accepts 0 to
        // 320, while hotels 5 to 9 lie past the end of stageLimit and use its last entry, 300. The
        // limit itself is accepted.
        Add("hotel_stage_progress", MAX_HOTEL, hotel => Numbers(SavedStageProgress, user.SetHotelStageProgress,
            max: GameConfigManager.stageLimit[Math.Min(hotel, GameConfigManager.stageLimit.Length - 1)])(hotel));
        Add("prize_table_index", MAX_HOTEL,
            Numbers(user.GetPrizeTableIndex, user.SetPrizeTableIndex, max: FixedTables.PrizeTableSize - 1));
        AddEach("hotel_upgrade_slot_progress_", MAX_HOTEL, MAX_UPGRADE_EQUIP, (hotel, slot) => Number(
            () => user.equipment.GetHotelUpgradeSlotProgress(hotel, (UpgradeSlotId)slot),
            v => user.equipment.SetHotelUpgradeSlotProgress(hotel, (UpgradeSlotId)slot, v),
            max: BVTHotelUpgrade.kMaxTable - 1));
    }

    /// <summary>
    /// Serves as the cell's getter, so a save logs one line per hotel and checking a record logs
    /// none.
    /// </summary>
    private int SavedStageProgress(int hotel)
    {
        var progress = user.GetHotelStageProgress(hotel);
        Log.Info($"{hotel} Stage = {progress}");
        return progress;
    }

    private void AddStorage(ItemStore storage)
    {
        Add("storage_cap", Number(() => storage.storageSize, v => storage.storageSize = v, min: 1, fallback: 50));
        (BigType, int)[] arrays = [(BigType.food, MAX_FOOD), (BigType.work, MAX_WORK), (BigType.clean, MAX_CLEAN), (BigType.gem, MAX_GEM)];
        foreach (var (kind, size) in arrays)
        {
            // The record's arrays have room for items that the game does not have.
            var names = ItemStore.NamesOf(kind);
            // The kind's name is the record key, so renaming the enum member would orphan saved
            // values. Cells past the last name save 0 and ignore what they receive.
            Add(kind.ToString(), size, index => index < names.Length
                ? Number(() => storage.GetStorageId(names[index]), v => storage.SetStorageId(names[index], v))
                : OneWay(() => 0));
        }
    }

    private void AddFactories(FactoryRecords factories)
    {
        // The bound is the game data's own number, not the array length of 31 used below.
        Add("have_factory_index",
            Number(() => factories.have_factory_index, v => factories.have_factory_index = v, max: game.facData.MAX_FACTORY));
        Add("factory_plate", MAX_FACTORY,
            Numbers(factories.GetMaxFactoryPlate, factories.SetMaxFactoryPlate, 1, GameManager.MAX_FACTORY_PLATE, fallback: 2));
        Add("factory_speed", MAX_FACTORY, Numbers(factories.GetFactorySpeed, factories.SetFactorySpeed, max: MaxSkillPercent));
        Add("factory_exp", MAX_FACTORY, Numbers(factories.GetFactoryExp, factories.SetFactoryExp, max: MaxSkillPercent));
        Add("factory_level", MAX_FACTORY, Numbers(factories.GetFactoryLevel, factories.SetFactoryLevel, 1, MaxFactoryLevel, fallback: 1));
    }

    private void AddTrains(TrainRecords trains)
    {
        Add("have_train", Number(() => user.haveTrain, v => user.haveTrain = v, 1, MAX_TRAIN, fallback: 1));
        Add("get_free_load_train_ticket", Number(() => user.GetFreeLoadTrainTicket, v => user.GetFreeLoadTrainTicket = v));
        // Statuses travel as numbers from 0 to ARRIVED, so renumbering the enum would change what
        // saved records mean.
        Add("train_status", MAX_TRAIN, Numbers(
            rail => (int)trains.GetTrainStatus(rail), (rail, v) => trains.SetTrainStatus(rail, (TrainStatus)v),
            max: (int)TrainStatus.ARRIVED));
        Add("train_AR_time", MAX_TRAIN, rail => Time(() => trains.Get_AR_Time(rail), v => trains.Set_AR_Time(rail, v)));
        Add("train_DP_city", MAX_TRAIN,
            Numbers(trains.Get_DP_City, trains.Set_DP_City, max: FixedTables.GoalTable.Length - 1, fallback: 3));
        Add("train_AR_body_unit", MAX_TRAIN, Numbers(trains.Get_AR_BodyUnit, trains.Set_AR_BodyUnit, 1, MAX_TRAIN_BODY, fallback: 3));
        Add("train_DP_body_unit", MAX_TRAIN, Numbers(trains.Get_DP_BodyUnit, trains.Set_DP_BodyUnit, 1, MAX_TRAIN_BODY, fallback: 3));
        AddEach("train_AR_good_", MAX_TRAIN, MAX_TRAIN_BODY, (rail, car) =>
            Text(() => trains.Get_AR_Good(rail, car), v => trains.Set_AR_Good(rail, car, v), IsCargo));
        AddEach("train_DP_recp_", MAX_TRAIN, MAX_TRAIN_BODY, (rail, car) =>
            Text(() => trains.Get_DP_Recipe(rail, car), v => trains.Set_DP_Recipe(rail, car, v), IsGoodsCode));
        AddEach("train_DP_recp_unit_", MAX_TRAIN, MAX_TRAIN_BODY, (rail, car) =>
            Number(() => trains.Get_DP_RecipeUnit(rail, car), v => trains.Set_DP_RecipeUnit(rail, car, v), fallback: 1));
    }

    /// <summary>
    /// These counters are written to the record, but loading leaves the profile's own counts alone.
    /// </summary>
    private void AddCounters()
    {
        Add("free_ad", OneWay(() => user.free_ad));
        Add("start_ad", OneWay(() => user.start_ad));
        Add("heart_ad", OneWay(() => user.heart_ad));
        Add("result_ad", OneWay(() => user.result_ad));
        Add("item_use_1", OneWay(() => user.item_use_1));
        Add("item_use_2", OneWay(() => user.item_use_2));
        Add("item_use_3", OneWay(() => user.item_use_3));
        Add("item_use_wing", OneWay(() => user.item_use_wing));
        Add("item_use_clean", OneWay(() => user.item_use_clean));
        Add("stage_fail", OneWay(() => user.stage_fail));
        Add("continue_game", OneWay(() => user.continue_game));
    }

    private static bool IsCargo(string name) => name is "" or BVTTrain.Diamond || ItemStore.IsItem(name);

    /// <summary>
    /// Accepts an empty code, or one that parses with a number of at least 1. A gem is limited by
    /// its slot only; other goods need both a slot and a factory that exist.
    /// </summary>
    private bool IsGoodsCode(string code) => code == "" || GoodsCode.TryParse(code, out var good) && good.Number >= 1 && (good.IsGem
        ? good.Number <= BVTGem.kMaxGemSlot
        : good.Number <= BVTFactory.kMaxSlot && good.FactoryNumber <= game.facData.MAX_FACTORY);

    /// <summary>
    /// The fallback passes through the same range check as a received value, so it must lie between
    /// min and max, or records lacking the value would be refused.
    /// </summary>
    private static Func<int, CloudCell> Numbers(
        Func<int, int> get, Action<int, int> set, int min = 0, int max = Holdings.MaxCount, int fallback = 0) =>
        index => Number(() => get(index), value => set(index, value), min, max, fallback);

    private void Add(string key, CloudCell cell) => members.Add((key, [cell], false));

    /// <summary>
    /// The cells are built here, not on first use, so bounds are fixed at this point.
    /// </summary>
    private void Add(string key, int size, Func<int, CloudCell> cellAt) =>
        members.Add((key, [.. Enumerable.Range(0, size).Select(cellAt)], true));

    /// <summary>Adds one array for each hotel or rail, its number ending the key.</summary>
    private void AddEach(string keyStart, int arrays, int size, Func<int, int, CloudCell> cellAt)
    {
        // Rail 2 of "train_AR_good_" gives the key "train_AR_good_2", with the car as the index
        // inside it.
        foreach (var array in Enumerable.Range(0, arrays))
            Add(keyStart + array, size, index => cellAt(array, index));
    }
}
