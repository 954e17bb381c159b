using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// One read of a banner file: from the network, the cache or the shipped copy, with its own time-out.
/// After <see cref="Run"/> the request tells how it ended; the caller disposes it.
/// </summary>
public sealed class PromoFetch : IDisposable
{
    /// <summary>The file name the address gives; null when it gives none (nothing is then read).</summary>
    public string Name { get; }

    /// <summary>Where the cached copy lives.</summary>
    public string CacheFile { get; }

    public bool CacheExists => CacheFile != null && File.Exists(CacheFile);

    /// <summary>The address read.</summary>
    public string Source { get; private set; }

    public WebRequest Request { get; private set; }

    public bool Succeeded => Request is { Result: WebResult.Success } && Request.Data != null;

    public string Error => Request?.Error ?? (Name == null ? "文件名无效" : "无法读取");

    /// <summary>
    /// Reads <paramref name="url"/> itself when there is no cached copy or <paramref name="fresh"/>
    /// asks for one, else the cached copy; <paramref name="shipped"/> reads the copy shipped with the app.
    /// </summary>
    public PromoFetch(string url, bool fresh, bool shipped)
    {
        Name = PromoCache.FileName(url);
        if (Name == null) return;
        CacheFile = PromoCache.CacheFile(Name);
        if (shipped) Source = PromoCache.ShippedFile(Name) is { } copy ? PromoCache.FileUrl(copy) : null;
        else Source = !CacheExists || fresh ? url : PromoCache.FileUrl(CacheFile);
    }

    /// <summary>Whether the read came from the cached copy.</summary>
    public bool FromCache => CacheFile != null && Source == PromoCache.FileUrl(CacheFile);

    public IEnumerator Run(int timeoutSeconds)
    {
        if (Source == null) yield break;
        Request = WebRequest.Get(Source);
        Request.Timeout = timeoutSeconds;
        var send = Request.Send();
        while (!send.IsCompleted) yield return null;
    }

    /// <summary>Writes the bytes read to the cache file (whole or not at all); false after a logged failure.</summary>
    public bool Store(byte[] bytes)
    {
        if (CacheFile == null || bytes == null) return false;
        try
        {
            AtomicFile.WriteAllBytes(CacheFile, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("ADInsideUI 缓存写入失败: " + Name + " " + e.Message);
            return false;
        }
    }

    public void Dispose() => Request?.Dispose();
}
