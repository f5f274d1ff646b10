using System.Net;
using System.Text.Json.Nodes;

namespace Quellbrook.Server;

/// <summary>What the server needs of an HTTP request, whoever received it.</summary>
public sealed record ServerRequest(string Method, string Path, string? AccessToken, string? ContentType, Stream Body);

/// <summary>An HTTP status and a JSON text.</summary>
public sealed record ServerReply(HttpStatusCode Status, string Json)
{
    public const string ContentType = "application/json";

    internal static ServerReply Ok(JsonObject body) => new(HttpStatusCode.OK, body.ToJsonString());

    internal static ServerReply Failure(HttpStatusCode status, string reason) =>
        new(status, new JsonObject { ["error"] = reason }.ToJsonString());
}

/// <summary>A request that is the sender's fault, answered with its 4xx status. The reason names fields, never their values.</summary>
internal sealed class ClientErrorException(HttpStatusCode status, string reason) : Exception(reason)
{
    public HttpStatusCode Status => status;
}

/// <summary>
/// A request body that its sender did not deliver: it stopped coming, broke off or came malformed. A host raises it from the body's
/// stream with the status that says which, such as 408 for a body that stopped coming; any other failure to read a body is taken as
/// one that broke off.
/// </summary>
public sealed class UndeliveredBodyException(HttpStatusCode status, string message, Exception? inner = null) : IOException(message, inner)
{
    public HttpStatusCode Status => status;
}

/// <summary>A database that the server refuses to start on. The message names it, says why in plain words, and what to do.</summary>
public sealed class UnusableDatabaseException(string message) : Exception(message);
