/*
 * Lays out the screen of a single factory and hands its parts to the popup that drives it. The
 * constructor builds everything once, with no factory in mind: the title, the building's picture
 * and the level stay empty until Present fills them. Present runs again for each factory that is
 * switched to, so whatever differs between factories belongs there and not in the constructor.
 * Clicks are left to the owner.
 */
using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>The workshop: a machine fed by a conveyor, a shelf of plates under the windows, and a bench of recipes in front.</summary>
internal sealed class FactoryLayout
{
    /// <summary>
    /// The popup asks for this much room. Half of it is 680, and the upgrade button, the widest-set
    /// of the buttons placed here by number, reaches x = 662, so moving it outwards means raising
    /// this too.
    /// </summary>
    public const float Width = 1360;

    private const float ArrowX = 274;

    // Each factory paints its walls, in table order.
    private static readonly ImmutableArray<int> Walls =
        [0xffdcc2, 0xc9e9f7, 0xf4f0b4, 0xf9d2df, 0xf2c7ae, 0xd3efcf, 0xe9dcc0, 0xc2eddf, 0xffe9a3, 0xdfd2f7, 0xcdd6f5];

    private readonly Solid wall;
    private readonly Ribbon title;
    private readonly Sprite building;
    private readonly Label level;

    public FactoryLayout(Node panel)
    {
        wall = panel.Scenery("workshop_room", Color.White);
        Line = new LineLayout(panel);
        Machine = new MachineLayout(panel.Group("Machine").At(-520, 30));
        panel.Person("Foreman", Avatars.Bellboy).Node.At(624, -222).Scaled(1.15f);

        UpgradeSlot = new Button(panel, "UpgradeSlot", new Vector2(204, 132)).At(560, 204);
        UpgradeSlot.Face.Sprite("Plate", "kit_button_teal").Sized(204, 132);
        building = UpgradeSlot.Face.Sprite("Building", "").Fit(92).At(-42, 22);
        level = UpgradeSlot.Face.LevelStar(70, new Vector2(48, 22));
        UpgradeSlot.Face.IconText("Caption", "workshop_tools", Lang.Pick("Upgrade", "업그레이드"), Fonts.Light(23), 180).At(0, -36);

        // The title and both arrows hang from one node so that a box opened over the screen can
        // take the place of all three together.
        Heading = panel.Group("Heading").At(LineLayout.ShelfX, 0);
        title = Heading.ScreenTitle("", 460, Hue.Teal);
        var top = Heading.Anchor(Edge.Top);
        LeftFactory = top.IconButton("LeftFactory", Hue.Blue, "icon_back", 68).At(-ArrowX, Places.TopLine);
        RightFactory = top.IconButton("RightFactory", Hue.Blue, "icon_next", 68).At(ArrowX, Places.TopLine);
        panel.Balances();
        Close = panel.LeaveButton();

        Bench = new WorkbenchLayout(panel);
    }

    public LineLayout Line { get; }

    public MachineLayout Machine { get; }

    public WorkbenchLayout Bench { get; }

    /// <summary>The factory's name between the arrows to its neighbours.</summary>
    public Node Heading { get; }

    public Button UpgradeSlot { get; }

    public Button LeftFactory { get; }

    public Button RightFactory { get; }

    public Button Close { get; }

    public void Present(int factory, int factoryLevel, int owned)
    {
        // The remainder starts the colours over when there are more factories than walls: with 11
        // colours, factory 11 gets the first again. Pictures are numbered from 1, so factory 0
        // shows factory_1.
        wall.Color = Color.Hex(Walls[factory % Walls.Length]);
        (title.Text, building.Picture, level.Text) = (Game.facData.facData[factory].Name, $"factory_{factory + 1}", $"{factoryLevel}");
        LeftFactory.Active = RightFactory.Active = owned > 1;
    }
}
