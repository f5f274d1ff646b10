/*
 * Runs the storage screen: it connects the layout's buttons to the sell box, the upgrade offer and
 * the ticket box, and redraws the shelves after whatever changes the stock. Sales return through
 * ShowSale, purchases through the offer's Bought event and upgrades through IncreaseStorage, and
 * these all end in OnFetchGoods, which lists the goods of currentTab. The capacity bar takes
 * another path, as Update reads it from User.storage.
 */
namespace Quellbrook.Hotel;

/// <summary>The warehouse: it shows what is in store, sells it for gold, and grows for building materials.</summary>
public sealed class StoragePopup : GameBasePopup
{
    private readonly StorageLayout layout;
    private readonly SellBox sellBox;
    private readonly MaterialsOffer offer;
    private readonly GoldenTicketBox ticket;
    private Tab currentTab = Tab.ALL;

    public StoragePopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        layout = new StorageLayout(panel_);
        sellBox = new SellBox(panel_, sold: ShowSale);
        ticket = new GoldenTicketBox(panel_) { Replaces = layout.Title };
        var job = new BuildingJob(
            Lang.Pick("Storage", "곳간"),
            Lang.Pick("You can receive the construction materials by train.", "기차로 부족한 건축 재료를 받을 수 있습니다."),
            "warehouse_plan",
            Warehouse.FirstMaterial);
        offer = new MaterialsOffer(panel_, scene, job, build: IncreaseStorage) { Replaces = layout.Title };
        offer.BuyBox.Bought += OnFetchGoods;

        // Touching the background or the shelves, or scrolling, dismisses the sell box; its Close
        // does nothing when the box is not showing.
        root.Touch!.Clicked = layout.Shelves.Touch!.Clicked = layout.Shelves.Scrolled = sellBox.Close;
        layout.WareClicked += sellBox.Open;
        layout.Close.Clicked = ButtonClose;
        // Combined delegates run from left to right, so the sell box starts closing before the
        // offer opens.
        layout.Upgrade.Clicked = sellBox.Close + (Action)UpgradeStorage;
        layout.GoldenTicket.Clicked = sellBox.Close + (Action)ticket.Open;
        foreach (var (index, button) in layout.Tabs.Index())
            button.Clicked = () => ClickTab((Tab)index);
    }

    /// <summary>The tabs, from left to right.</summary>
    public enum Tab { ALL, CLEAN, FOOD, GEM, WORK }

    private BigType? KindShown => currentTab switch
    {
        Tab.CLEAN => BigType.clean,
        Tab.FOOD => BigType.food,
        Tab.GEM => BigType.gem,
        Tab.WORK => BigType.work,
        _ => null,
    };

    public void UpgradeStorage()
    {
        // With a size of 50 and a next step of 20, a ticket holder reads 70 (80), as 15 percent of
        // 70 is cut to 10.
        var label = Lang.Pick($"Expand CAP to {Warehouse.NextCapacity}", $"창고를 {Warehouse.NextCapacity}로 확장");
        offer.Open(Warehouse.MaterialsToGrow, GoldenTicketBox.IsHeld ? $"{label} ({Warehouse.GoldenCapacity})" : label);
    }

    protected override void Init()
    {
        // The boxes must be hidden before the flag is checked, or an offer opened by
        // UpgradeStorage would vanish again.
        ticket.Hide();
        sellBox.Hide();
        offer.Hide();
        Log.Info("Init Storage ------------");
        if (Game.showStorageUpgradePopup)
        {
            // Cleared at once, so that one request from the store-full box opens the offer only
            // once.
            Game.showStorageUpgradePopup = false;
            UpgradeStorage();
        }
        DisplayTab();
    }

    protected override void Update() => layout.PresentFill(User.storage.total_storage_unit, User.storage.storageSize);

    // This screen is left by its close button.
    protected override void OnBack() { }

    private void ClickTab(Tab tab)
    {
        if (tab == currentTab)
            return;
        currentTab = tab;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        sellBox.Close();
        DisplayTab();
    }

    private void DisplayTab()
    {
        layout.SelectTab((int)currentTab);
        OnFetchGoods();
    }

    private void OnFetchGoods() => layout.Present(Warehouse.Stock(KindShown));

    private void IncreaseStorage()
    {
        // MaterialsOffer has already taken the materials by now, so the shelves need redrawing as
        // well.
        Warehouse.IncreaseStorage();
        OnFetchGoods();
    }

    private void ShowSale(int gold, Vector2 place)
    {
        layout.ShowEarnings(gold, place);
        OnFetchGoods();
    }
}
