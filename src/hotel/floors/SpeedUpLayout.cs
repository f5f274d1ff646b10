namespace Quellbrook.Hotel;

/// <summary>The bubble beside a farming room: its gem, how far the stay has come, and the price of ending it.</summary>
internal sealed class SpeedUpLayout
{
    // Far enough for the price to be clear of the room, where the second half of a double click lands.
    private const float Distance = 210;
    private const float Height = 210;

    private readonly Node tail;

    public SpeedUpLayout(Node parent)
    {
        Node = parent.Sprite("BuyPopup", "tower_bubble").Sized(400, Height).Blocking().Depth(-1).Hidden();
        tail = Node.Sprite("Tail", "tower_bubble_tail");
        Icon = Node.Inset("Slot", 124, 164).At(-118, 3).Sprite("Icon", "").Fit(104);
        Node.Label("TitleText", Lang.Pick("Speed Up", "즉시"), Fonts.Ink(28)).Within(220).At(68, 70);
        Gauge = Node.Bar("Gauge", Hue.Green, 224, 40).At(68, 24);
        Buy = Node.Button("Buy", Hue.Gold, "", 224, 70, "icon_diamond").At(68, -44);
    }

    public Node Node { get; }

    public Sprite Icon { get; }

    public Bar Gauge { get; }

    public RaisedButton Buy { get; }

    public void PointAt(Vector2 room, bool fromAbove)
    {
        Node.At(room.X, room.Y + (fromAbove ? Distance : -Distance));
        tail.At(0, fromAbove ? 8 - Height / 2 : Height / 2 - 2).Turned(fromAbove ? 0 : 180);
    }
}
