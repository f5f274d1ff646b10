namespace Quellbrook.Stage;

/// <summary>Which menu buttons show, and which of them carry a mark.</summary>
public sealed class MenuBadges
{
    // The cleared stages from which the first hotel shows its buttons.
    public const int UpgradeStage = 2;
    public const int FloorsStage = 6;
    public const int FactoryStage = 9;
    public const int TrainStage = 12;

    private static readonly TimeSpan FreeBoardNotice = TimeSpan.FromMinutes(30);

    private readonly MenuLayout view;
    private readonly Application app;

    internal MenuBadges(SpriteManager scene) => (view, app) = (scene.Menu.View, scene.Node.App);

    /// <summary>Asks the market to renew its offers if their time is up, just before its mark is decided.</summary>
    public event Action? VisitMarket;

    /// <summary>The stage asks for an upgrade that the hotel lacks, so the menu is to open the upgrade screen once.</summary>
    public bool show_upgrade_popup { get; set; }

    private static bool IsMarketOpen => User.level >= Game.MARKET_OPEN_LEVEL;

    /// <summary>At the scene's start, once the stage and the hotel's upgrade table are loaded.</summary>
    public void DisplayAll()
    {
        DisplayNewHotel();
        DisplayTrainIsInPlatform();
        DisplayFactoryNew();
        DisplayMarketButton();
        DisplayUpgradeHotelButton();
    }

    public void DisplayNewHotel()
    {
        var next = User.hotel_progress + 1;
        view.Map.Mark.Active = next < GameManager.MAX_HOTEL_RESORT && User.GetHotelStageProgress(next) <= 1
            && User.stage_progress >= GameManager.MAX_STAGE_FOR_NEXT_HOTEL;
    }

    public void SetFreeDiaButton()
    {
        var left = User.free_dia_time_end - app.Now;
        var ready = left <= TimeSpan.Zero;
        view.FreeDia.Button.Active = HasReached(FloorsStage) && left < FreeBoardNotice;
        (view.FreeDia.Mark.Active, view.FreeDiaTimer.Active) = (ready, !ready);
        if (view.FreeDiaTimer.IsShown)
            view.FreeDiaTime.Text = $"{left.Minutes}:{left.Seconds:00}";
    }

    public void DisplayHotelFloor()
    {
        view.FloorCount.Text = $"{User.clearFloor}";
        view.HotelUpgrade.Mark.Active = NextFarmTime(app.Now) < app.Now;
    }

    /// <summary>
    /// The saved earliest end of a stay, at most the longest stay ahead, however far the clock has been put back. "Never", which the
    /// tower saves while no room farms, stays never.
    /// </summary>
    private static DateTime NextFarmTime(DateTime now)
    {
        var saved = User.next_farm_datetime;
        var longest = TimeSpan.FromMinutes(Game.gemData.gemSlot.slot.Max(gem => gem.farmTime));
        return saved >= SavedValue.Never || longest <= TimeSpan.Zero ? saved
            : ClockBounds.Due(saved, now, longest, end => User.next_farm_datetime = end);
    }

    public void DisplayTrainButton(bool level_change) => view.Train.Mark.Active = level_change && User.level == GameManager.TRAIN_0_LEVEL;

    public void DisplayTrainIsInPlatform() => view.Train.Mark.Active = Enumerable.Range(0, Math.Min(User.haveTrain, TrainRecords.Rails))
        .Any(rail => Game.trains.GetTrainStatus(rail) == TrainStatus.LOAD_WORK_RECIPE && Game.trains.ArrivalTime(rail, app.Now, Game.trainData.LongestTrip) <= app.Now);

    public void DisplayFactoryNew()
    {
        var next = User.factories.have_factory_index;
        view.FactoryList.Mark.Active = next < Game.facData.MAX_FACTORY && User.level >= Game.facData.facData[next].limitLevel;
    }

    public void DisplayMarketButton()
    {
        if (IsMarketOpen)
            VisitMarket?.Invoke();
        view.Market.Mark.Active = User.Visit_Market == 0;
    }

    /// <summary>Holds the hotel's upgrades against the loaded stage, and shows the buttons that the progress has opened.</summary>
    public void DisplayUpgradeHotelButton()
    {
        view.ItemShop.Mark.Active = show_upgrade_popup = StageLooks.Lines.SelectMany(line => line).Any(FallsShort);
        view.HotelUpgrade.Button.Active = view.Storage.Active = HasReached(FloorsStage);
        view.FactoryList.Button.Active = HasReached(FactoryStage);
        view.Market.Button.Active = HasReached(FactoryStage) && IsMarketOpen;
        view.Train.Button.Active = HasReached(TrainStage);
        view.FitShelf();
    }

    /// <summary>The loaded stage expects more changes of look than the slot has been through.</summary>
    public static bool FallsShort(UpgradeSlotId slot) =>
        Game.hotelUpgradeData[slot].nextTypeTable.Skip(1).Take(User.equipment.GetHotelUpgradeSlotProgress(slot)).Sum()
            < Game.stageData.Looks[slot];

    private static bool HasReached(int stage) => User.current_hotel_index != 0 || User.stage_progress >= stage;
}
