using System.Diagnostics.CodeAnalysis;

namespace Quellbrook.Platform;

/// <summary>The addresses that the browser is given: absolute http and https ones. Spaces around one are not part of it.</summary>
public static class WebAddress
{
    public static bool TryParse(string text, [NotNullWhen(true)] out Uri? address)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed) && parsed.Scheme is "http" or "https")
        {
            address = parsed;
            return true;
        }
        address = null;
        return false;
    }
}
