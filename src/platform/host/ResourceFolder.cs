using System.Collections.Concurrent;

namespace Quellbrook.Platform;

/// <summary>The game's built-in files, read by path. Any number of applications may share one folder.</summary>
public sealed class ResourceFolder(string root)
{
    private readonly ConcurrentDictionary<(Type, string), Lazy<object>> parsed = new();

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The nearest "resources" folder beside or above the running program.</summary>
    public static ResourceFolder? Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "art")))
                return new ResourceFolder(candidate);
        }
        return null;
    }

    /// <summary>The full path of a resource such as "QuestMission/gem.csv".</summary>
    public string PathOf(string path) => Path.Combine(Root, path);

    public bool Exists(string path) => File.Exists(PathOf(path));

    /// <summary>The file's text as it is now, or null when there is no such file.</summary>
    public string? ReadText(string path) => Exists(path) ? File.ReadAllText(PathOf(path)) : null;

    /// <summary>Replaces the file in one step, so that a failure leaves the old one whole.</summary>
    public void WriteText(string path, string text)
    {
        var target = PathOf(path);
        var draft = target + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        try
        {
            File.WriteAllText(draft, text);
            File.Move(draft, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>Read-only data parsed from this folder once, then shared by every application and thread.</summary>
    public T Shared<T>(string key, Func<ResourceFolder, string, T> parse) where T : class =>
        (T)parsed.GetOrAdd(
            (typeof(T), key), static (id, load) => new(() => load.parse(load.folder, id.Item2)), (folder: this, parse)).Value;
}
