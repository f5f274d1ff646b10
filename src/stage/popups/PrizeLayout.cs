/*
 * Builds the prize card once in the constructor, with picture and amount left blank, and Show
 * later fills them from a Prize and starts the entrance. The popup sets the title and explanation
 * and wires the clicks itself.
 */
namespace Quellbrook.Stage;

/// <summary>The prize popup: the prize springs out of an opened gift box.</summary>
internal sealed class PrizeLayout
{
    private readonly Node icon;
    private readonly Sprite picture;
    private readonly Label amount;

    public PrizeLayout(Node panel)
    {
        Card = panel.Dialog("", 640, 580).At(0, -20);
        Card.Rays(380).At(0, 84);
        Card.Sprite("Confetti", "prize_confetti").At(0, 96).Bobbing(by: 6, seconds: 1.6f);
        Card.Sprite("Box", "prize_box").At(0, -20);

        icon = Card.Group("PrizeIcon").Group("Prize").At(0, 122);
        picture = icon.Sprite("Picture", "").Fit(150).Bobbing();
        amount = icon.Label("UnitText", "", Fonts.Gold(48)).Within(190).At(0, -164);

        Explain = Card.Label("ExplainText", "", Fonts.Ink(30)).Within(540).At(0, -126);
        OK = Card.Button("OK", Hue.Green, Lang.Pick("OK", "확인"), 260).At(0, -206);
    }

    public Dialog Card { get; }

    public Label Explain { get; }

    public Button OK { get; }

    public void Show(Prize prize)
    {
        (icon.Name, picture.Picture) = prize.Icon;
        amount.Text = prize.AmountText;
        // Starts at zero size so that nothing shows during the 0.25 s delay; growth takes 0.5 s,
        // ending 0.75 s after Show, and OutBack overshoots full size before settling.
        picture.Scaled(0).ScaleTo(1, 0.5f).Delayed(0.25f).Eased(Ease.OutBack);
    }
}
