/*
 * Builds the bubble in which a wagon is loaded, and fills it for one order at a time.
 * TrainLoadPopup hooks its handlers to the buttons, then for a pressed wagon calls Present for the
 * contents and ShowAt to place and open it. ShowAt settles whether the tail is on the upper or the
 * lower edge; PointAtWagon then only slides it sideways, frame by frame.
 */
namespace Quellbrook.Hotel;

/// <summary>The load bubble. It stands clear of its wagon, so that a double click on the wagon cannot load it.</summary>
internal sealed class TrainLoadLayout
{
    private const float Width = 380;
    private const float Height = 216;
    private const float DistanceFromWagon = 206;
    /// <summary>
    /// Keeps the tail off the corners: at a width of 380 its x stays within -142 and 142, however
    /// far off the wagon is.
    /// </summary>
    private const float TailInset = 48;
    private const float PopSeconds = 0.15f;

    private readonly Sprite tail;
    private readonly Sprite picture;
    private readonly Label name;
    private readonly Label units;
    private readonly IconText exp;
    private readonly Node withTicket;
    private readonly Node noTicket;
    private readonly Badge tickets;
    /// <summary>
    /// The node that the tail points at. PointAtWagon uses it without a null check, so ShowAt sets
    /// it before it shows the bubble.
    /// </summary>
    private Node? wagon;

    public TrainLoadLayout(Node panel)
    {
        Node = panel.Card("TrainLoadPopup", Width, Height).Blocking().Hidden();
        tail = Node.Sprite("Tail", "station_bubble_tail");
        picture = Node.Inset("Well", 104, 104).At(-120, 42).Sprite("RecipeTexture", "").Fit(88);
        name = Node.Label("Name", "", Fonts.Ink(26)).Within(230).At(56, 72);
        units = Node.Label("UnitText", "", Fonts.Ink(36)).Within(120).At(2, 22);
        exp = Node.IconText("Reward", "icon_exp", "", Fonts.Ink(24), 108).At(120, 22);

        var loading = Lang.Pick("Loading", "싣기");
        // Two groups share this place and Present shows one of them: a wide Load button, or a
        // narrower one beside the ticket button. Both Load buttons run the same handler.
        noTicket = Node.Group("NoTicket").At(0, -58);
        Load = noTicket.Button("Load", Hue.Green, loading, 240, 68);
        withTicket = Node.Group("WithTicket").At(0, -58);
        LoadBesideTicket = withTicket.Button("Load", Hue.Green, loading, 140, 64).At(104, 0);
        Ticket = withTicket.Button("Ticket", Hue.Gold, Lang.Pick("Use Ticket", "티켓사용"), 202, 64, "station_ticket").At(-73, 0);
        tickets = Ticket.Badge("Count").At(-90, 28);
        Node.EveryFrame(PointAtWagon);
    }

    public Sprite Node { get; }

    public Button Load { get; }

    public Button LoadBesideTicket { get; }

    public Button Ticket { get; }

    /// <summary>
    /// Experience is reckoned on the units of the whole order, not on those still missing. A stock
    /// of 3 for an order of 5 reads "3/5".
    /// </summary>
    public void Present(Good good, Need need, int ticketCount)
    {
        (picture.Picture, name.Text, exp.Text) = (need.Picture, good.Name, $"+{Rail.ExpOf(good, need.Units)}");
        (units.Text, units.Color) = ($"{need.InStock}/{need.Units}", need.IsMet ? Palette.Green : Palette.Red);
        (withTicket.Active, noTicket.Active, tickets.Text) = (ticketCount > 0, ticketCount <= 0, $"{ticketCount}");
    }

    public void ShowAt(Node pressed, bool below)
    {
        // The direction from the wagon to the bubble, with y upwards. Below gives -1: the bubble
        // goes 206 under the wagon, and the tail goes to its upper edge at 108, flipped.
        var side = below ? -1 : 1;
        wagon = pressed;
        Node.ShowNear(pressed, new Vector2(0, side * DistanceFromWagon));
        // Starts again from 0.8 on each call, so the pop also plays when an open bubble moves to
        // another wagon.
        Node.Scaled(0.8f).ScaleTo(1, PopSeconds).Eased(Ease.OutBack);
        tail.At(0, -side * Height / 2).Scale = new Vector2(1, side);
    }

    // The train may still be rolling in. The bubble holds still to be pressed, and only its tail follows.
    private void PointAtWagon() =>
        tail.At(Math.Clamp(Node.ToLocal(wagon!.GlobalPosition).X, TailInset - Width / 2, Width / 2 - TailInset), tail.Position.Y);
}
