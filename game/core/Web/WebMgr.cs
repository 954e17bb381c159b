using System.Collections;
using System.Text;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The encodings a downloaded sound may have.</summary>
public enum AudioType { WAV, MPEG }

/// <summary>
/// Pictures, sounds, texts and files by address (a web address or a "file://" address), each request a routine on
/// <see cref="RoutineHost"/>. Success and failure always reach the caller; the request is disposed after.
/// </summary>
public sealed class WebMgr : Singleton<WebMgr>
{
    /// <summary>Seconds every request sent through <see cref="SendWebRequest"/> may take.</summary>
    public const float DefaultSendTimeout = 5f;

    /// <summary>Replaces any time-out set on a request before it is sent.</summary>
    public float SendTimeout = DefaultSendTimeout;

    WebMgr() { }

    /// <summary>
    /// A picture as a texture named after its address. An empty address starts nothing. On failure
    /// (no answer, error status, bytes that are no picture) <paramref name="onFail"/> gets the reason
    /// and <paramref name="cb"/> is not called.
    /// </summary>
    public void ReqTexture(string url, Action<Texture> cb, Action<WebFailure> onFail = null)
    {
        if (string.IsNullOrEmpty(url)) return;
        var request = WebRequest.Get(url);
        RoutineHost.Host.StartCoroutine(SendWebRequest(request, () =>
        {
            if (request.Result != WebResult.Success)
            {
                if (request.Result == WebResult.ProtocolError) Log.Warning("ReqTexture " + url + ": " + request.Error);
                onFail?.Invoke(Failure(request));
                return;
            }
            var texture = Decode(request.Data, url);
            if (texture == null)
            {
                Log.Warning("ReqTexture " + url + ": not a picture");
                onFail?.Invoke(new WebFailure(WebResult.DataProcessingError, request.ResponseCode, "not a picture"));
                return;
            }
            cb?.Invoke(texture);
        }));
    }

    /// <summary>Encoded picture bytes (PNG, JPEG) as a readable texture; null when they are no picture.</summary>
    static Texture2D Decode(byte[] data, string name)
    {
        if (data == null || data.Length == 0) return null;
        try
        {
            var t = Png.DecodeTexture(data);
            if (t != null) t.Name = name;
            return t;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Sends the request with the shared time-out, waits for its end and calls <paramref name="callback"/>
    /// in every case; the request tells which. A connection error is also logged. Disposes the request.
    /// </summary>
    public IEnumerator SendWebRequest(WebRequest request, Action callback) => SendWebRequest(request, callback, null);

    /// <summary>As <see cref="SendWebRequest(WebRequest, Action)"/>, telling <paramref name="progress"/> the share received every frame while it runs.</summary>
    public IEnumerator SendWebRequest(WebRequest request, Action callback, Action<float> progress)
    {
        request.Timeout = SendTimeout;
        var send = request.Send();
        while (!send.IsCompleted)
        {
            progress?.Invoke(request.DownloadProgress);
            yield return null;
        }
        if (request.Result == WebResult.ConnectionError) Log.Warning("WebRequest " + request.Url + ": " + request.Error);
        try
        {
            callback?.Invoke();
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>
    /// A sound by address, decoded as <paramref name="audioType"/>; <paramref name="cb"/> gets the clip. A
    /// failure (no answer, error status, bytes that are no such sound) is logged and <paramref name="cb"/>
    /// is not called.
    /// </summary>
    public void ReqAudioClip(string url, Action<AudioClip> cb, AudioType audioType)
    {
        if (string.IsNullOrEmpty(url)) return;
        var request = WebRequest.Get(url);
        RoutineHost.Host.StartCoroutine(SendWebRequest(request, () =>
        {
            if (request.Result == WebResult.ConnectionError) return;
            if (request.Result != WebResult.Success)
            {
                Log.Warning("ReqAudioClip " + url + ": " + request.Error);
                return;
            }
            var clip = DecodeAudio(request.Data, audioType, url);
            if (clip == null)
            {
                Log.Warning("ReqAudioClip " + url + ": not a " + audioType + " sound");
                return;
            }
            cb?.Invoke(clip);
        }));
    }

    /// <summary>The sound's bytes as a clip named after its address; null when they are no such sound.</summary>
    static AudioClip DecodeAudio(byte[] data, AudioType type, string name)
    {
        if (data == null || data.Length == 0) return null;
        try
        {
            return type switch
            {
                AudioType.WAV => WavFile.Decode(data, name),
                AudioType.MPEG => Mp3File.Decode(new MemoryStream(data, false), name),
                _ => null,
            };
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException or EndOfStreamException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// Downloads to a file: the body goes to a temporary file beside
    /// <paramref name="downloadFilePathAndName"/>, which is renamed to it once complete.
    /// <paramref name="downloadProgress"/> gets the share received every frame while it runs;
    /// <paramref name="finishCb"/> runs when the file is complete. A failure is logged, leaves any earlier
    /// file as it was and does not call <paramref name="finishCb"/>.
    /// </summary>
    public void DownloadFile(string url, string downloadFilePathAndName, Action<float> downloadProgress, Action finishCb)
    {
        if (string.IsNullOrEmpty(downloadFilePathAndName))
        {
            Log.Error("DownloadFile " + url + ": no file to write");
            return;
        }
        var request = DownloadRequest(url);
        request.DownloadPath = downloadFilePathAndName;
        RoutineHost.Host.StartCoroutine(SendWebRequest(request, () =>
        {
            if (request.Result == WebResult.ConnectionError) return;
            if (request.Result != WebResult.Success)
            {
                Log.Error("DownloadFile " + url + ": " + request.Error);
                return;
            }
            downloadProgress?.Invoke(1f);
            finishCb?.Invoke();
        }, downloadProgress));
    }

    /// <summary>A download's GET: form content type, no expect-continue handshake, 2 s (the send replaces it).</summary>
    static WebRequest DownloadRequest(string url)
    {
        var request = WebRequest.Get(url);
        request.SetRequestHeader("Content-Type", "application/x-www-form-urlencoded");
        request.ExpectContinue = false;
        request.Timeout = 2f;
        return request;
    }

    /// <summary>A text by GET; <paramref name="finishCb"/> gets the text, or null after a logged failure.</summary>
    public void DownloadFile(string url, Action<string> finishCb)
    {
        var request = DownloadRequest(url);
        RoutineHost.Host.StartCoroutine(SendWebRequest(request, () =>
        {
            if (request.Result == WebResult.Success)
            {
                finishCb?.Invoke(request.Text);
                return;
            }
            Log.Error("DownloadFile " + url + ": " + request.Error);
            finishCb?.Invoke(null);
        }));
    }

    /// <summary>An unsent request: the verb, the text as UTF-8 body and its content type when given, 10 s time-out.</summary>
    public static WebRequest CreateWebRequest(string url, string jsonData, string contentType, string verb)
    {
        var request = new WebRequest(url, verb) { Timeout = 10f, ExpectContinue = false };
        if (!string.IsNullOrEmpty(jsonData)) request.Body = Encoding.UTF8.GetBytes(jsonData);
        if (!string.IsNullOrEmpty(contentType)) request.SetRequestHeader("Content-Type", contentType);
        return request;
    }

    public static WebFailure Failure(WebRequest request) => new(request.Result, request.ResponseCode, request.Error);
}
