using System.Collections.Concurrent;
using System.Xml;

namespace Quellbrook.Platform;

/// <summary>Finds pictures by file name, in whichever folder under "art" they lie.</summary>
public sealed class PictureCatalog
{
    private readonly Dictionary<string, string> files = [];
    private readonly ConcurrentDictionary<string, Picture> pictures = new();

    private PictureCatalog(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            files.TryAdd(Path.GetFileNameWithoutExtension(file), file);
    }

    public IEnumerable<string> Names => files.Keys;

    public static PictureCatalog Of(ResourceFolder resources) =>
        resources.Shared("art", static (folder, path) => new PictureCatalog(folder.PathOf(path)));

    public bool Contains(string name) => files.ContainsKey(name);

    /// <summary>The picture, or null when it is missing or its file is unreadable.</summary>
    public Picture? Find(string name)
    {
        if (pictures.TryGetValue(name, out var known))
            return known;
        try
        {
            return files.TryGetValue(name, out var file) ? pictures.GetOrAdd(name, new Picture(name, file)) : null;
        }
        catch (Exception error) when (error is XmlException or FormatException or IOException)
        {
            return null;
        }
    }

    /// <summary>Like <see cref="Find"/>, but a picture that is not there is logged as an error.</summary>
    public Picture? Require(string name)
    {
        var picture = Find(name);
        if (picture is null)
            Log.Error($"Missing or unreadable picture: {name}");
        return picture;
    }
}
