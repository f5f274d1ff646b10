/*
 * Plays a looping relay of three gift pictures. A tap only raises a flag; the next Update takes it
 * and shrinks the front gift, whose end starts the others moving one stand forward. When the last
 * has arrived, LineUp puts the sprites back on their own stands with the pictures moved on, so the
 * same three sprites serve for each round.
 */
namespace Quellbrook.Rewards;

/// <summary>A relay of gifts: the first one's button sends it off, and the others move up. It grants nothing and takes nothing.</summary>
public sealed class MarathonPopup : GameBasePopup
{
    private const int LastGift = MarathonLayout.Gifts - 1;
    private const float ScaleSpeed = 3;
    private const float MoveSpeed = 3 * Viewport.WidgetUnitsPerCameraUnit;

    private readonly MarathonLayout layout;
    private bool moving_button;
    private int shifts;

    public MarathonPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        layout = new MarathonLayout(panel_);
        foreach (var (index, button) in layout.BuyButton.Index())
            button.Clicked = index == 0 ? MarathonActiveButton : MarathonInActiveButton;
        layout.Close.Clicked = ButtonClose;
    }

    public void MarathonActiveButton()
    {
        if (moving_button)
            return;
        Log.Info("Active");
        moving_button = true;
    }

    public static void MarathonInActiveButton() => Log.Info("InActive");

    protected override void Init()
    {
        Log.Info("Marathon Init");
        (moving_button, shifts) = (false, 0);
        // Also stops tweens left from an earlier showing, as LineUp does so for each gift before
        // placing it.
        layout.LineUp(shifts);
        for (var index = 0; index < MarathonLayout.Gifts; index++)
        {
            InitMarathonButton(index);
            Log.Info($"POS {MarathonLayout.GiftPos(index)}");
        }
    }

    protected override void Update()
    {
        if (!moving_button)
            return;
        moving_button = false;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        layout.GiftImage[0].ScaleTo(0, 0).AtSpeed(ScaleSpeed).Eased(Ease.InBack).Then(OnCompleteFirstScale);
    }

    // An offer is left by its buttons only.
    protected override void OnBack() { }

    private void InitMarathonButton(int index)
    {
        layout.BuyButton[index].Icon.Picture = index == 0 ? "special_buy_button" : "price_button";
        layout.Price_Label[index].Text = $"free{index}";
    }

    private void OnCompleteFirstScale()
    {
        Log.Info("Scale 0");
        // Index comes before Skip, so the gifts keep their own numbers: gift 1 heads for stand 0
        // and gift 2 for stand 1.
        foreach (var (index, gift) in layout.GiftImage.Index().Skip(1))
            gift.MoveTo(MarathonLayout.GiftPos(index - 1)).AtSpeed(MoveSpeed).Then(() => OnCompleteMoving(index));
    }

    private void OnCompleteMoving(int index)
    {
        // Each moving gift reports here, but the round must be finished only once, so the last one
        // does it. Both cover one pitch at the same speed.
        if (index != LastGift)
        {
            Log.Info($"Skip Index = {index}");
            return;
        }
        Log.Info($"Last Index = {index}");
        // After the first round, gift 0 jumps back to stand 0 with picture 1, the very one gift 1
        // has just brought there, so the swap goes unseen.
        layout.LineUp(++shifts);
        // The last stand has been empty since its gift moved up, so its new picture grows from
        // nothing instead of appearing at full size.
        layout.GiftImage[LastGift].Scaled(0).ScaleTo(1, 0).AtSpeed(ScaleSpeed).Eased(Ease.OutBack);
    }
}
