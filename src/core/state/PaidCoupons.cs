using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quellbrook.Core;

/// <summary>
/// The gift coupons that this game has been paid. A server answers the game that took a coupon with its prize again, for an answer
/// that was lost on its way, so each is paid once however often it is answered. The server knows the game by the recovery code in
/// the data folder's device-id, which outlives a damaged profile, so the codes are kept in a file beside it as well as in the profile,
/// and they travel with the cloud save.
/// </summary>
public sealed class PaidCoupons(SavedKeys keys, string dataFolder)
{
    public const string FileName = "paid-coupons";

    private const int FramesBetweenRetries = Application.StepsPerSecond;

    private readonly string path = Path.Combine(dataFolder, FileName);

    /// <summary>The file's codes; null until it has been read, and while it cannot be.</summary>
    private List<string>? inFile;

    /// <summary>The profile's list as it was last found in the file, all of it.</summary>
    private string? keptInFile;

    private int framesUntilRetry;
    private bool toldOfFault;

    private SavedValue Saved => keys["paid_coupons"];

    public bool Contains(string code) => All().Contains(code);

    /// <summary>The codes of the profile and of the file.</summary>
    public IEnumerable<string> All() => Parse(Saved.Text()).Union(InFile() ?? []);

    /// <summary>Notes a coupon as paid, in the frame that owes or grants its prize, so that the two are saved together.</summary>
    public void Add(string code) => Add([code]);

    /// <summary>Notes coupons as paid, as a cloud load does with those of the game it loads. Nothing is ever taken off.</summary>
    public void Add(IEnumerable<string> codes)
    {
        var saved = Parse(Saved.Text());
        var added = codes.Distinct().Where(code => !saved.Contains(code)).ToList();
        if (added.Count > 0)
            Saved.Set(ToJson([.. saved, .. added]));
    }

    /// <summary>
    /// Copies into the file, once a frame, what the profile has saved. Only what has been saved: a file that ran ahead of the profile
    /// would tell a game whose prize was lost to a kill that the coupon has been used. The file only ever grows.
    /// </summary>
    public void KeepInFile()
    {
        if (framesUntilRetry > 0)
        {
            framesUntilRetry--;
            return;
        }
        var saved = Saved;
        var text = saved.Text();
        if (text == keptInFile || !saved.IsSaved)
            return;
        // Unread, the file might hold codes that writing it anew would lose.
        if (InFile() is not { } kept)
        {
            framesUntilRetry = FramesBetweenRetries;
            return;
        }
        var missing = Parse(text).Where(code => !kept.Contains(code)).ToList();
        if (missing.Count == 0 || TryWrite([.. kept, .. missing]))
            keptInFile = text;
        else
            framesUntilRetry = FramesBetweenRetries;
    }

    private List<string>? InFile()
    {
        if (inFile is not null)
            return inFile;
        try
        {
            if (!File.Exists(path))
                return inFile = [];
            var text = File.ReadAllText(path);
            toldOfFault = false;
            if (ParseOrNull(text) is { } codes)
                return inFile = codes;
            Log.Warning($"{FileName} in the data folder is not a list of coupon codes, so it is written anew from the profile.");
            return inFile = [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Tell($"{FileName} cannot be read in the data folder ({error.Message})");
            return null;
        }
    }

    private bool TryWrite(List<string> codes)
    {
        try
        {
            PrivateFile.Write(path, ToJson(codes) + "\n");
            (inFile, toldOfFault) = (codes, false);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Tell($"{FileName} cannot be written in the data folder ({error.Message})");
            return false;
        }
    }

    /// <summary>Once, until the file works again, so that a full disk does not fill the log. The profile still has the codes.</summary>
    private void Tell(string fault)
    {
        if (!toldOfFault)
            Log.Warning($"{fault}: the coupons that the game has been paid are kept in its profile alone until the file works again.");
        toldOfFault = true;
    }

    private static string ToJson(List<string> codes) => new JsonArray([.. codes.Select(code => JsonValue.Create(code))]).ToJsonString();

    private static List<string> Parse(string text) => text.Length > 0 ? ParseOrNull(text) ?? [] : [];

    /// <summary>The texts of a JSON array, whatever else it holds; null for anything but an array.</summary>
    private static List<string>? ParseOrNull(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonArray codes
                ? [.. codes.Select(code => code?.GetValueKind() == JsonValueKind.String ? code.GetValue<string>() : null).OfType<string>()]
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
