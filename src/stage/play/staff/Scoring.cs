namespace Quellbrook.Stage;

/// <summary>Counts the stage's gold, likes and colour keys. Whichever of them the mission asks for flies to its gauge.</summary>
public sealed class Scoring(StagePlay stage)
{
    /// <summary>The time it takes an award to reach the gauge.</summary>
    private const float FlightSeconds = 0.7f;

    private static readonly Vector2 AboveTheDoorstep = new(0, 4);

    /// <summary>Pays for something done for a guest, with a like if the guest's gauge is still green.</summary>
    public void Reward(GuestInfo guest, int gold)
    {
        ShowThumbsUpEffect(guest);
        AddScore(gold, guest);
    }

    public void AddColorKey(Room_Class room)
    {
        Game.colorKeyBonus++;
        var place = room.Node.Position.AsVector2() + AboveTheDoorstep;
        stage.Effects.Mark(StageClips.Awesome, place, Count(NewMissionType.COLOR_MATCH, 1));
        Sound.Play(SoundId.SAME_COLOR);
    }

    private void ShowThumbsUpEffect(GuestInfo guest)
    {
        if (guest.health_status != HealthStatus.GREEN)
            return;
        Game.thumbBonus++;
        stage.Effects.Mark(StageClips.Thumb, guest.View.Bubble.GlobalPosition, Count(NewMissionType.THUMBS_UP, 1));
        Sound.Play(SoundId.GET_FOOD);
        stage.Moments.OnLiked();
    }

    private void AddScore(int score, GuestInfo guest)
    {
        var gained = score * stage.Buffs.addDoubleScore + stage.Buffs.giftTip;
        Game.score = Math.Max(0, Game.score + gained);
        stage.Effects.Gold(gained, guest.View.Bubble.GlobalPosition, Count(NewMissionType.SCORE, gained));
        Log.Info($"Add Score = {gained}");
    }

    /// <summary>Adds to the mission if it is of this kind, and then tells where in the world its gauge is.</summary>
    private Vector2? Count(NewMissionType kind, int amount)
    {
        if (stage.stageData.mission_type != kind)
            return null;
        stage.Display.AddMissionScore(amount);
        stage.Display.MissionIconPopup(FlightSeconds);
        return stage.Display.MissionIconInWorld;
    }
}
