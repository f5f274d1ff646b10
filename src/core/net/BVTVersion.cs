/*
 * Reads the version name and code from version.json during construction and keeps them fixed
 * afterwards; BVTNetwork sends the code in its request headers.
 */
using Quellbrook.Core;

namespace Brevanta;

/// <summary>The game's version, from the built-in version file.</summary>
public sealed class BVTVersion : Singleton<BVTVersion>
{
    public BVTVersion()
    {
        if (App.Resources.ReadText("version.json") is not { } text)
        {
            Log.Warning("version.json file doesn't exists");
            // Leaves the name as "unknown" and the code as 0.
            return;
        }
        var json = LenientJson.Parse(text);
        // Without a usable name, the initial "unknown" is assigned back.
        version_name = json?.Text("version_name") ?? version_name;
        version_code = json?.Int("version_code") ?? 0;
        Log.Info("---------version.json--------");
        Log.Info($"version_code : {version_code}");
    }

    public string version_name { get; } = "unknown";

    public int version_code { get; }

    public string GetVersionString() => $"Version: {version_name} ({version_code})";
}
