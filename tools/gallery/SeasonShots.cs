/*
 * Lists pictures of the season popup, on its rewards and on its tasks. UnderWay fills in a season
 * that is partly played and then opens the popup, while the empty entry opens it without that.
 */
namespace Quellbrook.Tools.Gallery;

internal static class SeasonShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("SeasonRewardPopup-rewards", game => UnderWay(game).Tap("Level0/Free/Claim")),
        Shot.FromMenu("SeasonRewardPopup-golden", game => UnderWay(game).Tap("Buy").Tap("Level0/Free/Claim").Tap("Level1/Golden/Claim")),
        Shot.FromMenu("SeasonRewardPopup-tasks", game => UnderWay(game).Tap("TodoTitle")),
        Shot.FromMenu("SeasonRewardPopup-waiting", game => UnderWay(game).Tap("TodoTitle").Settle().Tap("Todo1/Claim").Settle()),
        Shot.FromMenu("SeasonRewardPopup-level-up", game =>
            UnderWay(game).Tap("TodoTitle").Settle().Tap("Todo1/Claim").Tap("Daily3/Claim").Wait(4)),
        Shot.FromMenu("SeasonRewardPopup-empty", game => Open(game).Tap("TodoTitle")),
    ];

    private static TestGame Open(TestGame game) => game.Open((root, scene) => new SeasonRewardPopup(root, scene));

    private static TestGame UnderWay(TestGame game)
    {
        var season = game.User.season;
        game.Game.seasonData.LoadSeason(1);
        (season.season_reward_index, season.season_reward_gold) = (3, 14);
        (season.next_season_time, season.next_todo_daily_time) = (game.App.Now.AddDays(12.3), game.App.Now.AddHours(7.5));
        // Position is the quest's number: daily quest 3 stands at 4, and task 1 below also at 4.
        // The claiming entries tap exactly these two, so they must stay claimable.
        foreach (var (quest, progress) in new[] { 2, 4, 1, 4 }.Index())
            season.SetDailySlotClear(quest, progress);
        foreach (var (quest, progress) in new[] { 4, 4, 7 }.Index())
            season.SetTodoSlotClear(quest, progress);
        // Opened last, so that the popup is built from the values set above.
        return Open(game);
    }
}
