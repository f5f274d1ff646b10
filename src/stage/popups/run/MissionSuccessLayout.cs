/*
 * Builds the success dialog, with confetti and two cheering staff added to the panel around it.
 * Show fills the three bill rows from a StageBonus, but not the total: Gold starts blank and is
 * left to the owner, as are the button handlers.
 */
namespace Quellbrook.Stage;

/// <summary>The success popup: the bonus as a bill, its total on a sunburst, and the staff cheering in falling confetti.</summary>
internal sealed class MissionSuccessLayout
{
    private const float StaffScale = 2.1f;

    /// <summary>
    /// Directions lie within 15 degrees of straight down (270). A piece travels between 130 x 3.5 =
    /// 455 and 230 x 5 = 1150 units, and about 22 x 4.25, or 94, are in the air at once; raising
    /// the rate or the lifetime raises that number.
    /// </summary>
    private static readonly ParticleStyle Confetti = new("confetti_0", "confetti_1", "confetti_2", "confetti_3", "confetti_4")
    {
        Area = Rect.Around(Vector2.Zero, new Vector2(1500, 20)),
        PerSecond = 22,
        Lifetime = (3.5f, 5),
        Speed = (130, 230),
        Direction = (255, 285),
        Scale = (0.8f, 1.3f),
        Spin = (-200, 200),
        Sway = 18,
    };

    private readonly Row checkIns;
    private readonly Row likes;
    private readonly Row colorKeys;

    public MissionSuccessLayout(Node panel)
    {
        new ParticleEmitter(panel, "Confetti", Confetti).At(0, 420);
        var dialog = panel.Dialog(Lang.Pick("Mission Success", "미션 성공"), 680, 590).At(0, -22);

        // Rows sit 72 apart (190, 118, 46) and are 62 high, which leaves a gap of 10.
        checkIns = new Row(dialog, "CheckIns", "icon_guest", Lang.Pick("Check-ins", "체크인"), 190);
        likes = new Row(dialog, "Likes", "UI_thumb", Lang.Pick("Likes", "좋아요"), 118);
        colorKeys = new Row(dialog, "ColorKeys", "UI_keys", Lang.Pick("Color Keys", "컬러 열쇠"), 46);

        dialog.Rays(190).At(-74, -72);
        dialog.Sprite("Gold", "UI_gold").Fit(92).At(-74, -72).Pulsing();
        Gold = dialog.Label("GetGoldText", "", Fonts.Gold(60)).Within(290).Aligned(Align.Left).At(-12, -72);

        Menu = dialog.IconButton("Menu", Hue.Blue, "icon_home").At(-250, -202);
        GetGold = dialog.Button("GetGoldViewButton", Hue.Gold, Lang.Pick("Gold 100%", "골드 100%"), 280, icon: "icon_video")
            .At(-56, -202);
        Next = dialog.Button("Next", Hue.Green, Lang.Pick("Next", "다음판"), 192).At(194, -202);

        Cheer(panel, Avatars.Bellboy, -450);
        Cheer(panel, Avatars.Clerk, 450);
    }

    public Label Gold { get; }

    public Button Menu { get; }

    public Button GetGold { get; }

    public Button Next { get; }

    public void Show(StageBonus bonus)
    {
        checkIns.Show(bonus.CheckIns);
        likes.Show(bonus.Likes);
        colorKeys.Show(bonus.ColorKeys);
    }

    /// <summary>
    /// The skin serves as the person's name as well, so the two calls need different skins to keep
    /// their names apart.
    /// </summary>
    private static void Cheer(Node panel, string skin, float x)
    {
        var person = panel.Person(skin, skin);
        person.Node.At(x, -310).Scaled(StaffScale);
        // The side decides the facing: x -450 gives LEFT and 450 gives RIGHT, so the pair mirror
        // each other.
        person.SetFlip(x < 0 ? Anim_Item_Skeleton.eDIR.LEFT : Anim_Item_Skeleton.eDIR.RIGHT);
        person.SetMarketClip("victory", loop: true);
    }

    /// <summary>
    /// One line of the bill. The constructor lays out the fixed parts and keeps just the two labels
    /// that change, which stay blank until Show.
    /// </summary>
    private sealed class Row
    {
        private readonly Label count;
        private readonly Label gold;

        public Row(Node dialog, string name, string icon, string caption, float y)
        {
            var row = dialog.Inset(name, 580, 62).At(0, y);
            row.Sprite("Icon", icon).Fit(52).At(-248, 0);
            row.Label("Caption", caption, Fonts.Soft(26)).Within(180).Aligned(Align.Left).At(-208, 0);
            // Count and gold are right-aligned at an x common to the rows, so their digits line up
            // down the bill.
            count = row.Label("Count", "", Fonts.Ink(32)).Within(90).Aligned(Align.Right).At(70, 0);
            row.Sprite("Coin", "UI_gold").Fit(42).At(156, 0);
            gold = row.Label("Gold", "", Fonts.Ink(32)).Within(80).Aligned(Align.Right).At(266, 0);
        }

        /// <summary>
        /// Writes plain numbers without separators; the gold has a width of 80 to fit in.
        /// </summary>
        public void Show(BonusLine line) => (count.Text, gold.Text) = ($"{line.Count}", $"{line.Gold}");
    }
}
