/*
 * Joins the prize logic in Prizes to the widgets of PrizeLayout. The constructor wires the button,
 * the card and the space outside to OkButton, and Init fills in the texts and the owed prize.
 */
namespace Quellbrook.Stage;

/// <summary>Shows one prize, and grants it at OK or a tap anywhere else.</summary>
public sealed class PopUpPrizeScript : GameBasePopup
{
    private readonly Prizes prizes;
    private readonly PrizeLayout layout;

    public PopUpPrizeScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        prizes = scene.Prizes;
        layout = new PrizeLayout(panel_);
        layout.OK.Clicked = layout.Card.Touch!.Clicked = OkButton;
        OnTapOutside(OkButton);
    }

    public void OkButton()
    {
        prizes.ClosePrizePopup();
        ButtonClose();
    }

    protected override void Init()
    {
        (layout.Card.Title.Text, layout.Explain.Text) = Game.stageBonusPopup
            ? (Lang.Pick("Congratulations", "축하합니다!!"), Lang.Pick("The gift has arrived.", "선물이 지급되었습니다."))
            : (Lang.Pick("Trade", "물물교환"), Lang.Pick("Item exchanged.", "상품을 교환하였습니다."));
        // With nothing owed, Show is skipped and the picture and amount stay empty as built.
        if (Prizes.Owed is { } prize)
            layout.Show(prize);
    }

    // A prize is taken, not dismissed.
    protected override void OnBack() { }
}
