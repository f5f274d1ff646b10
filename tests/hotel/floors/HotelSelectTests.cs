/*
 * Covers the screen where the player switches between hotels. Choosing starts every test there
 * with a given number of cleared stages. A locked hotel only gives its reason, the current one
 * closes the screen, and any other open one loads a new scene. Two numbers in the profile matter:
 * the hotel being played and the furthest one reached.
 */
namespace Quellbrook.Tests;

public class HotelSelectTests
{
    private const string Screen = "HotelSelectPopup";

    /// <summary>
    /// 119 is one stage short of the 120 that hotel 1 asks for. Hotels 2 and 3 stay shut even when
    /// that is met.
    /// </summary>
    [Theory]
    [InlineData(119, 1, "After clearing the 120th stage, it becomes openable.")]
    [InlineData(120, 2, "Open Soon")]
    [InlineData(120, 3, "Open Soon")]
    public void A_locked_hotel_says_why(int cleared, int hotel, string reason)
    {
        using var game = Choosing(cleared);
        Assert.Equal("locked", game.TextOf($"Hotel{hotel}/Button"));

        game.Tap($"Hotel{hotel}/Button").Settle();

        Assert.Contains(reason, game.TextOf("MessageBoxBlue"));
        Assert.Equal((0, 0), (game.User.current_hotel_index, game.User.hotel_progress));
    }

    [Fact]
    public void Choosing_the_current_hotel_only_closes_the_screen()
    {
        using var game = Choosing(cleared: 13);
        var scene = game.Main;
        Assert.Equal("Stage 14", game.TextOf("Hotel0/Button"));

        game.Tap("Hotel0/Picture");

        Assert.False(game.Shows(Screen));
        // The same scene object shows that nothing was loaded again.
        Assert.Same(scene, game.Settle().Main);
    }

    [Fact]
    public void Another_hotel_is_loaded_and_the_furthest_one_is_resumed()
    {
        using var game = Choosing(cleared: 120);
        // Noted while the screen is up, so the second choice can be pressed at that spot after the
        // first has been made.
        var grandHotel = game.PixelOf("Hotel0/Button");

        // Neither a second choice nor the back key counts once the journey has begun.
        game.Tap("Hotel1/Button").TapPixel(grandHotel).Escape().Settle();
        Assert.Equal((1, 1), (game.User.current_hotel_index, game.User.hotel_progress));
        Assert.True(game.Game.hotelUpgradeData[UpgradeSlotId.door_blue].exist);
        Assert.Equal(0, game.Main.Menu.PlayButton.stage_id_);

        game.Tap("Menu/Map").Tap("Hotel0/Button").Settle();
        // Going back changes the current hotel but not the furthest one, which is why the restart
        // below opens hotel 1 and not the hotel played last.
        Assert.Equal((0, 1), (game.User.current_hotel_index, game.User.hotel_progress));
        Assert.Equal(120, game.Main.Menu.PlayButton.stage_id_);

        Assert.Equal(1, game.Restart().User.current_hotel_index);
    }

    private static TestGame Choosing(int cleared) => TestGame.AtMenu(user =>
    {
        user.stage_progress = cleared;

        // No progress in the hotel before it opens one that is still to come.
        user.SetHotelStageProgress(2, GameManager.MAX_STAGE_FOR_NEXT_HOTEL);
    }).Tap("Menu/Map").Settle();
}
