/*
 * Shows the stage editor in its two forms, each driven by taps and typing from a freshly opened
 * editor. Editor takes a delegate for free steps, while Legacy opens the older form on a fixed
 * sample and needs only a list of taps. Both settle at the end, so a popup raised by the last step
 * has slid in.
 */
namespace Quellbrook.Tools.Gallery;

internal static class EditorShots
{
    /// <summary>
    /// The closing quotes set the margin that is stripped, so the text starts with "V1" and its
    /// lines carry no indentation.
    /// </summary>
    private const string LegacySample = """
        V1
        1,0,1,1,240,150,12,0
        1,0,0,1,0,0,0,0
        0,1,0,0,0
        0,1,0,2,0,2,0,1
        1,9,1,6,0,8,1,5,8,9,13,16,14,15
        2,10,2,12,1,3,2,3,4
        3,20,0,4,0,1,7
        """;

    public static IEnumerable<Shot> Shots =>
    [
        Editor("stage-number", 0, game => game.Type("42")),
        Editor("grand-hotel", 0, game => game.OpenStage("42")),
        Editor("guest-box", 1, game =>
            game.OpenStage("180").Tap("Slot_2").TapAll(Enumerable.Repeat("Orders/Snack_2", 8)).Tap("Looks/door_blue")),
        Editor("new-stage", 0, game => game.OpenStage("900").Tap("MessageBoxBlue/OK").Settle().TapAll("Slot_0", "police", "Orders/ZZZ")),
        Editor("leave", 0, game => game.OpenStage("42").TapAll("NoDrop", "CloseEditor")),
        Legacy("slots", "Slot_1", "Color_B"),
        Legacy("wait", "Slot_1/WaitTime"),
        Legacy("colour-match", "ColorMatch"),
        Legacy("score", "GameScore"),
        Legacy("levels", "Upgrade"),
        Legacy("summary", "Info"),
        Legacy("leave", "NoDrop", "Back"),
    ];

    private static Shot Editor(string name, int hotel, Func<TestGame, TestGame> act) =>
        new($"EditorPopup-{name}", machine => act(TestGame.InEditor(hotel, machine)).Settle());

    /// <summary>
    /// The prefix differs from Editor's because both have a shot called "leave".
    /// </summary>
    private static Shot Legacy(string name, params string[] taps) =>
        new($"EditorScene-{name}", machine => TestGame.InLegacyEditor(7, machine, (7, LegacySample)).TapAll(taps).Settle());
}
