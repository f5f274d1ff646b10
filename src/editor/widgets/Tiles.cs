/*
 * Supplies the small controls that the editors choose and adjust values with. They only display: a
 * tile, switch or stepper keeps no value that can be read back, so the owner holds the value,
 * handles the clicks and writes the new state through the setters. RuleSwitch builds on ChoiceTile
 * and uses its golden card as a second sign that the rule is on.
 */
namespace Quellbrook.Editor;

/// <summary>A picture on a card, one of several to choose from. The chosen one's card turns gold.</summary>
internal class ChoiceTile : Button
{
    private readonly Sprite card;

    public ChoiceTile(Node parent, string name, string picture, float width, float height) : base(parent, name, new(width, height))
    {
        card = Face.Sprite("Card", "editor_tile").Sized(width, height);
        Icon = Face.Sprite("Icon", picture).Fit(width - 12, height - 14).At(0, 1);
    }

    public Sprite Icon { get; }

    public bool IsChosen
    {
        set => card.Picture = value ? "editor_tile_chosen" : "editor_tile";
    }
}

/// <summary>A rule of the stage with its picture, its name and a switch.</summary>
internal sealed class RuleSwitch : ChoiceTile
{
    public const float Width = 110;

    private readonly Sprite on;
    private readonly Sprite off;

    public RuleSwitch(Node parent, string name, string picture, string caption) : base(parent, name, picture, Width, 84)
    {
        // Undoes the base class's placing, which spreads the picture over the whole card. At 44
        // wide it covers x = -47 to -3, which leaves the right half to the switch pictures.
        Icon.Fit(44).At(-25, 14);
        on = Face.Sprite("On", "option_switch_on").Fit(46).At(24, 14);
        off = Face.Sprite("Off", "option_switch_off").Fit(46).At(24, 14);
        Face.Label("Caption", caption, Fonts.Ink(19)).Within(Width - 10).At(0, -21);
    }

    public bool IsOn
    {
        // The constructor chooses neither state, so the owner has to set this once before the
        // switch reads correctly.
        set => (IsChosen, on.Active, off.Active) = (value, value, !value);
    }

    public static RuleSwitch NoMiss(Node parent) => new(parent, "NoMiss", "fail_icon_5", Lang.Pick("No miss", "놓침 금지"));

    public static RuleSwitch NoDrop(Node parent) => new(parent, "NoDrop", "fail_icon_4", Lang.Pick("No drop", "버림 금지"));
}

/// <summary>A value between a minus and a plus button.</summary>
internal sealed class Stepper : Node
{
    private const float ButtonSize = 44;

    private readonly Label figure;

    public Stepper(Node parent, string name, float width) : base(parent, name)
    {
        // The well ends under the middle of each button, so no gap shows between them. With a
        // width of 200 it is 156 wide, the buttons stand at x = -78 and 78, and the figure gets
        // 106, which is 3 clear of either button.
        this.Sprite("Well", "editor_well").Sized(width - ButtonSize, 38);
        figure = this.Label("Value", "", Fonts.Ink(24)).Within(width - 2 * ButtonSize - 6);
        Minus = this.IconButton("Minus", Hue.Blue, "icon_minus", ButtonSize).At((ButtonSize - width) / 2, 0);
        Plus = this.IconButton("Plus", Hue.Blue, "icon_plus", ButtonSize).At((width - ButtonSize) / 2, 0);
    }

    public Button Minus { get; }

    public Button Plus { get; }

    public string Text
    {
        set => figure.Text = value;
    }
}
