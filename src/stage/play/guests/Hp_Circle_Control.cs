namespace Quellbrook.Stage;

/// <summary>A guest's speech bubble: what the guest wants, inside a ring that shows the patience left.</summary>
public sealed class Hp_Circle_Control : Node
{
    private const float InFrontOfPeople = -5.5f;
    private const float PopSeconds = 0.2f;
    private const float PopRise = 1.2f;
    private const float QueueScale = 0.5f;

    /// <summary>A red ring turns grey for this last share of its time.</summary>
    private const float LastGasp = 0.25f;

    private static readonly Vector2 OverHead = new(3, 10);
    private static readonly Vector2 BesideHead = new(3, 7);

    private readonly Node face;
    private readonly Sprite back;
    private readonly Sprite front;
    private readonly Sprite icon;

    public Hp_Circle_Control(Node avatar) : base(avatar, "speech_circle")
    {
        (Position3, Active) = (new Vector3(OverHead, InFrontOfPeople), false);
        face = this.Group("Face");
        back = face.Sprite("bubble_back", "");
        front = face.Sprite("bubble_front", "");
        front.FillDirection = FillDirection.Clockwise;
        icon = face.Sprite("sprite", "");
    }

    public void PopUp(bool low)
    {
        Position = low ? BesideHead : OverHead;
        face.At(0, -PopRise).MoveTo(Vector2.Zero, PopSeconds).Eased(Ease.OutBounce);
        face.Scaled(0).ScaleTo(1, PopSeconds);
    }

    /// <summary>Shows an icon. Those who queue show a small empty bubble instead.</summary>
    public void Ask(string picture, bool small) => (icon.Picture, Scale) = (picture, new Vector2(small ? QueueScale : 1));

    public void setHP(float energy, float maxEnergy, HealthStatus status)
    {
        Active = status != HealthStatus.NONE;
        if (!Active)
        {
            // A coach mark may ask where the bubble is just before it next pops up at a desk.
            Position = OverHead;
            return;
        }
        (back.Picture, front.Picture) = status switch
        {
            HealthStatus.GREEN => ("bubble_green", "bubble_green_1"),
            HealthStatus.YELLOW => ("bubble_yellow", "bubble_yellow_1"),
            _ when energy >= maxEnergy * LastGasp => ("bubble_red", "bubble_red_1"),
            _ => ("bubble_gray", "bubble_gray_1"),
        };
        front.Fill = 1 - energy / maxEnergy;
    }
}
