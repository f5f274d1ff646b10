/*
 * Builds the scrolling row of levels, the lock and the ticket sign, and holds the arithmetic that
 * turns a level into a point on the track. RewardTrack moves the lock and scrolls by XOf and
 * Follow, so both rest on the same measures as the slots. Each level gets a RewardSlotLayout with
 * two RewardCards, and a RewardSlot that fills them. The widgets start without amounts or state
 * until RewardSlot and RewardTrack set them.
 */
namespace Quellbrook.Rewards;

/// <summary>A pergola: golden rewards hang from its beam as banners, and free ones stand on the lawn as signs.</summary>
internal sealed class RewardTrackLayout
{
    public const float SLOT_WIDTH = 236;

    private const float SLOT_START_POS = -115;
    private const float WindowWidth = 1240;
    /// <summary>
    /// Follow takes this many levels off the point. For a lock at level 5, 1065 - 593 gives an
    /// offset of 472, two levels on, so levels 2, 3 and 4 stand before the lock.
    /// </summary>
    private const int LevelsBehindLock = 3;

    // Room for the lock at either end of the row.
    private const float Margin = 56;

    private readonly ScrollView scroll;

    public RewardTrackLayout(Node panel)
    {
        Root = panel.Group("SeasonHeader");
        scroll = Root.Scroll("ScrollView", WindowWidth, 520, Axis.Horizontal).At(122, -94);
        scroll.ContentLength = SLOT_WIDTH * GameManager.max_season_slot + 2 * Margin;
        // The grid stands at 56 + 115 = 171, which cancels the start of -115 and leaves level 0
        // beginning one margin into the content.
        var grid = scroll.Content.Group("Grid").At(Margin - SLOT_START_POS, 0);
        // XOf gives the left edge of a stretch, and half a width more gives its middle, where the
        // slot's widgets are centred. The place in the array is the level, which RewardTrack
        // relies on.
        SeasonSlot = [.. Enumerable.Range(0, GameManager.max_season_slot).Select(level =>
            new RewardSlot(new RewardSlotLayout(grid.Group($"Level{level}").At(XOf(level) + SLOT_WIDTH / 2, 0)), level))];
        // The lock and its bar move together with this group, but are scaled and turned one by
        // one.
        SlotLocked = grid.Group("SlotLocked");
        Bar = SlotLocked.Sprite("Bar", "season_barrier");
        Lock = SlotLocked.Sprite("Lock", "season_lock");
        Root.Sprite("Pergola", "season_pergola").At(0, -70);

        var golden = Root.Sprite("BuyGoldenTicketObj", "season_ticket_sign").At(-630, 40);
        golden.Sprite("Ticket", "golden_ticket").Fit(150, 96).At(0, 22).Bobbing(4);
        golden.Label("Text", Lang.Pick("Golden Ticket", "골든티켓"), SeasonLayout.SmallText).Within(178).At(0, -42);
        Buy = golden.Button("Buy", Hue.Gold, Lang.Pick("Get", "받기"), 156, 68).At(0, -104).Pulsing();
        TicketHeld = golden.Sprite("Held", "icon_check").Fit(64).At(0, -92);
        var free = Root.Sprite("FreeSign", "season_free_sign").At(-630, -226);
        free.Label("Text", Lang.Pick("Free", "무료"), Fonts.Light(34)).Within(130).At(-6, 44);
    }

    public Node Root { get; }

    public RewardSlot[] SeasonSlot { get; }

    public Node SlotLocked { get; }

    public Node Lock { get; }

    public Node Bar { get; }

    public Button Buy { get; }

    public Node TicketHeld { get; }

    /// <summary>Where a level's stretch of the track begins.</summary>
    public static float XOf(int level) => SLOT_START_POS + SLOT_WIDTH * level;

    /// <summary>Scrolls to a point of the track, keeping the levels just before it whole in view.</summary>
    public void Follow(float x) => scroll.Offset = x - XOf(LevelsBehindLock);
}

/// <summary>One level's stretch of the track, between its two rewards.</summary>
internal sealed class RewardSlotLayout
{
    public RewardSlotLayout(Node slot)
    {
        Golden = new RewardCard(slot, "Golden", "gold_button").At(0, 140);
        // The padlock hangs on the golden card and speaks of the ticket alone: RewardSlot shows it
        // on reached levels too while no ticket is held.
        locked = Golden.Sprite("Locked", "icon_lock").Fit(52).At(72, 58).Turned(-10);
        Free = new RewardCard(slot, "Free", "free_button").At(0, -128);
        slot.Sprite("process_back", "season_track");
        // RewardSlot sets the fill from 0 to 1, and lights the level's marker once it is past
        // half.
        process_bar = slot.Sprite("process_bar", "season_track_filled");
        slot.Sprite("Bud", "season_level");
        process_num_back = slot.Sprite("process_num_back", "season_level_reached");
        level_index = slot.Label("level_index", "", SeasonLayout.SmallText).Within(40);
    }

    public RewardCard Golden { get; }

    public RewardCard Free { get; }

    public Node locked { get; }

    public Sprite process_bar { get; }

    public Node process_num_back { get; }

    public Label level_index { get; }
}

/// <summary>One reward. Its back has two pictures, whose names end in "_ing" and, once it is claimed, "_end".</summary>
internal sealed class RewardCard : Sprite
{
    /// <summary>
    /// Kept without an ending, so that Present can add the one that fits: "gold_button" becomes
    /// "gold_button_ing" or "gold_button_end".
    /// </summary>
    private readonly string back;
    private readonly Sprite icon;
    private readonly Label digit;

    public RewardCard(Node parent, string name, string back) : base(parent, name, $"{back}_ing")
    {
        this.back = back;
        this.Blocking();
        icon = this.Sprite("Icon", "").At(0, 28);
        digit = this.Label("Digit", "", Fonts.Light(30)).Within(130).At(0, -32);
        Claim = SeasonLayout.ClaimButton(this, 146, 56).At(0, -78).Pulsing(1.04f);
    }

    public Button Claim { get; }

    public void Offer(string picture, int amount) => (icon.Picture, digit.Text) = (picture, $"{amount}");

    /// <summary>
    /// An open card shows its icon and button, a closed one only the icon, and a claimed one
    /// neither, whatever open says. The amount stays in each case.
    /// </summary>
    public void Present(bool claimed, bool open) =>
        (Picture, icon.Active, Claim.Active) = (claimed ? $"{back}_end" : $"{back}_ing", !claimed, open && !claimed);

    /// <summary>
    /// The scale jumps to 1.15 and settles back to 1, so the card ends at its normal size.
    /// </summary>
    public void Bounce() => this.Scaled(1.15f).ScaleTo(1, 0.3f).Eased(Ease.OutBack);
}
