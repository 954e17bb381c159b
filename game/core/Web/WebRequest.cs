using System.Net;
using System.Text;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>How a request ended.</summary>
public enum WebResult
{
    InProgress = 0,
    Success = 1,
    /// <summary>No answer: no network, host unreachable, time-out, aborted, unreadable local file, bad address.</summary>
    ConnectionError = 2,
    /// <summary>The server answered with an error status; the body is still kept.</summary>
    ProtocolError = 3,
    /// <summary>An answer came but could not be turned into what was asked for (a picture, for instance).</summary>
    DataProcessingError = 4,
}

/// <summary>What a caller learns of a failed request.</summary>
public readonly record struct WebFailure(WebResult Result, long ResponseCode, string Error);

/// <summary>
/// One GET or POST (or a "file://" read) on HttpClient. The transfer runs off the main thread; routines
/// wait on <see cref="Send"/> and read the outcome on the main thread once <see cref="IsDone"/>.
/// Every request ends: an answer, an error, its time-out or <see cref="Abort"/>.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string FileScheme = "file://";

    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // Each request carries its own time-out.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    readonly List<KeyValuePair<string, string>> _headers = new();
    CancellationTokenSource _cts;
    Task _task;
    long _received, _expected = -1;

    public string Url { get; }
    public string Method { get; }

    /// <summary>The request body; null sends none.</summary>
    public byte[] Body { get; set; }

    /// <summary>Seconds a request may take when nobody set its time-out.</summary>
    public const float DefaultTimeout = 10f;

    /// <summary>Seconds until the request gives up; 0 or less takes <see cref="DefaultTimeout"/>, so no request waits for ever.</summary>
    public float Timeout { get; set; } = DefaultTimeout;

    /// <summary>Ask the server before sending the body. Off: the services the game talks to do not need it.</summary>
    public bool ExpectContinue { get; set; }

    public WebResult Result { get; private set; }
    public long ResponseCode { get; private set; }
    public string Error { get; private set; }

    /// <summary>The answer's bytes (also of an error status); null when none came, or when a successful answer went to <see cref="DownloadPath"/>.</summary>
    public byte[] Data { get; private set; }

    /// <summary>
    /// Where a successful answer's body goes instead of <see cref="Data"/>: written to a temporary file
    /// beside it and renamed to this path only once complete, so a broken transfer never leaves half a file
    /// (and keeps any earlier file). Null keeps the body in memory.
    /// </summary>
    public string DownloadPath { get; set; }

    /// <summary>The ending of the temporary file of a download in progress.</summary>
    public const string PartialSuffix = ".download";

    public bool IsStarted => _task != null;
    public bool IsDone => Result != WebResult.InProgress;
    public bool IsFailed => Result is WebResult.ConnectionError or WebResult.ProtocolError or WebResult.DataProcessingError;

    /// <summary>Share of the answer received so far (0 while the size is unknown, 1 when done).</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone) return 1f;
            long expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Clamp(Interlocked.Read(ref _received) / (float)expected, 0f, 1f) : 0f;
        }
    }

    public WebRequest(string url, string method = "GET")
    {
        Url = url ?? "";
        Method = string.IsNullOrEmpty(method) ? "GET" : method.ToUpperInvariant();
    }

    public static WebRequest Get(string url) => new(url, "GET");

    public static WebRequest Post(string url, byte[] body, string contentType)
    {
        var r = new WebRequest(url, "POST") { Body = body };
        if (!string.IsNullOrEmpty(contentType)) r.SetRequestHeader("Content-Type", contentType);
        return r;
    }

    public void SetRequestHeader(string name, string value)
    {
        if (string.IsNullOrEmpty(name)) return;
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new(name, value ?? ""));
    }

    public string GetRequestHeader(string name) =>
        _headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>The answer as text (UTF-8, a leading byte-order mark dropped); null when none came.</summary>
    public string Text
    {
        get
        {
            var d = Data;
            if (d == null) return null;
            int skip = d.Length >= 3 && d[0] == 0xEF && d[1] == 0xBB && d[2] == 0xBF ? 3 : 0;
            return Encoding.UTF8.GetString(d, skip, d.Length - skip);
        }
    }

    /// <summary>Starts the request once; routines yield the returned task.</summary>
    public Task Send()
    {
        if (_task != null) return _task;
        _cts = new CancellationTokenSource();
        _cts.CancelAfter(TimeSpan.FromSeconds(Timeout > 0 ? Timeout : DefaultTimeout));
        var token = _cts.Token;
        _task = Task.Run(() => Run(token));
        return _task;
    }

    volatile bool _aborted;

    /// <summary>Ends a running request as a connection error; nothing for one that ended.</summary>
    public void Abort()
    {
        if (_task == null || IsDone) return;
        _aborted = true;
        try { _cts?.Cancel(); } catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        Abort();
        // A task still unwinding keeps its token; the source goes with it.
        if (_task == null || _task.IsCompleted) _cts?.Dispose();
    }

    async Task Run(CancellationToken token)
    {
        WebResult result;
        long code = 0;
        string error = null;
        byte[] data = null;
        try
        {
            if (Url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            {
                data = await ReadLocalFile(Url, token).ConfigureAwait(false);
                code = 200;
                if (DownloadPath != null)
                {
                    Interlocked.Exchange(ref _expected, data.Length);
                    await SaveBody(new ByteArrayContent(data), DownloadPath, token).ConfigureAwait(false);
                    data = null;
                }
                result = WebResult.Success;
            }
            else if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                result = WebResult.ConnectionError;
                error = "Malformed URL";
            }
            else
            {
                using var message = BuildMessage(uri);
                using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                code = (long)response.StatusCode;
                Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? -1);
                if (response.IsSuccessStatusCode && DownloadPath != null)
                {
                    await SaveBody(response.Content, DownloadPath, token).ConfigureAwait(false);
                    result = WebResult.Success;
                }
                else
                {
                    data = await ReadBody(response.Content, token).ConfigureAwait(false);
                    if (response.IsSuccessStatusCode)
                        result = WebResult.Success;
                    else
                    {
                        result = WebResult.ProtocolError;
                        error = $"HTTP/{response.Version} {code} {response.ReasonPhrase}";
                    }
                }
            }
        }
        catch (OperationCanceledException)
        {
            result = WebResult.ConnectionError;
            error = _aborted ? "Request aborted" : "Request timeout";
            data = null;
        }
        catch (HttpRequestException e)
        {
            result = WebResult.ConnectionError;
            error = "Cannot connect to destination host: " + e.Message;
            data = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            result = WebResult.ConnectionError;
            error = e.Message;
            data = null;
        }
        ResponseCode = code;
        Error = error;
        Data = data;
        Result = result;
    }

    HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        message.Headers.ExpectContinue = ExpectContinue;
        var content = Body != null ? new ByteArrayContent(Body) : null;
        foreach (var (name, value) in _headers)
        {
            if (IsContentHeader(name))
            {
                // A content header on a request without body still reaches the server.
                content ??= new ByteArrayContent(Array.Empty<byte>());
                // Sent as given: some services compare the content type as text.
                content.Headers.Remove(name);
                content.Headers.TryAddWithoutValidation(name, value);
            }
            else
                message.Headers.TryAddWithoutValidation(name, value);
        }
        message.Content = content;
        return message;
    }

    static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("Expires", StringComparison.OrdinalIgnoreCase) || name.Equals("Last-Modified", StringComparison.OrdinalIgnoreCase);

    async Task<byte[]> ReadBody(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, n);
            Interlocked.Add(ref _received, n);
        }
        return buffer.ToArray();
    }

    async Task SaveBody(HttpContent content, string path, CancellationToken token)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = full + "." + Guid.NewGuid().ToString("N") + PartialSuffix;
        try
        {
            await using (var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false))
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 16 * 1024, useAsync: true))
            {
                var chunk = new byte[16 * 1024];
                int n;
                while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
                {
                    await file.WriteAsync(chunk.AsMemory(0, n), token).ConfigureAwait(false);
                    Interlocked.Add(ref _received, n);
                }
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static async Task<byte[]> ReadLocalFile(string url, CancellationToken token)
    {
        var path = LocalPath(url);
        if (!File.Exists(path)) throw new FileNotFoundException("Cannot read file " + path);
        return await File.ReadAllBytesAsync(path, token).ConfigureAwait(false);
    }

    /// <summary>The file path of a "file://" address ("file:///C:/x" gives "C:/x" on Windows).</summary>
    public static string LocalPath(string url)
    {
        var path = url.Substring(FileScheme.Length);
        if (OperatingSystem.IsWindows() && path.Length > 2 && path[0] == '/' && path[2] == ':') path = path.Substring(1);
        return path;
    }
}
