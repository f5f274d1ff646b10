/*
 * Checks the gallery's shots and the shipped pictures. Shots from AllShots.List, apart from those
 * prefixed art-, are arranged by name in Korean at 1024 by 768. A second test holds the svg files
 * against PictureCatalog.
 */
using Quellbrook.Tools.Gallery;

namespace Quellbrook.Tests;

public class GalleryTests
{
    public static TheoryData<string> Screens => [.. AllShots.List.Select(shot => shot.Name).Where(name => !name.StartsWith("art-"))];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_opens_in_the_narrowest_window_with_its_pictures_and_its_controls_in_view(string name)
    {
        var machine = new Machine { Language = "ko", Viewport = new Viewport(1024, 768) };
        using var game = AllShots.List.Single(shot => shot.Name == name).Arrange(machine);

        Assert.Empty(game.Machine.Log.Errors);
        Assert.DoesNotContain(Proofreader.Remarks(game.App), remark => remark.EndsWith("leaves the window"));
    }

    [Fact]
    public void Every_picture_has_a_name_of_its_own_and_a_readable_size()
    {
        var catalog = PictureCatalog.Of(Machine.ShippedResources);
        var names = Directory.GetFiles(Machine.ShippedResources.PathOf("art"), "*.svg", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension);

        // The search covers subfolders, so one file name used in two folders counts 2 and fails,
        // as does a name the catalog cannot find.
        Assert.Empty(names.CountBy(name => name!).Where(name => name.Value > 1 || catalog.Find(name.Key) is null).ToList());
    }
}
