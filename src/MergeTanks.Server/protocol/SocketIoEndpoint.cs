using System.IO.Pipelines;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;
using MergeTanks.Server.Monitoring;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// The Socket.IO endpoint, "/socket.io/": Engine.IO 4 on the WebSocket transport only. A connection that opens with
/// a plain upgrade (see <see cref="WebSocketHandshake"/>) is taken before the HTTP server parses anything
/// (<see cref="Take"/>, the listener's first step), and its frames are read off the socket's own pipes; what the
/// HTTP server gets instead is served by the route (<see cref="MapSocketIo"/>): an upgrade there runs on the
/// upgraded stream, and anything else (another protocol version, the polling transport, a plain HTTP request) gets
/// a 400 with the Engine.IO error object. Set up with <see cref="Serve"/> before the server listens.
/// </summary>
public sealed class SocketIoEndpoint(SocketIoSettings settings)
{
    private ISocketIoHandler? handler;
    private ServerMetrics? metrics;
    private ILogger? log;
    private CancellationToken stopping;

    /// <summary>Who admits the connections, where they are counted and logged, and when the server stops.</summary>
    public void Serve(ISocketIoHandler handler, ServerMetrics metrics, ILogger<SocketIoConnection> log, CancellationToken stopping)
    {
        this.handler = handler;
        this.metrics = metrics;
        this.log = log;
        this.stopping = stopping;
    }

    /// <summary>The listener's step before HTTP: a Socket.IO upgrade is run here, anything else goes on to <paramref name="next"/>.</summary>
    public ConnectionDelegate Take(ConnectionDelegate next) => async connection =>
    {
        var input = connection.Transport.Input;
        string? key = null;
        using (var patience = CancellationTokenSource.CreateLinkedTokenSource(connection.ConnectionClosed))
        {
            patience.CancelAfter(settings.ConnectTimeout);
            try
            {
                while (true)
                {
                    var read = await input.ReadAsync(patience.Token);
                    var verdict = WebSocketHandshake.Read(read.Buffer, out var length, out var offered);
                    if (verdict == WebSocketHandshake.Verdict.NeedMore && !read.IsCompleted)
                    {
                        input.AdvanceTo(read.Buffer.Start, read.Buffer.End);
                        continue;
                    }
                    if (verdict == WebSocketHandshake.Verdict.Take)
                    {
                        input.AdvanceTo(read.Buffer.GetPosition(length));
                        key = offered;
                    }
                    else
                        input.AdvanceTo(read.Buffer.Start);
                    break;
                }
            }
            catch (OperationCanceledException)
            {
                // Nothing whole came within the connect timeout: the HTTP server's own limits take it from here.
            }
        }
        if (key is null)
        {
            await next(connection);
            return;
        }
        // Written on the socket itself from here on, the transport's output left idle until the connection ends.
        var socket = connection.Features.Get<IConnectionSocketFeature>()?.Socket;
        var switching = WebSocketHandshake.Switching(key);
        try
        {
            if (socket is null)
                await connection.Transport.Output.WriteAsync(switching);
            else
                await socket.SendAsync(switching);
        }
        catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException)
        {
            return; // the client left during its own handshake
        }
        var remote = connection.RemoteEndPoint is IPEndPoint ip ? ip.Address + ":" + ip.Port : "?";
        await RunAsync(connection.Transport, socket, remote, connection.RemoteEndPoint is IPEndPoint at ? $"{at.Address}" : "", connection.Abort);
    };

    /// <summary>The route for what reaches the HTTP server.</summary>
    public void MapSocketIo(IEndpointRouteBuilder routes)
    {
        // Routing matches "/socket.io/" here too: a trailing slash makes no difference to it.
        routes.Map("/socket.io", AcceptAsync);
    }

    private async Task AcceptAsync(HttpContext context)
    {
        var query = context.Request.Query;
        if (query["EIO"] != "4")
        {
            await RejectAsync(context, 5, "Unsupported protocol version");
            return;
        }
        if (query["transport"] != "websocket" || !context.WebSockets.IsWebSocketRequest ||
            context.Features.Get<IHttpUpgradeFeature>() is not { IsUpgradableRequest: true } upgrade)
        {
            await RejectAsync(context, 0, "Transport unknown");
            return;
        }
        var headers = context.Response.Headers;
        headers.Connection = "Upgrade";
        headers.Upgrade = "websocket";
        headers.SecWebSocketAccept = WebSocketHandshake.AcceptOf(context.Request.Headers.SecWebSocketKey.ToString());
        await using var stream = await upgrade.UpgradeAsync();
        // A client named by a load balancer's X-Forwarded-For has an address but no port.
        var remote = context.Connection.RemotePort == 0 ? $"{context.Connection.RemoteIpAddress}"
            : context.Connection.RemoteIpAddress + ":" + context.Connection.RemotePort;
        var pipes = new DuplexPipe(PipeReader.Create(stream, new StreamPipeReaderOptions(leaveOpen: true)),
            PipeWriter.Create(stream, new StreamPipeWriterOptions(leaveOpen: true)));
        await RunAsync(pipes, null, remote, $"{context.Connection.RemoteIpAddress}", context.Abort);
    }

    private Task RunAsync(IDuplexPipe transport, Socket? socket, string remote, string remoteAddress, Action abort) =>
        new SocketIoConnection(transport, socket, settings, metrics!, log!, remote, abort, remoteAddress).RunAsync(handler!, stopping);

    private static Task RejectAsync(HttpContext context, int code, string message)
    {
        context.Response.StatusCode = StatusCodes.Status400BadRequest;
        return context.Response.WriteAsJsonAsync(new { code, message });
    }

    private sealed record DuplexPipe(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
