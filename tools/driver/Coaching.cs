namespace Quellbrook.Tools;

/// <summary>The driver as a pupil of the coach marks.</summary>
public static class Coaching
{
    private const float LongestWaitSeconds = 90;

    /// <summary>Taps each coach mark that comes, and nothing else, until the given one shows.</summary>
    public static TestGame FollowCoachTo(this TestGame game, TutoIndex mark)
    {
        var tutorial = game.Main.Tutorial;
        while (true)
        {
            game.WaitUntil(() => tutorial.IsShowing, LongestWaitSeconds, $"a coach mark follows {tutorial.last_tutorial_index}");
            if (tutorial.last_tutorial_index == mark)
                return game;
            game.Tap("Tutorial/Circle");
        }
    }
}
