/*
 * Turns a GIF address into textures and steps through them on a RawImage. The SetGifFromUrl
 * coroutine fetches the bytes, has a worker task decode them, then calls Show to build one texture
 * per frame. Update then advances playback by each frame's own delay. _frames and _delays are
 * parallel lists indexed by _frame, so they must be filled and cleared together.
 */
using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>Plays an animated GIF on a raw image: loads it by address (cached), decodes its frames off the main thread.</summary>
public sealed class GifViewer : Behaviour
{
    public RawImage rawImage;

    [NonCloned] List<Texture2D> _frameList;
    [NonCloned] List<float> _delayList;
    List<Texture2D> _frames => _frameList ??= new();
    List<float> _delays => _delayList ??= new();
    bool _loading, _playing;
    int _frame;
    /// <summary>
    /// Seconds the current frame has been on screen, including time carried over from the frame
    /// before.
    /// </summary>
    float _shown;

    public int FrameCount => _frames.Count;
    public int CurrentFrame => _frame;
    public bool IsPlaying => _playing;

    /// <summary>
    /// Loads the GIF: the cached copy unless there is none or <paramref name="isLoadLocal"/> asks for a
    /// fresh one. A failure is logged and ends the load.
    /// </summary>
    public IEnumerator SetGifFromUrl(string url, bool isLoadLocal, int timeout, bool autoPlay)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("URL is nothing.");
            yield break;
        }
        if (_loading)
        {
            Log.Warning("Already loading.");
            yield break;
        }
        _loading = true;
        try
        {
            using var fetch = new PromoFetch(url, isLoadLocal, false);
            if (fetch.Source != null) Log.Info("Gif最终的加载地址为： " + fetch.Source);
            yield return fetch.Run(timeout);
            if (!fetch.Succeeded)
            {
                Log.Error(fetch.Error);
                yield break;
            }
            var bytes = fetch.Request.Data;
            var decode = Task.Run(() => GifDecoder.Decode(bytes));
            while (!decode.IsCompleted) yield return null;
            // Result would rethrow a decoder exception here, so a failed task becomes null and
            // ends in the same logged error as undecodable bytes.
            var animation = decode.IsCompletedSuccessfully ? decode.Result : null;
            if (animation == null || animation.Frames.Count == 0)
            {
                Log.Error("Gif解码失败: " + fetch.Name);
                yield break;
            }
            // Only a picture that decodes replaces the cached one.
            if (!fetch.CacheExists || isLoadLocal) fetch.Store(bytes);
            Show(animation);
            _playing = autoPlay;
            // Counted only after a successful Show; the banner stays hidden until two media have
            // loaded.
            ADInsideUI.loadNum++;
        }
        finally
        {
            _loading = false;
        }
    }

    void Show(GifAnimation animation)
    {
        Clear();
        foreach (var f in animation.Frames)
        {
            var t = new Texture2D(animation.Width, animation.Height, "GifFrame");
            t.SetPixels32(f.Pixels);
            t.Apply();
            _frames.Add(t);
            _delays.Add(f.Seconds);
        }
        _frame = 0;
        _shown = 0;
        rawImage ??= GetComponent<RawImage>();
        if (rawImage != null)
        {
            rawImage.Texture = _frames[0];
            rawImage.Color = Color.White;
        }
    }

    /// <summary>
    /// Stays paused while no frames are loaded; a load that finishes later sets _playing from
    /// autoPlay.
    /// </summary>
    public void Play() => _playing = _frames.Count > 0;
    public void Pause() => _playing = false;

    protected override void Update()
    {
        if (!_playing || _frames.Count < 2) return;
        _shown += Time.DeltaTime;
        int before = _frame;
        // A long tick can pass several frames: with delays of 0.1 s, 0.25 s advances two and keeps
        // 0.05 s. The loop ends because GifDecoder gives no delay below 0.1 s.
        while (_shown >= _delays[_frame])
        {
            _shown -= _delays[_frame];
            _frame = (_frame + 1) % _frames.Count;
        }
        if (_frame != before && rawImage != null) rawImage.Texture = _frames[_frame];
    }

    void Clear()
    {
        // The viewer created these textures in Show, so it destroys them before a new animation
        // and on its own destruction.
        foreach (var t in _frames) t.Destroy();
        _frames.Clear();
        _delays.Clear();
    }

    protected override void OnDestroy() => Clear();
}
