/*
 * Draws the street on which factories are bought and entered. FactoryListLayout sets out the
 * scrolling ground and makes one FactoryLot for each entry of the table, in table order, so a
 * lot's position in Lots is also its factory's index. The lots know nothing of the rules of
 * buying: the owner tells each through Present whether it is owned or locked, and calls Celebrate
 * after a purchase. Present has to be called again whenever ownership or the player's level
 * changes, as nothing here watches them.
 */
namespace Quellbrook.Hotel;

/// <summary>A street that scrolls sideways, with a lot for each factory between lamps and trees, and a van on its round.</summary>
internal sealed class FactoryListLayout
{
    private const float LotWidth = 372;
    private const float Margin = 30;
    private const float StreetHeight = 600;
    private const float PavementY = -150;
    private const float VanReach = 1000;
    private const float VanSeconds = 14;

    public FactoryListLayout(Node panel, IReadOnlyList<BVTFactory.FactoryData> factories)
    {
        panel.Scenery("street_view", Color.Hex(0x6fc6ff));
        Street = panel.Scroll("ScrollView", panel.ViewSize.X, StreetHeight, Axis.Horizontal);
        // The margin is counted at both ends: 5 factories make 5 * 372 + 60 = 1920.
        Street.ContentLength = factories.Count * LotWidth + 2 * Margin;
        // The view can change its width while the screen is open, so the street is checked against
        // it each frame and resized only when they differ.
        Street.EveryFrame(SpanWindow);

        // Lamps and trees mark the borders between lots, one more than there are lots, hence the
        // <= in the loop. Borders fall at x = 30, 402, 774 and so on, and the lots half a step
        // later, at 216, 588 and so on.
        var grid = Street.Content.Group("Grid");
        for (var gap = 0; gap <= factories.Count; gap++)
            grid.Sprite("Roadside", gap % 2 == 0 ? "street_lamp" : "street_tree").At(Margin + gap * LotWidth, PavementY);
        Lots = [.. factories.Select((data, index) => new FactoryLot(grid, index, data, Margin + (index + 0.5f) * LotWidth))];

        // The van starts and ends beyond x = 680 on both sides, so that on a view of ordinary
        // width its jump back to the start is out of sight.
        var van = panel.Sprite("Van", "street_van").Scaled(0.7f).At(-VanReach, -322);
        van.MoveTo(van.Position with { X = VanReach }, VanSeconds).Looped();

        panel.ScreenTitle(Lang.Pick("Factory", "공장"), 330, Hue.Teal);
        Plus = panel.Balances().PlusButton();
        Close = panel.LeaveButton();
    }

    public ScrollView Street { get; }

    public FactoryLot[] Lots { get; }

    public Button Plus { get; }

    public Button Close { get; }

    private void SpanWindow()
    {
        if (Street.Size.X != Street.ViewSize.X)
            Street.Size = Street.Size with { X = Street.ViewSize.X };
    }
}

/// <summary>One factory on the street: its building, its name on a sign, and its price or the way in.</summary>
internal sealed class FactoryLot
{
    private static readonly Color Shuttered = new(0.6f, 0.6f, 0.68f);

    private static readonly ParticleStyle Sparks = new("kit_sparkle")
    {
        Area = Rect.Centered(160, 160), Speed = (120, 320), Lifetime = (0.5f, 0.9f), Scale = (0.5f, 1.1f), Spin = (-180, 180),
    };

    private readonly BVTFactory.FactoryData data;
    private readonly Node padlock;
    private readonly Node levelTag;
    private readonly ExpAnim exp;
    private readonly BounceAnim bounce;
    private readonly ParticleEmitter sparks;

    public FactoryLot(Node grid, int index, BVTFactory.FactoryData data, float x)
    {
        this.data = data;
        var lot = grid.Group($"Factory{index}").At(x, 0);
        Building = lot.PictureButton("Building", $"factory_{index + 1}", 310).At(0, -6);
        bounce = new BounceAnim(Building.Icon);

        padlock = lot.Sprite("Lock", "icon_lock").Fit(92).At(0, 4);
        // The tag hangs from the padlock and so belongs to it: it has no place on a lot without a
        // lock.
        levelTag = padlock.Sprite("LevelTag", "kit_pill").Sized(140, 40).At(0, -70);
        levelTag.IconText("Level", "icon_exp", HotelTexts.Level(data.limitLevel), Fonts.Light(22), 124);

        var sign = lot.Sprite("Sign", "street_sign").Sized(290, 60).At(0, -172);
        sign.Label("SlotTitleText", data.Name, Fonts.Ink(27)).Within(236).At(0, 1);
        Button = lot.Button("Button", Hue.Gold, "", 220, 70).At(0, -240);

        sparks = new ParticleEmitter(lot, "Sparks", Sparks);
        exp = new ExpAnim(lot, "Exp", "icon_exp");
    }

    public PictureButton Building { get; }

    public RaisedButton Button { get; }

    public void Present(bool owned, bool locked)
    {
        // An owned factory counts as costing nothing, which swaps the price and coin for the word
        // Ready. One whose table price is 0 reads Ready too before it is bought, but keeps the
        // gold or grey button.
        var price = owned ? 0 : data.needGold;
        Button.Caption.Icon = price == 0 ? "" : "UI_gold";
        Button.Text = price == 0 ? Lang.Pick("Ready", "준비됨") : BVT.ToCommaString(price);
        // Ownership is tested first, so an owned lot is green whatever is passed for locked. The
        // lock itself follows locked alone, and its level tag shows only while the player's level
        // is too low. A lot that merely waits for the one before it has a padlock without a tag.
        Button.Hue = owned ? Hue.Green : locked ? Hue.Grey : Hue.Gold;
        Building.Tint = locked ? Shuttered : Color.White;
        (padlock.Active, levelTag.Active) = (locked, User.level < data.limitLevel);
    }

    public void Celebrate()
    {
        bounce.ShowBounce(0);
        sparks.Burst(24);
        exp.ShowExp(data.expReward);
    }
}
