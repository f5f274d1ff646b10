/*
 * Builds the command that turns shots into PNG files and reports trouble through its exit code.
 * Create describes the arguments and passes the parsed values to Draw, which picks the shots by
 * name, arranges a game for each shot and language, and photographs it in one hidden window. Save
 * writes the bitmaps on background tasks, and Draw waits for them before it prints the log's
 * errors and counts the pictures.
 */
using System.CommandLine;
using Quellbrook.Desktop;
using SkiaSharp;

namespace Quellbrook.Tools.Gallery;

/// <summary><c>./dev gallery</c>: draws every shot through the game's own renderer, in both languages.</summary>
internal static class GalleryCommand
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go." };
        var only = new Option<string>("--only") { Description = "Only the pictures whose names start with this; commas separate several." };
        var size = new Option<Viewport>("--size")
        {
            Description = "The window's size in pixels, as WxH. [default: 1600x720]",
            CustomParser = result =>
            {
                // Takes exactly two parts that fit a ushort: 1280x720 passes, while 1280,
                // 1280x720x2 and 70000x720 end in the error below.
                if (result.Tokens[0].Value.Split('x') is [var w, var h] && ushort.TryParse(w, out var width)
                    && ushort.TryParse(h, out var height))
                    return new Viewport(width, height);
                result.AddError("Give the size as WxH, such as 1280x720.");
                return null;
            },
        };
        var command = new Command("gallery", "Draws every screen and the art as PNG files.") { folder, size, only };
        // Without --size the default viewport is used. Without --only the filter is empty, and as
        // every name starts with an empty string, all shots are drawn.
        command.SetAction(parsed =>
            Draw(parsed.GetRequiredValue(folder), parsed.GetValue(size) ?? Viewport.Default, parsed.GetValue(only) ?? ""));
        return command;
    }

    private static int Draw(DirectoryInfo folder, Viewport viewport, string only)
    {
        // Case is ignored and one matching start is enough: "menu,stage-" keeps Menu, Menu-marks
        // and Stage-resort alike.
        var shots = AllShots.List
            .Where(shot => only.Split(',').Any(start => shot.Name.StartsWith(start, StringComparison.OrdinalIgnoreCase))).ToList();
        if (shots.Count == 0)
        {
            Console.Error.WriteLine($"No picture's name starts with {only}. Leave --only out to draw them all.");
            return 1;
        }

        folder.Create();
        var (font, log, saving) = (new GameFont(), new RecordingLog(), new List<Task>());
        using var window = new GameWindow(new SvgLibrary(log), font, hidden: true);
        foreach (var shot in shots)
        {
            // Art sheets are drawn once, in English, and skip the proofreading. Other shots give
            // two files, such as Menu.en.png and Menu.ko.png.
            var isArt = shot.Name.StartsWith(ArtSheets.Prefix, StringComparison.Ordinal);
            foreach (var language in isArt ? ["en"] : new[] { "en", "ko" })
            {
                var file = isArt ? $"{shot.Name}.png" : $"{shot.Name}.{language}.png";
                try
                {
                    using var game = shot.Arrange(new Machine { Language = language, Viewport = viewport, Font = font });
                    // The photograph is taken here, before the game is disposed at the end of the
                    // block; only encoding and writing go to the task.
                    saving.Add(Save(window.Photograph(game.App), Path.Combine(folder.FullName, file)));
                    foreach (var remark in isArt ? [] : Proofreader.Remarks(game.App))
                        Console.WriteLine($"{file}: {remark}");
                }
                catch (DriverException error)
                {
                    // A shot whose steps fail loses its own picture and the loop goes on, but the
                    // logged error turns the exit code to 1.
                    log.Write(LogLevel.Error, $"{file}: {error.Message}");
                }
            }
        }
        // Throws if a file could not be written, so the count below is of pictures that were
        // saved.
        Task.WaitAll(saving);

        log.Errors.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"{saving.Count} pictures in {folder.FullName}");
        // The proofreader's remarks are only printed and do not change the result.
        return log.Errors.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Takes over the bitmap and disposes it after writing, so the caller must not use it again.
    /// </summary>
    private static Task Save(SKBitmap photo, string path) => Task.Run(() =>
    {
        using (photo)
        using (var file = File.Create(path))
            photo.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    });
}
