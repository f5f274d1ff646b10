/*
 * Joins the station's picture to the traffic on its rails and to the player's presses and strokes.
 * The constructor makes a RailTraffic for each rail and a TrainManager for each cargo wagon, and
 * wires the buttons. Init shows the rails as saved, and Update steps them until the screen starts
 * to close. Loading a wagon, buying goods, buying a train and gaining a level each lead to a
 * redraw of the orders or the offers.
 */
namespace Quellbrook.Hotel;

/// <summary>The station, whose trains take goods away and bring building materials back. They run only while it is open.</summary>
public sealed class TrainPopup : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly StationLayout layout;
    private readonly RailTraffic[] rails;
    /// <summary>
    /// The cargo wagons of all rails in one array, so that a single stroke can unload across the
    /// tracks.
    /// </summary>
    private readonly TrainManager[] goods;
    private readonly TrainLoadPopup loadPopup;
    private readonly BuyMissingBox buyMissing;
    private readonly StoreFullBox storeFull;

    public TrainPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        NeedsWidth(StationLayout.Width);
        layout = new StationLayout(panel_);
        // Both boxes must exist before loadPopup and goods are made, because those are handed them
        // on construction.
        buyMissing = new BuyMissingBox(panel_, scene) { Replaces = layout.Title };
        storeFull = new StoreFullBox(panel_, scene, closeScreen: ButtonClose) { Replaces = layout.Title };
        loadPopup = new TrainLoadPopup(panel_, buyMissing, behind: layout.Tracks);
        rails = [.. layout.Rails.Select((view, index) => new RailTraffic(new Rail(index), view))];
        goods = [.. rails.SelectMany(UnloadersOf)];

        layout.Close.Clicked = ButtonClose;
        layout.Tracks.Touch = TouchArea.Everywhere(loadPopup.CloseTrainLoadPopup);
        layout.Tracks.Touch.Dragged = Sweep;
        foreach (var rail in rails)
            Wire(rail.Rail, rail.View);

        loadPopup.Loaded += RefreshOrders;
        buyMissing.Bought += RefreshOrders;
        scene.LevelUp.Announced += RefreshOffers;
    }

    protected override void Init()
    {
        // Whatever was left open on the last visit is put away before the rails are shown afresh.
        loadPopup.CloseTrainLoadPopup();
        buyMissing.Hide();
        storeFull.Hide();
        foreach (var rail in rails)
            rail.InitTrainRail();
    }

    protected override void Update()
    {
        if (IsClosing)
            return;
        foreach (var rail in rails)
            rail.Step(App.Now);
    }

    // This screen is left by its close button.
    protected override void OnBack() { }

    private IEnumerable<TrainManager> UnloadersOf(RailTraffic rail) =>
        rail.View.CargoWagons.Select((view, wagon) => new TrainManager(rail.Rail, wagon, view, storeFull));

    private void Wire(Rail rail, RailLayout view)
    {
        view.TimeBar.ArriveButton.Clicked = () => ButtonCallTrain(rail);
        view.Offer.UpgradeButton.Clicked = () => BuyTrain(rail, view.Offer.UpgradeButton);
        // Each pass has its own index and wagon, so every handler keeps the pair that it was made
        // with.
        foreach (var (index, wagon) in view.OrderWagons.Index())
            wagon.Button.Clicked = () => loadPopup.LoadButton(rail, index, wagon);
    }

    private void ButtonCallTrain(Rail rail)
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        // On success nothing is drawn here; the rail's next Step in Update goes by its new state.
        if (!rail.TryHurry(App.Now))
            scene.Boxes.MessageCashBox(gold: false);
    }

    // An offer sells its own rail's train at the price that it shows, and only once the rails above have theirs.
    private void BuyTrain(Rail rail, Button pressed)
    {
        // TryBuyNext sells whichever train is next, not the one pressed. Without this check, a
        // press on an offer that is not next would buy another rail's train at another price.
        if (!rail.IsNextToBuy)
            return;
        if (!TrainDealer.TryBuyNext())
        {
            scene.Boxes.MessageCashBox(gold: true);
            return;
        }
        Sound.PlaySound(SoundData.ID.kSoundStarEffect);
        pressed.Debounce();
        // Redraws all offers, not just this one: the sale closes this offer and can open the one
        // on the rail below.
        RefreshOffers();
    }

    private void Sweep(Drag drag)
    {
        loadPopup.CloseTrainLoadPopup();
        foreach (var good in goods)
        {
            // Asked anew for each wagon, because unloading an earlier one in the same stroke goes
            // through storeFull and may bring the box up.
            if (!storeFull.IsShowing)
                good.DragOver(drag);
        }
    }

    /// <summary>
    /// Covers all rails, as their orders are set against one store: goods loaded on one train are
    /// gone for the others. Rails without a departure train in view skip the redraw themselves.
    /// </summary>
    private void RefreshOrders()
    {
        foreach (var rail in rails)
            rail.RefreshOrder();
    }

    private void RefreshOffers()
    {
        foreach (var rail in layout.Rails)
            rail.Offer.Present();
    }
}
