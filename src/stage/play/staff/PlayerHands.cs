namespace Quellbrook.Stage;

/// <summary>What the player carries, and throwing it away.</summary>
public sealed class PlayerHands(StagePlay stage)
{
    /// <summary>Something has been thrown away in this stage.</summary>
    public bool dropFood { get; private set; }

    private Serve_Class Player => stage.Staff.Player;

    /// <summary>Fills a hand, or with NONE_FOOD empties it.</summary>
    public void SetServeFood(Hand hand, _Food_Type food)
    {
        Player.food[(int)hand] = food;
        Player.View.SwapHand(PictureIn(Hand.FIRST_HAND), PictureIn(Hand.SECOND_HAND));
        Player.View.Show(Player);
        stage.Display.ShowHand(hand, PictureIn(hand));
        if (food == _Food_Type.NONE_FOOD)
            return;
        Sound.Play(SoundId.GET_FOOD);
        stage.Moments.OnPickedUp(food);
    }

    public void SetServeCleaner()
    {
        if (Player.HandWith(_Food_Type.NONE_FOOD) is { } hand)
            SetServeFood(hand, _Food_Type.CLEANER);
    }

    /// <summary>Uses a thing up. False if the player does not hold it.</summary>
    public bool TryGiveUp(_Food_Type food)
    {
        if (Player.HandWith(food) is not { } hand)
            return false;
        SetServeFood(hand, _Food_Type.NONE_FOOD);
        return true;
    }

    public void DropFood(Hand hand)
    {
        if (Player.food[(int)hand] == _Food_Type.NONE_FOOD)
            return;
        stage.Effects.Toss(PictureIn(hand), Player.View.Position, toLeft: hand == Hand.FIRST_HAND);
        SetServeFood(hand, _Food_Type.NONE_FOOD);
        dropFood = true;
    }

    public void DropFoodLeftHand() => DropFood(Hand.FIRST_HAND);

    public void DropFoodRightHand()
    {
        DropFood(Hand.SECOND_HAND);
        stage.Moments.OnRightHandDropped();
    }

    private string PictureIn(Hand hand) => stage.Equipment.GetFoodSprite(Player.food[(int)hand]);
}
