/*
 * Lays the shipped pictures out on labelled pages, one shot for each page. Shots groups and pages
 * the catalog at once, whereas Sheet only wraps a delegate, so a game is launched and filled by
 * Blank and Lay when that shot is taken.
 */
namespace Quellbrook.Tools.Gallery;

/// <summary>Contact sheets: every picture with its name, folder by folder.</summary>
internal static class ArtSheets
{
    public const string Prefix = "art-";

    private const int Columns = 12;
    private const int Rows = 5;

    private static readonly Vector2 Cell = new(132, 142);

    public static IEnumerable<Shot> Shots
    {
        get
        {
            var catalog = PictureCatalog.Of(Machine.ShippedResources);
            // Groups by the first folder below "art", then cuts each group into pages of 12 × 5 =
            // 60. A folder of 130 pictures gives pages 1 to 3, with 60, 60 and 10.
            return catalog.Names.Select(catalog.Find).OfType<Picture>()
                .GroupBy(picture =>
                    Path.GetRelativePath(Machine.ShippedResources.PathOf("art"), picture.File).Split(Path.DirectorySeparatorChar)[0])
                .SelectMany(folder =>
                    folder.Chunk(Columns * Rows).Select((page, index) => Sheet($"{Prefix}{folder.Key}-{index + 1}", page)));
        }
    }

    /// <summary>A game that shows an empty sheet of paper.</summary>
    public static TestGame Blank(Machine machine, string name)
    {
        var game = TestGame.Launch(machine);
        game.App.Viewport = Viewport.Default;
        game.App.AddScene(name, scene => scene.Background = Color.Hex(0xe9d3ae));
        game.App.LoadScene(name);
        return game.Step();
    }

    private static Shot Sheet(string name, Picture[] pictures) => new(name, machine =>
    {
        var game = Blank(machine, name);
        Lay(game.App.Scene, pictures);
        return game;
    });

    private static void Lay(Scene scene, Picture[] pictures)
    {
        foreach (var (index, picture) in pictures.Index())
        {
            // Centres the grid on the origin with y upwards: index 0 lands at (-5.5, 2) cells, or
            // (-726, 284), and index 13 at (-4.5, 1) cells.
            var place = new Vector2(index % Columns - (Columns - 1) / 2f, (Rows - 1) / 2f - index / Columns) * Cell;
            scene.Widgets.Sprite(picture.Name, picture.Name).Fit(Cell.X - 12, Cell.Y - 30).At(place + new Vector2(0, 9));
            scene.Widgets.Label("Name", picture.Name, Fonts.Ink(12)).Within(Cell.X - 4).At(place - new Vector2(0, 58));
        }
    }
}
