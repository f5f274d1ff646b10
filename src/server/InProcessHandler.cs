/*
 * Turns a matching HttpRequestMessage into a ServerRequest, awaits GameServer.HandleAsync and
 * wraps its reply as an HttpResponseMessage, so callers keep using an ordinary HttpClient.
 */
using System.Text;

namespace Quellbrook.Server;

/// <summary>Hands requests for one host name straight to a <see cref="GameServer"/>, and all others to the network.</summary>
public sealed class InProcessHandler(GameServer server, string hostName, HttpMessageHandler network) : DelegatingHandler(network)
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Scheme and port play no part. Uri gives the host in lower case and the comparison is
        // ordinal, so hostName must be lower case too.
        if (request.RequestUri is not { } address || address.Host != hostName)
            return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);

        // A missing header becomes null, which the server refuses with 401 at its form endpoints
        // only.
        var token = request.Headers.TryGetValues(GameServer.AccessTokenHeader, out var tokens) ? tokens.First() : null;
        var contentType = request.Content?.Headers.ContentType?.ToString();
        var body = request.Content?.ReadAsStream(cancellationToken) ?? Stream.Null;
        // AbsolutePath leaves out any query string.
        var call = new ServerRequest(request.Method.Method, address.AbsolutePath, token, contentType, body);
        var reply = await server.HandleAsync(call, cancellationToken).ConfigureAwait(false);
        return new HttpResponseMessage(reply.Status) { Content = new StringContent(reply.Json, Encoding.UTF8, ServerReply.ContentType) };
    }
}
