using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Tools;

/// <summary>Short ways to each of a stage's endings, for whoever wants the popup that follows.</summary>
public static class StageEndings
{
    private const float LongestWait = 60;

    /// <summary>One guest, whom nobody will serve.</summary>
    public static StageFile LoneGuest { get; } = new()
    {
        Goals = new StageGoals(Time: 120, Gold: 150, Likes: 12, ColorKeys: 5),
        Guests = [new StageGuest(BVTGuest.ID.m_univ, ColorType.R, time: 1, [COFFEE])],
    };

    extension(TestGame game)
    {
        /// <summary>Lets the lone guest walk out, with the tally of ten check-ins, five likes and two colour keys: 48 gold.</summary>
        public TestGame EndStage(bool won)
        {
            (game.Game.guestBonus, game.Game.thumbBonus, game.Game.colorKeyBonus, game.Game.missionSuccess) = (10, 5, 2, won);
            return won ? game.WaitFor("MissionSuccess", LongestWait) : game.WaitForFailure();
        }

        public TestGame WaitForContinueOffer() => game.WaitFor("GameContinue", LongestWait);

        /// <summary>A lost stage is logged at error level; those lines alone are taken from the log.</summary>
        public TestGame WaitForFailure()
        {
            game.WaitFor("MissionFailed", LongestWait).Machine.Log.Errors
                .RemoveAll(line => line.StartsWith("MISSIOn FAIL", StringComparison.Ordinal));
            return game;
        }
    }
}
