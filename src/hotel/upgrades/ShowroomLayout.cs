/*
 * Builds the wall of cases and shows each fitting's current state in it. ShowroomLayout makes the
 * cases once, in the order the fittings come, and its Present refreshes them all and resets the
 * scroll. A case keeps its Fitting, which looks up level, prices and table at each access, so
 * calling Present again is enough to show a change. The buttons get their actions from
 * UpgradeHotelPopup, which after an upgrade calls Present and then Celebrate on that one case.
 */
namespace Quellbrook.Hotel;

/// <summary>The decorator's showroom: a wall of display cases, one for each fitting.</summary>
internal sealed class ShowroomLayout
{
    /// <summary>Wide enough for the title to clear the balances.</summary>
    public const float Width = 1230;

    private const int Columns = 4;

    private static readonly Vector2 Pitch = new(278, 286);

    private readonly ScrollView wall;

    public ShowroomLayout(Node panel, IEnumerable<Fitting> fittings)
    {
        panel.Backdrop("showroom");

        // A little more than two rows high, so that a third one shows that there is more.
        wall = panel.Scroll("ScrollView", 1140, 612).At(0, -54);
        var grid = wall.Content.Group("Grid");
        Cases = [.. fittings.Select((fitting, index) => new FittingCase(grid, fitting, PlaceOf(index)))];
        // Rounds up to whole rows: 9 cases give (9 + 3) / 4 = 3 rows and a length of 868, while 8
        // stay at 2 rows and 582.
        wall.ContentLength = (Cases.Length + Columns - 1) / Columns * Pitch.Y + 10;

        Title = panel.ScreenTitle(Lang.Pick("Hotel Interior", "호텔 인테리어"), 400, Hue.Plum);
        Plus = panel.Balances().PlusButton();
        Close = panel.LeaveButton();
    }

    public FittingCase[] Cases { get; }

    public Node Title { get; }

    public Button Plus { get; }

    public Button Close { get; }

    public void Present()
    {
        foreach (var row in Cases)
            row.Present();
        wall.Offset = 0;
    }

    /// <summary>
    /// Index 5 is column 1 of row 1, so x = (1 - 1.5) * 278 = -139 and y = -1.52 * 286, about -435.
    /// Dividing by 2f keeps the half that centres an even number of columns.
    /// </summary>
    private static Vector2 PlaceOf(int index) => Pitch * new Vector2(index % Columns - (Columns - 1) / 2f, -(index / Columns + 0.52f));
}

/// <summary>One fitting in its lit niche, beside its effects and over the price of its next level.</summary>
internal sealed class FittingCase
{
    private const float EffectPitch = 46;
    private const float FootY = -97;

    private static readonly Vector2 Niche = new(-52, -54);

    private static readonly ParticleStyle Sparks = new("kit_sparkle")
    {
        Area = Rect.Centered(90, 110), Speed = (80, 220), Lifetime = (0.5f, 0.9f), Scale = (0.5f, 1), Spin = (-180, 180),
    };

    private readonly Sprite icon;
    private readonly Node effects;
    private readonly Node upgradeNow;
    private readonly Node offer;
    private readonly Label gold;
    private readonly Label cash;
    private readonly Node completed;
    private readonly Node recommend;
    private readonly BounceAnim bounce;
    private readonly ParticleEmitter sparks;

    public FittingCase(Node grid, Fitting fitting, Vector2 place)
    {
        Fitting = fitting;
        var back = grid.Sprite(fitting.Slot.ToString(), "showroom_case").At(place);
        back.Label("SlotTitleText", fitting.Table.Name, Fonts.Light(24)).Within(220).At(0, 115);
        var stand = back.Group("Stand").At(Niche);
        icon = stand.Sprite("Look", "").Fit(116, 124);
        bounce = new BounceAnim(stand);

        effects = back.Group("Effects").At(76, 14);
        var invitation = Lang.Pick("Upgrade Now", "업그레이드 해 보세요.");
        // Can share the place of the effects because Present shows it only when there are none to
        // list.
        upgradeNow = back.Label("UpgradeNowText", invitation, Fonts.Soft(18)).Within(92, 110).At(effects.Position);

        // Must be set before the calls of Price, which hang their labels on it; hiding it then
        // hides prices and button together.
        offer = back.Group("Offer").At(0, FootY);
        gold = Price("GoldText", "UI_gold", 12);
        cash = Price("CashText", "icon_diamond", -14);
        Upgrade = offer.Button("Upgrade", Hue.Green, Lang.Pick("Upgrade", "업그레이드"), 146, 56).At(48, 0);
        completed = back.IconText("Completed", "showroom_rosette", Lang.Pick("Max Level", "업그레이드 완료"), Fonts.Gold(26), 230).At(0, FootY);

        recommend = back.Sprite("Recommend", "showroom_recommend").At(-104, 70).Pulsing(1.12f);
        sparks = new ParticleEmitter(back, "Sparks", Sparks).At(Niche.X, 0);
    }

    public Fitting Fitting { get; }

    public Button Upgrade { get; }

    /// <summary>
    /// The effect figures come from the equipment's sums, which TryUpgrade leaves as they were, so
    /// bring those up to date before calling this after an upgrade.
    /// </summary>
    public void Present()
    {
        icon.StandOnOrigin(Fitting.Picture);
        (gold.Text, cash.Text) = (BVT.ToCommaString(Fitting.GoldPrice), BVT.ToCommaString(Fitting.CashPrice));
        (offer.Active, completed.Active, recommend.Active) = (!Fitting.IsAtLastLevel, Fitting.IsAtLastLevel, Fitting.IsRecommended);

        var shown = FittingEffect.Of(Fitting).ToList();
        // Relies on the offer having been set just above: a fitting at its last level gets no
        // invitation, even without effects.
        upgradeNow.Active = offer.Active && shown.Count == 0;
        // The lines are built anew on each call, so without this they would pile up on the old
        // ones.
        effects.DestroyChildren();
        foreach (var (index, effect) in shown.Index())
        {
            // Centres the lines on the group: three stand at 46, 0 and -46, two at 23 and -23.
            var line = effects.Group(effect.Name).At(0, EffectPitch * ((shown.Count - 1) / 2f - index));
            var picture = line.Sprite("Icon", effect.Picture);
            var figure = line.Label("Text", effect.ListedFigure(Fitting), Fonts.Ink(24));

            // A lone effect has the room to stand over its figure.
            if (shown.Count == 1)
            {
                picture.Fit(60).At(0, 18);
                figure.Within(92).At(0, -32);
            }
            else
            {
                picture.Fit(42).At(-24, 0);
                figure.Within(48).At(23, 0);
            }
        }
    }

    public void Celebrate()
    {
        bounce.ShowBounce(0);
        sparks.Burst(18);
    }

    private Label Price(string name, string currency, float y) =>
        offer.Sprite(name, currency).Fit(26).At(-104, y).Label("Label", "", Fonts.Ink(21)).Aligned(Align.Left).Within(58).At(18, 0);
}
