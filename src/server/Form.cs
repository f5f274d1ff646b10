using System.Buffers;
using System.Collections.Specialized;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using System.Web;

namespace Quellbrook.Server;

/// <summary>A posted form. Asking for a field that is missing or malformed refuses the request.</summary>
internal sealed class Form(NameValueCollection fields)
{
    /// <summary>Several times the size of a real cloud save.</summary>
    private const int MaxBytes = 64 * 1024;
    private const int MaxTextLength = 128;

    public static async Task<Form> ReadAsync(ServerRequest request, CancellationToken cancellation)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
            || !"application/x-www-form-urlencoded".Equals(type.MediaType, StringComparison.OrdinalIgnoreCase))
            throw new ClientErrorException(HttpStatusCode.UnsupportedMediaType, "The body must be a URL-encoded form.");

        // Every save would otherwise clear a buffer of the largest size.
        var body = ArrayPool<byte>.Shared.Rent(MaxBytes + 1);
        try
        {
            var length = await ReadBody(request.Body, body, cancellation).ConfigureAwait(false);
            if (length > MaxBytes)
                throw new ClientErrorException(HttpStatusCode.RequestEntityTooLarge, "The form is too large.");
            if (!Utf8.IsValid(HttpUtility.UrlDecodeToBytes(body, 0, length)))
                throw new ClientErrorException(HttpStatusCode.BadRequest, "The form is not UTF-8.");
            // The parser below also takes %u escapes of UTF-16, which the check above reads as plain text; half a character escaped so
            // would pass, and then read as the replacement character, as another game's code. No game sends one.
            if (HasUtf16Escape(body.AsSpan(0, length)))
                throw new ClientErrorException(HttpStatusCode.BadRequest, "The form holds a %u escape, which URL encoding does not have.");
            return new Form(HttpUtility.ParseQueryString(Encoding.UTF8.GetString(body, 0, length)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(body);
        }
    }

    /// <summary>The body's length, up to one byte past the largest form. A body that does not come in full is its sender's fault.</summary>
    private static async Task<int> ReadBody(Stream from, byte[] body, CancellationToken cancellation)
    {
        try
        {
            return await from.ReadAtLeastAsync(body.AsMemory(0, MaxBytes + 1), MaxBytes + 1, throwOnEndOfStream: false, cancellation)
                .ConfigureAwait(false);
        }
        catch (UndeliveredBodyException undelivered) when ((int)undelivered.Status is >= 400 and < 500)
        {
            throw new ClientErrorException(undelivered.Status, undelivered.Status == HttpStatusCode.RequestTimeout
                ? "The body stopped coming." : "The body did not come in full.");
        }
        // The connection broke, or the sender went away: there may be no one left to answer.
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            throw new ClientErrorException(HttpStatusCode.BadRequest, "The body did not come in full.");
        }
    }

    public string Text(string name, bool mayBeEmpty = false) =>
        Single(name) is { Length: <= MaxTextLength } text && (mayBeEmpty || text.Trim().Length > 0) ? text : throw Malformed(name);

    /// <summary>The text of a field that may be left out, or null when it is.</summary>
    public string? OptionalText(string name) => fields.GetValues(name) is null ? null : Text(name);

    public int Count(string name) =>
        int.TryParse(Single(name), NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : throw Malformed(name);

    /// <summary>The text of a field that must hold one JSON object.</summary>
    public string JsonObject(string name)
    {
        var text = Single(name);
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? text : throw Malformed(name);
        }
        catch (JsonException)
        {
            throw Malformed(name);
        }
    }

    /// <summary>Whether the body holds a %u and four hex digits, as the parser takes them.</summary>
    private static bool HasUtf16Escape(ReadOnlySpan<byte> body)
    {
        const int HexDigits = 4;
        var rest = body;
        for (var at = rest.IndexOf("%u"u8); at >= 0; at = rest.IndexOf("%u"u8))
        {
            rest = rest[(at + 2)..];
            if (rest.Length >= HexDigits && !rest[..HexDigits].ContainsAnyExcept("0123456789ABCDEFabcdef"u8))
                return true;
        }
        return false;
    }

    private static ClientErrorException Malformed(string name) =>
        new(HttpStatusCode.BadRequest, $"The field {name} is missing or malformed.");

    private string Single(string name) => fields.GetValues(name) is [var value] ? value : throw Malformed(name);
}
