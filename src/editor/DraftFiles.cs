namespace Quellbrook.Editor;

/// <summary>The editors' access to stage files. A disk that refuses must not end the game with a designer's work in it.</summary>
internal static class DraftFiles
{
    /// <summary>The file's text. It is empty when there is no such file, or when <paramref name="fault"/> says why not.</summary>
    public static string Read(ResourceFolder resources, string file, out string fault)
    {
        try
        {
            fault = "";
            return resources.ReadText(file) ?? "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            fault = $"{file}: {error.Message}";
            return "";
        }
    }

    public static bool TryWrite(ResourceFolder resources, string file, string text)
    {
        Log.Info(text);
        try
        {
            resources.WriteText(file, text);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file} was not saved: {error.Message}");
            return false;
        }
    }
}
