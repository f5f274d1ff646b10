namespace Quellbrook.Stage;

/// <summary>The menu overlay: the player's level and nick, the play button, and the bonus bar that leads to a prize.</summary>
public sealed class GameMenuInterface : Component
{
    private const float _fadeTime = 0.3f;
    private const float _stageFillTime = 1.3f;

    private readonly SpriteManager scene;
    private float currentFill, targetFill, time;
    private int user_level, user_exp, target_level, target_exp;

    internal GameMenuInterface(SpriteManager scene) : base(scene.Layers.Menu.Group("MenuInterface"))
    {
        this.scene = scene;
        View = new MenuLayout(Node, hasNews: Game.settings.HasCommunityPage);
        PlayButton = new StageProgressButton(scene, View.Play, View.StageNumber);
        UpdateGameMenuInterface(stageClear: false);
        ResetLevelExp();
    }

    public StageProgressButton PlayButton { get; }

    internal MenuLayout View { get; }

    /// <summary>Redraws the bonus bar. After a clear it fills up to the new stage, and at a milestone a prize follows.</summary>
    public void UpdateGameMenuInterface(bool stageClear)
    {
        var segment = BonusSegment.Of(User.stage_progress);
        var earnsPrize = stageClear && segment.IsMilestone;
        if (earnsPrize)
            Prizes.OweBonus();
        (Game.stageBonusPopup, Game.bonusProgress) = (earnsPrize, earnsPrize ? segment.PrizesReached : 0);

        // A full bar that has been seen gives way to the next one.
        if (!stageClear && segment.Position == segment.Length)
            segment = segment with { Position = 0 };

        targetFill = segment.Fill;
        if (!stageClear)
            currentFill = targetFill;
        View.Bonus.Progress.Value = currentFill;
        foreach (var (index, check) in View.Bonus.Checks.Index())
            check.Active = index < segment.PrizesReached;
    }

    public void ResetLevelExp()
    {
        ChangeLevelAndExp();
        (user_level, user_exp, time) = (target_level, target_exp, 0);

        // A level that was reached just before the game ended is announced, and paid, now.
        if (User.owed.LevelReward)
            user_level--;
        ChangeNick();
        DrawLevel();
    }

    /// <summary>Has the shown level and experience count up to the profile's.</summary>
    public void ChangeLevelAndExp() => (target_level, target_exp) = (User.level, User.exp);

    public void ChangeNick() => View.UserName.Text = User.nick.Length > 0 ? User.nick : "Guest";

    protected override void Update()
    {
        Node.Alpha = MathF.Min(1, time / _fadeTime);
        if (time >= _fadeTime)
            FillBonusBar();
        time += Application.DeltaTime;
        CountUp();
    }

    private void FillBonusBar()
    {
        if (time < _stageFillTime && currentFill != targetFill)
        {
            View.Bonus.Progress.Value = float.Lerp(currentFill, targetFill, time / _stageFillTime);
            return;
        }
        View.Bonus.Progress.Value = currentFill = targetFill;
        if (Game.bonusProgress == 0)
            return;
        Game.bonusProgress = 0;
        scene.Prizes.ShowPrizePopup();
    }

    private void CountUp()
    {
        if (user_level < target_level)
        {
            Log.Info($"----- LEVEL {target_level}");
            scene.LevelUp.MessageLevelUp(target_level);
            (user_level, user_exp) = (target_level, 0);
            DrawLevel();
        }
        else if (user_exp < target_exp)
        {
            user_exp++;
            DrawLevel();
        }
    }

    private void DrawLevel()
    {
        var percent = User.GetExpPercentage(user_level, user_exp);
        View.Level.Text = $"{user_level}";
        (View.Exp.Text, View.Exp.Value) = ($"{percent}%", percent / 100f);
    }
}
