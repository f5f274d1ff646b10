namespace Quellbrook.Hotel;

/// <summary>Stores a harvested, claimed or unloaded unit, and is the box that says when there is no room for it.</summary>
public sealed class StoreFullBox : ScreenBox
{
    private readonly SpriteManager scene;
    private readonly Action closeScreen;
    private readonly StoreFullLayout layout;

    /// <param name="closeScreen">Closes the screen that the box is on, before the storage screen opens.</param>
    public StoreFullBox(Node parent, SpriteManager scene, Action closeScreen) : base(parent, "StorageUpgradePopup")
    {
        (this.scene, this.closeScreen) = (scene, closeScreen);
        layout = new StoreFullLayout(Body);
        layout.Upgrade.Clicked = GotoStroageUpgradePopup;
        layout.Close.Clicked = Close;
    }

    /// <summary>Stores one unit, or shows the box and answers false.</summary>
    public bool TryStore(string item)
    {
        if (!User.storage.HasRoom)
        {
            Log.Info("창고 최대치를 초과함");
            layout.Fill.Text = $"{User.storage.total_storage_unit} / {User.storage.storageSize}";
            Show();
            return false;
        }
        User.storage.AddStorage(item, 1);
        Log.Info("창고에 아이템을 저장한다.");
        return true;
    }

    private void GotoStroageUpgradePopup()
    {
        Game.showStorageUpgradePopup = true;
        closeScreen();
        scene.Popups.StartPopup(PopupIndex.kPopupStorage);
    }
}
