/*
 * Checks the hotel maps: how a walk between nodes is chosen, how a broken layout file is reported,
 * and whether touch boxes fit the pictures and the window. The walk test parses a small JSON
 * layout by itself, while the others start a game through TestGame and question it. Hotels feeds
 * the two tests that run once each for hotels 0 and 1.
 */
namespace Quellbrook.Tests;

public class HotelLayoutTests
{
    /// <summary>Feet, shoulders and crown of a guest at a desk, and the four extremes of its bubble's ring.</summary>
    private static readonly Vector2[] GuestAndBubble =
        [new(0, 0.2f), new(-1.9f, 5), new(1.9f, 5), new(0, 9), new(1.25f, 10), new(4.75f, 10), new(3, 8.25f), new(3, 11.75f)];

    public static TheoryData<int> Hotels => [0, 1];

    /// <summary>
    /// A step weighs the square of its length, so a detour can win. From (0, 0) to (3.78, 3.92) the
    /// direct step weighs 29.7 and the way by (3, 0) about 9 + 16, though its plain length is 7.0
    /// against 5.5. By (0, 6) the sum is 36 + 18.6, and the direct edge wins.
    /// </summary>
    [Theory]
    [InlineData("[2, 1]", "[3, 0]", "1 2")] // Steps of 3 and 4 weigh 25, less than the direct 5.5.
    [InlineData("[2, 1]", "[0, 6]", "2")]
    [InlineData("[3, 1]", "[3, 0]", "3 2")] // Of two equal walks, the one by the earlier edge.
    [InlineData("[]", "[3, 0]", "")]
    public void The_cheapest_walk_has_the_least_squared_steps(string firstEdges, string waypoint, string walk)
    {
        // Nodes 1 and 3 share one position, so their walks tie exactly and the order in firstEdges
        // decides.
        var layout = HotelLayout.Parse($$"""
            { "nodes": [
                { "id": 0, "pos": [0, 0], "edges": {{firstEdges}} }, { "id": 1, "pos": {{waypoint}}, "edges": [2] },
                { "id": 2, "pos": [3.78, 3.92], "edges": [] }, { "id": 3, "pos": {{waypoint}}, "edges": [2] } ] }
            """);

        Assert.Equal(walk, string.Join(' ', layout.Graph.printAllPaths(layout.Nodes[0], layout.Nodes[2])));
        // A walk to another node leaves out its start, but a walk from a node to itself is that
        // node, not an empty list.
        Assert.Equal([layout.Nodes[0]], layout.Graph.printAllPaths(layout.Nodes[0], layout.Nodes[0]));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbled")]
    [InlineData("cut short")]
    [InlineData("no positions")]
    public void A_layout_that_does_not_read_stops_the_game_with_one_line_that_names_it(string damage)
    {
        var machine = new Machine().ForDesigner();
        machine.IsDesigner = false;
        var file = machine.Resources.PathOf(HotelLayout.FileOf(0));
        var text = File.ReadAllText(file);
        // The damage is done before the game starts. Renaming the key leaves valid JSON, so that
        // case passes the parser and has to fail for want of positions.
        if (damage == "missing")
            File.Delete(file);
        else
            File.WriteAllText(file, damage switch { "garbled" => "{ nodes: [", "cut short" => text[..(text.Length / 2)], _ => text.Replace("\"pos\"", "\"place\"") });
        using var game = TestGame.AtTitle(machine);

        var error = Assert.Throws<DamagedResourceException>(() => game.Step().TapAt(Space.Widgets, Vector2.Zero).Wait(2));

        Assert.Contains(file, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        File.WriteAllText(file, text);
    }

    [Theory]
    [MemberData(nameof(Hotels))]
    public void Everything_tappable_can_be_reached_and_is_clear_of_the_display_in_any_window(int hotel)
    {
        foreach (var window in new Viewport[] { new(1600, 720), new(1152, 720), new(1024, 768) })
        {
            using var game = TestGame.Playing(SampleStages.Rush(hotel), hotel, machine: new Machine { Viewport = window });
            var map = game.Visit("cleaner").Visit("cleaner").Stage.Map;
            // Buttons and touch boxes lie in spaces with different projections, so both are
            // brought to window pixels before they are compared.
            var controls = game.Stage.Display.Node.Tree().OfType<Button>()
                .Select(button => button.Touch!.Bounds.Transformed(button.GlobalMatrix * window.Projection(Space.Widgets)))
                .ToList();

            foreach (var node in map.Nodes.Where(node => node.TouchBox is not null))
            {
                var box = node.TouchBox!.Value;
                Assert.True(box.Min.X >= -28 && box.Max.X <= 28, node.Fixture!.Name);
                Assert.DoesNotContain(controls, box.Transformed(window.Projection(Space.World)).Overlaps);
                Assert.Contains(new[] { map.serveNode, map.helperCheckInNode }, start => map.printAllPaths(start, node).Count > 0);
            }
            Assert.Null(map.TouchNode(window.FromPixel(Space.World, new Vector2(0, window.Pixels.Y))));
        }
    }

    [Theory]
    [MemberData(nameof(Hotels))]
    public void Touch_boxes_cover_what_is_drawn_and_the_points_that_coach_marks_tap(int hotel)
    {
        using var game = TestGame.AtMenu(user => user.hotel_progress = hotel);
        var map = game.Stage.Map;
        const float Outline = 0.35f;

        foreach (var node in map.Nodes.Where(node =>
            node.TouchBox is not null && (node.Fixture!.Room is not null || node.Tag != UpgradeSlotId.max_upgrade)))
        {
            var picture = game.Find($"Hotel/{node.Fixture!.Name}").Children.OfType<Sprite>().First();
            // The picture is shrunk by its outline, 0.35 on each side, so a touch box may leave
            // the outline uncovered but nothing inside it.
            var drawn = picture.Bounds.Transformed(picture.GlobalMatrix).Grown(-Outline);
            Assert.True(node.TouchBox!.Value.Intersect(drawn) == drawn, $"{node.Fixture.Name} is drawn at {drawn}");
            Assert.Equal(node, map.TouchNode(node.Fixture.Position.AsVector2() + new Vector2(0, PathManager.PointerHeight)));
        }

        (PathNode? Guest, PathNode? Tapped)[] desks =
            [(map.checkInNode, map.helperCheckInNode), (map.checkOutNode, map.helperCheckOutNode), (map.uberNode, map.uberNode),
                (map.giftNode, map.giftNode)];
        foreach (var (guest, tapped) in desks.Where(desk => desk.Guest is not null))
        {
            // The ring's points lie 1.75 from its centre at (3, 10) above the guest's feet. At the
            // check-in and check-out desks a tap on the guest must give the helper's node, not the
            // guest's own.
            Assert.All(GuestAndBubble, point => Assert.Equal(tapped, map.TouchNode(guest!.Position.AsVector2() + point)));
        }
        Assert.Null(map.Nodes.Single(node => node.Tag == UpgradeSlotId.reception).TouchBox);
    }

    [Fact]
    public void The_pointer_lights_what_it_rests_on_and_even_a_tap_on_nothing_is_answered()
    {
        using var game = TestGame.Playing(SampleStages.Rush(0));

        MoveTo(game.Stage.Map.getMachinePos(UpgradeSlotId.clean));
        Assert.NotEqual(Color.White, game.Find("Hotel/cleaner").Tint);

        // At x = -35 the tap is beyond the 28 units within which touch boxes must lie, so it hits
        // no fixture.
        game.TapAt(Space.World, new Vector2(-35, 0));
        Assert.Equal(Color.White, game.Find("Hotel/cleaner").Tint);
        Assert.True(game.Shows("ripple"));
        Assert.False(game.Wait(1).Shows("ripple"));

        void MoveTo(Vector2 point) => game.Send(new InputEvent.PointerMove(game.App.Viewport.ToPixel(Space.World, point)));
    }
}
