/*
 * Puts a GameServer behind Kestrel. StartAsync binds the addresses and returns the running
 * application, which the caller waits on and disposes. Requests then go to Answer, which copies
 * each into a ServerRequest, awaits HandleAsync and writes the reply's status and JSON. SentBody
 * wraps the request stream so that Kestrel's own read errors surface as UndeliveredBodyException.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Quellbrook.Server;

namespace Quellbrook.Tools;

/// <summary>Hosts a <see cref="GameServer"/> on the framework's web server.</summary>
public static class WebServer
{
    /// <summary>Starts listening. The empty builder has no request log, which would show tokens and codes.</summary>
    public static async Task<WebApplication> StartAsync(GameServer server, string urls)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(urls.Split(';'));
        var web = builder.Build();
        web.Run(context => Answer(server, context));
        // Completes once the server is listening, so an address already in use throws here, to the
        // caller, and not later in the background.
        await web.StartAsync().ConfigureAwait(false);
        return web;
    }

    private static async Task Answer(GameServer server, HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        var token = request.Headers[GameServer.AccessTokenHeader];
        // The body goes along as an unread stream: its errors appear while HandleAsync reads it,
        // not on this line.
        var call = new ServerRequest(request.Method, request.Path.Value ?? "", token, request.ContentType, new SentBody(request.Body));
        var reply = await server.HandleAsync(call, context.RequestAborted);
        // A sender that went away is owed no answer.
        if (context.RequestAborted.IsCancellationRequested)
            return;
        // Status and content type must be set before the first write, which sends the headers.
        response.StatusCode = (int)reply.Status;
        response.ContentType = $"{ServerReply.ContentType}; charset=utf-8";
        try
        {
            // The sender may still leave during the write. Only that cancellation is swallowed
            // below; one with another cause passes on.
            await response.WriteAsync(reply.Json, context.RequestAborted);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
        }
    }

    /// <summary>A request's body, whose failures to arrive that the web server names (too slow, cut short) it hands on as the sender's.</summary>
    private sealed class SentBody(Stream body) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            try
            {
                return await body.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
            }
            catch (BadHttpRequestException error)
            {
                // Keeps the status that Kestrel chose, such as 408 for a body that came too
                // slowly.
                throw new UndeliveredBodyException((HttpStatusCode)error.StatusCode, error.Message, error);
            }
        }

        /// <summary>
        /// Forwards to the overload above, so that both translate errors alike. The base class
        /// would fall back on the synchronous Read, which throws here.
        /// </summary>
        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        // The web server reads bodies only asynchronously.
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
