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
        await web.StartAsync().ConfigureAwait(false);
        return web;
    }

    private static async Task Answer(GameServer server, HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        var token = request.Headers[GameServer.AccessTokenHeader];
        var call = new ServerRequest(request.Method, request.Path.Value ?? "", token, request.ContentType, request.Body);
        var reply = await server.HandleAsync(call, context.RequestAborted);
        response.StatusCode = (int)reply.Status;
        response.ContentType = $"{ServerReply.ContentType}; charset=utf-8";
        await response.WriteAsync(reply.Json, context.RequestAborted);
    }
}
