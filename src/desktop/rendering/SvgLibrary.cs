using System.Collections.Concurrent;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Quellbrook.Desktop;

/// <summary>Parsed SVG files. Parsing is the slow half of showing a picture, so it can be done ahead, off the main thread.</summary>
public sealed class SvgLibrary(ILog log)
{
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> drawings = new();

    /// <summary>Parses every picture in the background, the folders that are seen first before the others.</summary>
    public Task ReadAhead(PictureCatalog catalog, params string[] firstFolders) => Task.Factory.StartNew(() =>
    {
        var pictures = catalog.Names.Select(catalog.Find).OfType<Picture>();
        foreach (var picture in pictures.OrderBy(Turn))
            Drawing(picture);

        int Turn(Picture picture) =>
            firstFolders.TakeWhile(folder => !picture.File.Split(Path.DirectorySeparatorChar).Contains(folder)).Count();
    }, TaskCreationOptions.LongRunning);

    internal SKPicture? Drawing(Picture picture) => drawings.GetOrAdd(picture.Name, _ => new(() => Parse(picture))).Value;

    private SKPicture? Parse(Picture picture)
    {
        try
        {
            // Only the recorded drawing is kept: the document behind it is many times larger.
            using var svg = new SKSvg();
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(SKRect.Create(picture.Size.X, picture.Size.Y))
                .DrawPicture(svg.Load(picture.File) ?? throw new XmlException("It draws nothing."));
            return recorder.EndRecording();
        }
        catch (Exception error) when (error is XmlException or IOException or FormatException)
        {
            log.Write(LogLevel.Error, $"Unreadable picture {picture.File}: {error.Message}");
            return null;
        }
    }
}
