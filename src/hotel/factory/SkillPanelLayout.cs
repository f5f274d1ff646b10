/*
 * Builds the upgrade panel once and fills it in three separate passes. Present takes a factory's
 * skills, drops the cards at their cap and centres the rest; Select marks the chosen card;
 * PresentResult shows what the step would give and enables or greys the button. Each SkillCard
 * carries its own skill, so highlights go by that and not by its place in the row. Clicks are left
 * to the owner, which wires the exposed buttons.
 */
using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>The skill panel: the factory beside a card for each skill, over the result, the price and the button.</summary>
internal sealed class SkillPanelLayout
{
    private const float Pitch = 200;

    /// <summary>
    /// Sets the order of the cards in the row, whatever the enum's own values are.
    /// </summary>
    private static readonly ImmutableArray<Skill> Order = [Skill.Speed, Skill.Exp, Skill.Plate];

    private readonly Dialog dialog;
    private readonly Sprite building;
    private readonly Label level;
    private readonly Node medal;
    private readonly IconText result;
    private readonly IconText gold;
    private readonly IconText cash;

    public SkillPanelLayout(Node body)
    {
        dialog = body.Dialog("", 1000, 570, Hue.Teal).At(0, -24);
        Close = dialog.CloseButton();
        dialog.Rays(290).At(-326, 76);
        building = dialog.Sprite("Building", "").Fit(230).At(-326, 80);
        level = dialog.LevelStar(84, new Vector2(-410, -8));

        var row = dialog.Inset("SubSkillButton", 630, 244).At(134, 84);
        Cards = [.. Order.Select(skill => new SkillCard(row, skill))];
        medal = row.Sprite("Medal", "icon_check").Fit(140);
        Explain = dialog.Label("SubButtonExplain", "", Fonts.Ink(28)).Within(880).At(0, -86);

        var deal = dialog.Inset("Deal", 560, 92).At(-168, -184);
        result = deal.IconText("ResultSkill", "", "", Fonts.Ink(34), 170).At(-176, 0);
        gold = deal.IconText("SubGoldText", "UI_gold", "", Fonts.Ink(30), 170).At(30, 0);
        cash = deal.IconText("SubCashText", "icon_diamond", "", Fonts.Ink(30), 120).At(196, 0);
        Upgrade = dialog.Button("Upgrade", Hue.Gold, Lang.Pick("Upgrade", "업그레이드"), 310, 88).At(294, -184);
    }

    public SkillCard[] Cards { get; }

    public Label Explain { get; }

    public Button Upgrade { get; }

    public Button Close { get; }

    /// <summary>Shows the skills that can still grow, centred in a row.</summary>
    public void Present(int factory, FactorySkills skills)
    {
        (dialog.Title.Text, building.Picture) = (Game.facData.facData[factory].Name, $"factory_{factory + 1}");
        (level.Text, gold.Text, cash.Text) = ($"{skills.Level}", BVT.ToCommaString(skills.GoldPrice), $"{skills.CashPrice}");

        // Has to come first, since it sets the Active flags that the filter below reads.
        foreach (var card in Cards)
            card.Present(skills);
        var shown = Array.FindAll(Cards, card => card.Button.Active);
        // Places count only the cards shown, so no gap is left: three stand at -200, 0 and 200,
        // two at -100 and 100.
        foreach (var (place, card) in shown.Index())
            card.Button.At(Pitch * (place - (shown.Length - 1) / 2f), 0);
        // With every skill at its cap the row is empty, so the medal fills it and the prices go.
        medal.Active = shown.Length == 0;
        gold.Active = cash.Active = shown.Length > 0;
    }

    public void Select(Skill? skill)
    {
        // A null skill equals no card's, which clears every highlight.
        foreach (var card in Cards)
            card.Selected.Active = card.Skill == skill;
    }

    /// <summary>Shows what the upgrade would give, or greys the button when there is none to buy.</summary>
    public void PresentResult((Skill Skill, int Value)? next)
    {
        // A null also fails the pattern below, which leaves the result without an icon and with
        // the N/A text.
        Upgrade.Interactable = next is not null;
        (result.Icon, result.Text) = next is var (skill, value)
            ? (SkillCard.PictureOf(skill), SkillCard.Amount(skill, value))
            : ("", Lang.Pick("N/A", "없음"));
    }
}

/// <summary>One skill's card: its picture, what a step gives, and how far it has come or the level that it waits for.</summary>
internal sealed class SkillCard
{
    private static readonly Vector2 Size = new(176, 208);

    private readonly Bar progress;
    private readonly IconText neededLevel;

    public SkillCard(Node row, Skill skill)
    {
        Skill = skill;
        Button = new Button(row, $"Skill{skill}", Size);
        // Wider than the card by 18 and taller by 20, so that it shows as a rim around it.
        Selected = Button.Face.Sprite("Selected", "kit_button_green").Sized(Size.X + 18, Size.Y + 20).At(0, -2);
        var card = Button.Face.Card("Card", Size.X, Size.Y);
        card.Sprite("Icon", PictureOf(skill)).At(0, 44);
        card.Label("Step", Amount(skill, skill == Skill.Plate ? 1 : FactorySkills.PercentStep), Fonts.Ink(32)).Within(150).At(0, -26);
        // The bar and the needed level share one spot, so Present shows one or the other.
        progress = card.Bar("Progress", Hue.Teal, 144, 34).At(0, -68);
        neededLevel = card.IconText("Level", "icon_lock", "", Fonts.Ink(24), 150).At(0, -68);
    }

    public Skill Skill { get; }

    public Button Button { get; }

    public Node Selected { get; }

    /// <summary>
    /// Looked up by the enum's number, so Skill and the table must keep the same order.
    /// </summary>
    public static string PictureOf(Skill skill) => FixedTables.extra_file[(int)skill];

    /// <summary>
    /// Speed has a minus because it takes time off; plates are a plain count without a percent
    /// sign.
    /// </summary>
    public static string Amount(Skill skill, int value) =>
        skill switch { Skill.Speed => $"-{value}%", Skill.Exp => $"+{value}%", _ => $"+{value}" };

    public void Present(FactorySkills skills)
    {
        // A skill below its cap that can't be upgraded yet keeps its card, which then names the
        // level it waits for instead of its progress.
        Button.Active = !skills.IsAtCap(Skill);
        (progress.Active, neededLevel.Active) = (skills.CanUpgrade(Skill), !skills.CanUpgrade(Skill));
        // The cast below avoids whole-number division, which would leave the bar at 0 until the
        // cap: 10 of 50 has to give 0.2.
        var (value, cap) = (skills.Value(Skill), FactorySkills.Cap(Skill));
        (progress.Value, progress.Text) = ((float)value / cap, $"{value} / {cap}");
        neededLevel.Text = HotelTexts.Level(skills.PlateLevel);
    }
}
