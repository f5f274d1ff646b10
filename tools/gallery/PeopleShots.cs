/*
 * Lays out contact sheets of figures on a blank stage, for checking skins and animations side by
 * side. LayCast shows every skin in one clip, while LayClips shows a clip at several moments. Both
 * set their figures on a grid with Place and then let the game's time run, as Sheet itself does
 * not wait for anything.
 */
namespace Quellbrook.Tools.Gallery;

/// <summary>The whole cast, and a few moments of every clip.</summary>
internal static class PeopleShots
{
    /// <summary>
    /// Starting with the art prefix makes the gallery command draw these sheets once, with no
    /// language in the file name.
    /// </summary>
    private const string Prefix = ArtSheets.Prefix + "cast";
    private const int Columns = 10;
    /// <summary>
    /// Half of Columns, so a row holds two whole clips. The six clips of a list make 30 figures in
    /// three rows.
    /// </summary>
    private const int MomentsPerClip = 5;

    private static readonly (string Clip, string Skin)[] StaffClips =
    [
        ("run", Avatars.Bellboy), ("run1", Avatars.Bellboy), ("run2", Avatars.Bellboy),
        ("made", Avatars.Bellboy), ("wash", Avatars.Bellboy), ("count", Avatars.Clerk),
    ];

    private static readonly (string Clip, string Skin)[] OtherClips =
    [
        ("walk", nameof(BVTGuest.ID.iron_bag)), ("order", nameof(BVTGuest.ID.baby)), ("order_angry", nameof(BVTGuest.ID.t1000)),
        ("sleep", nameof(BVTGuest.ID.math)), ("idle2", Avatars.Bellboy), ("victory", Avatars.Clerk),
    ];

    public static IEnumerable<Shot> Shots =>
    [
        Sheet(Prefix, (game, sheet) => LayCast(game, sheet, "idle")),
        Sheet($"{Prefix}-angry", (game, sheet) => LayCast(game, sheet, "order_angry")),
        Sheet($"{Prefix}-seated", (game, sheet) => LayCast(game, sheet, "order", seated: true)),
        Sheet($"{Prefix}-clips-1", (game, sheet) => LayClips(game, sheet, StaffClips)),
        Sheet($"{Prefix}-clips-2", (game, sheet) => LayClips(game, sheet, OtherClips)),
    ];

    private static Shot Sheet(string name, Action<TestGame, Node> lay) => new(name, machine =>
    {
        var game = ArtSheets.Blank(machine, name);
        lay(game, game.App.Scene.Widgets);
        return game;
    });

    private static void LayCast(TestGame game, Node sheet, string clip, bool seated = false)
    {
        // Leaves out the values up to zero and from MaxId on, which are not treated as guests
        // here. The names of the rest serve as skin names, so a new guest joins the sheets by
        // itself.
        var guests = Enum.GetValues<BVTGuest.ID>().Where(kind => kind is > 0 and < BVTGuest.ID.MaxId).Select(kind => kind.ToString());
        foreach (var (index, skin) in guests.Concat([Avatars.Bellboy, Avatars.Clerk]).Index())
        {
            var person = Place(sheet, index, skin, skin, top: 50, rowHeight: 280);
            person.Node.Scaled(1.15f);
            person.SetClip(clip, loop: true);
            person.SetSeated(seated);
        }
        game.Wait(0.3f);
    }

    private static void LayClips(TestGame game, Node sheet, (string Clip, string Skin)[] clips)
    {
        for (var index = 0; index < clips.Length * MomentsPerClip; index++)
        {
            // Division picks the clip and the remainder picks the moment: index 7 is the third
            // figure of the second clip, at 2 / 5 = 0.4 of its length.
            var (clip, skin) = clips[index / MomentsPerClip];
            var person = Place(sheet, index, skin, clip, top: 160, rowHeight: 232);
            var moment = (float)(index % MomentsPerClip) / MomentsPerClip;
            HoldAt(person, clip, moment);
            if (clip == "sleep")
            {
                // The mark is held at the same fraction of its own clip as the sleeper, so the two
                // stay matched even if their lengths differ.
                var mark = person.Node.SleepMark();
                mark.Node.At(36, 120);
                HoldAt(mark, "zzz", moment);
            }
        }
        // Must outlast the latest pause, which falls at 1.8 times a clip's length. Six seconds
        // suffice for clips up to about 3.3 seconds; a longer one could still be moving in the
        // picture.
        game.Wait(6);
    }

    // The moment is taken from the second round, when the fade from the idle clip is over.
    private static void HoldAt(Anim_Item_Skeleton figure, string clip, float moment)
    {
        // The clip has to be set first, since the next line reads the length of the current one.
        // For a clip of 2 seconds and a moment of 0.4, the pause comes after 2.8 seconds.
        figure.SetClip(clip, loop: true);
        figure.After((1 + moment) * figure.skeletonAnim.Current!.Seconds, figure.PauseClip);
    }

    private static Anim_Item_Skeleton Place(Node sheet, int index, string skin, string caption, float top, float rowHeight)
    {
        var person = sheet.Person(skin, skin);
        // Centres the ten columns on zero, from -702 to 702. Index / Columns is a whole-number
        // division, so index 23 lands in column 3 at -234, two row heights below the top.
        person.Node.At((index % Columns - (Columns - 1) / 2f) * 156, top - index / Columns * rowHeight);
        person.Node.Label("Caption", caption, Fonts.Ink(14)).At(0, -20);
        return person;
    }
}
