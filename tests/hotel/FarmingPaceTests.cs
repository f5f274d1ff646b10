namespace Quellbrook.Tests;

/// <summary>Plays a newcomer's first stages, with a visit to the tower between each two and no waiting besides.</summary>
public class FarmingPaceTests
{
    [Theory]
    [InlineData(6, 1, MenuBadges.TrainStage - 1)]
    [InlineData(6, 2, MenuBadges.TrainStage)]
    [InlineData(3, 1, MenuBadges.TrainStage + 1)]
    public void Farming_between_stages_opens_the_station_about_when_its_button_appears(int rooms, int gem, int byStage)
    {
        using var game = TestGame.Newcomer();
        var journey = new Journey(game) { Farming = new FarmingHabit(MenuBadges.FloorsStage, rooms, gem) };

        var opened = journey.Play().First(report => game.User.level >= GameManager.TRAIN_0_LEVEL || report.Stage > byStage);

        Assert.InRange(opened.Stage, MenuBadges.FactoryStage + 1, byStage);
    }
}
