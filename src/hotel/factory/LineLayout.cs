/*
 * Builds the conveyor, its trays and the plate shelf once, then redraws them from a ProductionLine
 * on each call of Present. Nothing of the line's state is kept here; only the motion of tread and
 * rollers carries over between calls. An empty picture tells Tray and Plate that their place holds
 * no product. Preview works apart from Present and lays a ghost of the dragged product over a
 * tray.
 */
using static Quellbrook.Core.FactoryRecords;

namespace Quellbrook.Hotel;

/// <summary>The two ends of the line: the queue, as trays on a conveyor, and the plates on their shelf.</summary>
internal sealed class LineLayout
{
    /// <summary>The middle of the row of plates.</summary>
    public const float ShelfX = 49;

    private const float PlatePitch = 86;
    private const float BeltWidth = 900;
    private const float TreadPitch = 40;
    private const float BeltSpeed = 46;
    private const float RollerRadius = 14;
    private const int Rollers = 16;

    private readonly Node tread;
    private readonly Node[] rollers;
    private readonly Sprite preview;

    public LineLayout(Node panel)
    {
        panel.Sprite("Shelf", "workshop_shelf").At(ShelfX, 142);
        var conveyor = panel.Sprite("Conveyor", "workshop_conveyor").At(100, -90);
        var belt = conveyor.Group("Belt").At(0, -7);
        belt.Clip = Rect.Centered(BeltWidth, TreadPitch);
        tread = belt.Sprite("Tread", "workshop_tread");
        // The float divisor spreads the rollers evenly, 892 / 15 or about 59.5 apart; whole-number
        // division would put all but the last at -446.
        rollers = [.. Enumerable.Range(0, Rollers)
            .Select(index => conveyor.Sprite("Roller", "workshop_roller").At(float.Lerp(-446, 446, index / (Rollers - 1f)), -28))];

        Trays = [.. Enumerable.Range(0, ProductionLine.MAX_FACTORY_SLOT).Select(slot => new Tray(panel, slot, QueuePlace(slot)))];
        preview = panel.Sprite("SplashEffectItem", "").Fit(84).Faded(0.65f).Hidden().Pulsing(1.12f, 0.35f);

        SlotPlus = new Button(panel, "SlotPlus", new Vector2(120, 112));
        SlotPlus.Face.Sprite("Plate", "kit_button_gold").Sized(112, 108).At(0, -2);
        SlotPlus.Face.Sprite("Plus", "icon_plus").Fit(48).At(0, 20);
        SlotPlus.Face.IconText("Price", "icon_diamond", $"{GameManager.ADD_SLOT_COST}", Fonts.Light(24), 96).At(0, -24);

        Plates = [.. Enumerable.Range(0, ProductionLine.MAX_PLATE).Select(index => new Plate(panel, index))];
    }

    public Tray[] Trays { get; }

    public Plate[] Plates { get; }

    public Button SlotPlus { get; }

    public void Present(ProductionLine line, bool moving)
    {
        var (slots, plates) = (line.QueueSlots, line.Plates);
        SlotPlus.At(QueuePlace(Math.Min(slots + 1, Trays.Length - 1))).Active = slots < Trays.Length;
        for (var slot = 0; slot < Trays.Length; slot++)
            Trays[slot].Present(owned: slot < slots, PictureOf(line, line.Queued(slot)));
        for (var plate = 0; plate < Plates.Length; plate++)
        {
            // Centres the owned plates on ShelfX, so the row shifts when one is added: two stand
            // at 6 and 92, three at -37, 49 and 135.
            Plates[plate].Button.At(ShelfX + PlatePitch * (plate - (plates - 1) / 2f), 187).Active = plate < plates;
            Plates[plate].Present(PictureOf(line, line.OnPlate(plate)));
        }
        if (moving)
            RunBelt();
    }

    /// <summary>Shows where a drop would land, or nothing.</summary>
    public void Preview(int? slot, string picture)
    {
        preview.Active = slot is not null;
        // GoodPlace is where a tray draws its own product, so the ghost covers that spot: slot 2
        // gives (24, -34) + (0, 22) = (24, -12).
        if (slot is { } index)
            (preview.Picture, preview.Position) = (picture, QueuePlace(index) + Tray.GoodPlace);
    }

    private static Vector2 QueuePlace(int slot) => new(150 * slot - 276, -34);

    /// <summary>
    /// NoRecipe must be caught before the lookup, as it is no index into the recipes.
    /// </summary>
    private static string PictureOf(ProductionLine line, int product) => product == NoRecipe ? "" : line.Data.slot[product].fileName;

    private void RunBelt()
    {
        // As a const it needs a constant DeltaTime, so each call moves the belt by one fixed step,
        // whatever time has really passed.
        const float Travel = BeltSpeed * Application.DeltaTime;
        // Moves left and wraps within half a pitch of 0. The remainder keeps the dividend's sign:
        // with a travel of 1, X = 0 gives -21 % 40 + 20 = -1, and X = -20 gives -41 % 40 + 20 =
        // 19. The wrap is one whole pitch, which a tread repeating at that pitch hides.
        tread.At((tread.Position.X - TreadPitch / 2 - Travel) % TreadPitch + TreadPitch / 2, 0);
        // Distance over radius is an angle in radians, so the rims keep pace with the tread: 46 /
        // 14, or about 188 degrees a second.
        foreach (var roller in rollers)
            roller.Rotation = (roller.Rotation + float.RadiansToDegrees(Travel / RollerRadius)) % 360;
    }
}

/// <summary>One queue slot: a tray on the belt, with a product in it or the outline of one.</summary>
internal sealed class Tray
{
    public static readonly Vector2 GoodPlace = new(0, 22);

    private readonly Node node;
    private readonly Node empty;
    private readonly Node ready;
    private readonly Sprite good;

    public Tray(Node panel, int slot, Vector2 place)
    {
        node = panel.Group($"FactorySlot{slot}").At(place);
        empty = node.Sprite("Box_Empty", "workshop_tray_ghost").At(0, -28);
        ready = node.Group("Box_Ready");
        ready.Sprite("Back", "workshop_tray_back").At(0, -28);
        good = ready.Sprite("Good", "").Fit(84).At(GoodPlace);
        Bounce = new BounceAnim(good);
        node.Sprite("Tray", "workshop_tray").At(0, -56);
    }

    public BounceAnim Bounce { get; }

    /// <summary>
    /// The picture alone decides between outline and product; an unowned slot hides both through
    /// their parent node.
    /// </summary>
    public void Present(bool owned, string picture) =>
        (node.Active, good.Picture, empty.Active, ready.Active) = (owned, picture, picture.Length == 0, picture.Length > 0);
}

/// <summary>One plate on the shelf.</summary>
internal sealed class Plate
{
    public Plate(Node panel, int index)
    {
        Button = new Button(panel, $"PlateSlot{index}", new Vector2(84, 100));
        Button.Sprite("Dish", "workshop_plate").At(0, -46).Depth(1);
        Good = Button.Face.Sprite("Good", "").Fit(80).At(0, 3);
        Bounce = new BounceAnim(Good);

        // The number rises from below the plate, or it would come to rest behind the title.
        Exp = new ExpAnim(Button.Group("Reward").At(-16, -110), "Exp", "icon_exp");
    }

    public Button Button { get; }

    public Sprite Good { get; }

    public BounceAnim Bounce { get; }

    public ExpAnim Exp { get; }

    /// <summary>A product that has just been claimed stays until it has bounced away.</summary>
    public void Present(string picture)
    {
        // Only a filled plate takes clicks. An emptied one keeps its old Picture for the bounce,
        // and the first call after that ends hides it.
        Button.Interactable = picture.Length > 0;
        if (Button.Interactable)
            (Good.Picture, Good.Active) = (picture, true);
        else if (!Bounce.IsING())
            Good.Active = false;
    }
}
