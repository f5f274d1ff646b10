/*
 * Shows the bank's goods in two views on one panel: a short row of five chosen packs with a More
 * slot, and the full list. Init resets to the short row and fills it for the currency that the
 * game's cash-shop flag selects. A tap on More locks the row and shrinks its slots, and the end of
 * that animation swaps in the full list through ShowBigShop.
 */
using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>The bank: five packs of diamonds or of gold, and behind a sixth slot the whole list. It sells none.</summary>
public sealed class SmallShopPopup : GameBasePopup
{
    private const int FirstBigShopId = 100;
    private const float ShrinkSpeed = 3;

    private static readonly ImmutableArray<int> SmallShopPacks = [2, 4, 6, 7, 8];

    private readonly SpriteManager scene;
    private readonly BankLayout layout;

    public SmallShopPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new BankLayout(panel_, SmallShopPacks.Length);
        layout.More.Clicked = ButtonBigShop;
        layout.Close.Clicked = ButtonClose;
    }

    public void ButtonBigShop()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        layout.SmallShop.InputLocked = true;
        // All slots shrink together, but only the tween of More carries the callback, so
        // ShowBigShop runs once and not once per slot.
        foreach (var slot in layout.SmallShop.Children)
        {
            var shrink = slot.ScaleTo(0, 0).AtSpeed(ShrinkSpeed).Eased(Ease.InBack);
            if (slot == layout.More)
                shrink.Then(ShowBigShop);
        }
    }

    protected override void Init()
    {
        if (!Game.IsServerReachable)
        {
            OnClose();
            scene.Boxes.MessageBox(StringData.ID.kStringNetworkError);
            return;
        }
        layout.PresentVariant(Game.IsCashShop);
        (layout.Showcase.Active, layout.BigShop.Offset) = (false, 0);
        (layout.SmallShop.Active, layout.SmallShop.InputLocked) = (true, false);
        // Each number is a table index and also the slot's id: 2 and 4 are sets, while 6, 7 and 8
        // fall among the holders.
        foreach (var (index, pack) in SmallShopPacks.Index())
            layout.SmallShopSlot[index].Present(new Pack(pack, Game.IsCashShop), id: pack);
        foreach (var (index, slot) in layout.SmallShop.Children.Index())
            slot.PopIn(index);
    }

    private void ShowBigShop()
    {
        (layout.SmallShop.Active, layout.Showcase.Active) = (false, true);
        foreach (var (index, slot) in layout.BigShopSlot.Index())
        {
            // The offset keeps the ids of the two views apart: pack 2 is 2 in the short row and
            // 102 here.
            slot.Present(new Pack(index, Game.IsCashShop), FirstBigShopId + index);
            slot.PopIn(index);
        }
    }
}
