using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The banner's video: downloaded and cached by address. This build decodes no video, so the picture shows
/// <see cref="still"/> (the banner's icon) in its place once the file is here.
/// </summary>
public sealed class UniVideo : Behaviour
{
    public RawImage renderTexture;

    /// <summary>What stands in for the playing video.</summary>
    public UniIcon still;

    /// <summary>The path or address the video plays from.</summary>
    public string Url { get; private set; }

    public bool IsPlaying { get; private set; }

    public IEnumerator UseUrl(string url, bool isLoadLocal, int timeout, bool reacquire)
    {
        if (string.IsNullOrEmpty(url)) Log.Error("URL is nothing.");
        using var fetch = new PromoFetch(url, isLoadLocal, reacquire);
        if (fetch.Source != null) Log.Info("Video最终的加载地址为： " + fetch.Source);
        yield return fetch.Run(timeout);
        if (!fetch.Succeeded)
        {
            if (!reacquire && fetch.Name != null)
            {
                Log.Error(fetch.Error + "尝试从StreamingAssets Local文件夹里加载");
                StartCoroutine(UseUrl(url, isLoadLocal, timeout, true));
            }
            Log.Error(fetch.Error + "无相关资源");
            yield break;
        }
        if (!fetch.CacheExists || isLoadLocal) fetch.Store(fetch.Request.Data);
        var source = fetch.Source;
        if (source.Contains(WebRequest.FileScheme))
        {
            source = source.Substring(WebRequest.FileScheme.Length);
            Log.Info("ADInsideUI ： 视频最终的读取地址为：" + source);
        }
        Url = source;
        IsPlaying = true;
        ADInsideUI.loadNum++;
    }

    protected override void Update()
    {
        if (!IsPlaying || renderTexture == null || still == null || still.icon == null || still.icon.Sprite == null) return;
        if (renderTexture.Texture != still.icon.Sprite.Texture)
        {
            renderTexture.Texture = still.icon.Sprite.Texture;
            renderTexture.Color = Color.White;
        }
    }
}
