/*
 * Runs the bubble that sells the rest of a room's farming time. ShowBuyPopup picks the room, and
 * HotelScrollView calls RefreshTimeBar on each update to move the gauge and to close the bubble
 * once farming ends. A null room means closed, though the node may still be shrinking.
 */
namespace Quellbrook.Hotel;

/// <summary>Shows how long a room still farms, and ends the wait for diamonds.</summary>
internal sealed class SpeedUpPopup
{
    private readonly SpeedUpLayout layout;
    private readonly HideShow hideShow;
    private readonly TowerView tower;
    private readonly MessageBoxes boxes;
    private RoomManager? room;
    private long? shownSeconds;

    public SpeedUpPopup(TowerView tower, MessageBoxes boxes)
    {
        (this.tower, this.boxes) = (tower, boxes);
        layout = new SpeedUpLayout(tower.Foreground);
        hideShow = new HideShow(layout.Node);
        layout.Buy.Clicked = BuyButton;
    }

    private DateTime Now => layout.Node.App.Now;

    public void ShowBuyPopup(RoomView view)
    {
        if (room == view.Room)
            return;
        (room, shownSeconds) = (view.Room, null);
        layout.PointAt(tower.PlaceOf(view.Node), fromAbove: view.Node.GlobalPosition.Y < 0);
        layout.Icon.Picture = GemNames.Item(room.guest_number);
        layout.Node.Active = true;
        hideShow.Show(RightNow: false);
        RefreshTimeBar();
    }

    public void CloseBuy()
    {
        // RefreshTimeBar comes here on each update while closed, so only the first call may start
        // the hiding.
        if (room is not null)
            hideShow.Hide(RightNow: false);
        room = null;
    }

    public void RefreshTimeBar()
    {
        if (room is null || !room.IsFarming(Now))
        {
            CloseBuy();
            // Keeps the node active while it shrinks and switches it off at scale zero.
            layout.Node.Active &= layout.Node.Scale != Vector2.Zero;
            return;
        }

        var left = room.TimeLeft(Now);
        layout.Gauge.Value = 1 - room.ShareLeft(Now);
        // Texts change once per whole second: 89.7 and 89.2 both count as 89. Null, set for a new
        // room, forces the first write.
        if (shownSeconds == (long)left.TotalSeconds)
            return;
        shownSeconds = (long)left.TotalSeconds;
        layout.Gauge.Text = HotelTexts.Countdown(left);
        layout.Buy.Text = $"{room.SkipPrice(Now)}";
    }

    private void BuyButton()
    {
        // The room is dropped as hiding starts, so a second click on the shrinking bubble buys
        // nothing.
        if (room is null)
            return;
        if (!room.BuyComplete(Now))
        {
            boxes.MessageCashBox(gold: false);
            Log.Info("재화가 부족합니다.");
            return;
        }
        Sound.PlaySound(SoundData.ID.kRouletteCash);
        CloseBuy();
    }
}
