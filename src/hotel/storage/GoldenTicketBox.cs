/*
 * Hands out the season's golden ticket by setting its count in User.season to 1; Open reads that
 * count first, so a holder finds the button already disabled.
 */
namespace Quellbrook.Hotel;

/// <summary>Explains the golden ticket and hands it out. It costs nothing.</summary>
internal sealed class GoldenTicketBox : ScreenBox
{
    private readonly GoldenTicketLayout layout;

    public GoldenTicketBox(Node parent) : base(parent, "InfoPopup")
    {
        layout = new GoldenTicketLayout(Body);
        layout.Take.Clicked = BuyGoldenTicket;
        layout.Close.Clicked = Close;
    }

    public static bool IsHeld => User.season.season_reward_golden_ticket > 0;

    public void Open()
    {
        layout.Present(IsHeld);
        Show();
    }

    private void BuyGoldenTicket()
    {
        User.season.season_reward_golden_ticket = 1;
        Sound.PlaySound(SoundData.ID.kSoundTreasure2);
        // Redraws the box while it stays open, which disables the button that was just clicked.
        layout.Present(held: true);
    }
}
