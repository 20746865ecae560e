using MergeTanks.Server.Monitoring;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// The Socket.IO endpoint, "/socket.io/": Engine.IO 4 on the WebSocket transport only. Anything else (another
/// protocol version, the polling transport, a plain HTTP request) gets a 400 with the Engine.IO error object.
/// </summary>
public static class SocketIoEndpoint
{
    public static void MapSocketIo(this IEndpointRouteBuilder routes, ISocketIoHandler handler, SocketIoSettings settings,
        ServerMetrics metrics)
    {
        // Routing matches "/socket.io/" here too: a trailing slash makes no difference to it.
        routes.Map("/socket.io", context => AcceptAsync(context, handler, settings, metrics));
    }

    private static async Task AcceptAsync(HttpContext context, ISocketIoHandler handler, SocketIoSettings settings,
        ServerMetrics metrics)
    {
        var query = context.Request.Query;
        if (query["EIO"] != "4")
        {
            await RejectAsync(context, 5, "Unsupported protocol version");
            return;
        }
        if (query["transport"] != "websocket" || !context.WebSockets.IsWebSocketRequest)
        {
            await RejectAsync(context, 0, "Transport unknown");
            return;
        }
        var services = context.RequestServices;
        var log = services.GetRequiredService<ILoggerFactory>().CreateLogger<SocketIoConnection>();
        var stopping = services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        // A client named by a load balancer's X-Forwarded-For has an address but no port.
        var remote = context.Connection.RemotePort == 0 ? $"{context.Connection.RemoteIpAddress}"
            : context.Connection.RemoteIpAddress + ":" + context.Connection.RemotePort;
        await new SocketIoConnection(socket, settings, metrics, log, remote, context.Abort, $"{context.Connection.RemoteIpAddress}")
            .RunAsync(handler, stopping);
    }

    private static Task RejectAsync(HttpContext context, int code, string message)
    {
        context.Response.StatusCode = StatusCodes.Status400BadRequest;
        return context.Response.WriteAsJsonAsync(new { code, message });
    }
}
