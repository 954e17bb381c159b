using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmora.Tests.Game.Startup;

/// <summary>A request the stand-in received.</summary>
public sealed record SeenRequest(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>What the stand-in answers; <see cref="Delay"/> holds the answer back.</summary>
public sealed record StandInReply(int Status, string Body, TimeSpan Delay = default, string ContentType = "application/json")
{
    public byte[] Bytes { get; init; }
}

/// <summary>
/// A web server on 127.0.0.1 for the loaders to talk to: answers by path, records every request.
/// </summary>
public sealed class StandInServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentQueue<SeenRequest> _seen = new();
    int _answered, _replied;

    public int Port { get; }
    public string BaseUrl => "http://127.0.0.1:" + Port;

    /// <summary>Answers a request; by default 404.</summary>
    public Func<SeenRequest, StandInReply> Handler { get; set; } = _ => new StandInReply(404, "");

    public IReadOnlyList<SeenRequest> Requests => _seen.ToArray();

    /// <summary>Answers written, also late ones the client had given up on.</summary>
    public int Answered => Volatile.Read(ref _answered);

    /// <summary>Answers whose delay has passed, written or not.</summary>
    public int Replied => Volatile.Read(ref _replied);

    public StandInServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>A port nothing listens on.</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        try
        {
            using var body = new MemoryStream();
            await ctx.Request.InputStream.CopyToAsync(body);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (string key in ctx.Request.Headers.AllKeys) headers[key] = ctx.Request.Headers[key];
            var seen = new SeenRequest(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, headers, body.ToArray());
            _seen.Enqueue(seen);
            var reply = Handler(seen);
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, _stop.Token);
            Interlocked.Increment(ref _replied);
            var bytes = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body ?? "");
            ctx.Response.StatusCode = reply.Status;
            ctx.Response.ContentType = reply.ContentType;
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
            Interlocked.Increment(ref _answered);
        }
        catch (Exception)
        {
            // The client went away or the server is stopping.
            try { ctx.Response.Abort(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
