using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The banner's icon: a picture by address, cached as PNG.</summary>
public sealed class UniIcon : Behaviour
{
    public Image icon;

    protected override void Start() => icon ??= GetComponent<Image>();

    /// <summary>
    /// Loads the icon: the cached copy unless there is none or <paramref name="isLoadLocal"/> asks for a
    /// fresh one; <paramref name="reacquire"/> takes the copy shipped with the app. A failure from the
    /// network tries the shipped copy once.
    /// </summary>
    public IEnumerator SetIconFromUrl(string url, bool isLoadLocal, int timeout, bool reacquire)
    {
        using var fetch = new PromoFetch(url, isLoadLocal, reacquire);
        if (fetch.Source != null) Log.Info("Icon最终的加载地址为： " + fetch.Source);
        yield return fetch.Run(timeout);
        var texture = fetch.Succeeded ? DecodePicture(fetch.Request.Data, fetch.Name) : null;
        if (texture == null)
        {
            var error = fetch.Succeeded ? "不是图片" : fetch.Error;
            if (!reacquire && fetch.Name != null)
            {
                Log.Error(error + "尝试从StreamingAssets Local文件夹里加载");
                StartCoroutine(SetIconFromUrl(url, isLoadLocal, timeout, true));
            }
            Log.Error(error + "无相关资源");
            yield break;
        }
        if (!fetch.CacheExists || isLoadLocal)
        {
            Log.Info("正在把Icon缓存到本地，地址为：" + fetch.CacheFile);
            fetch.Store(Png.Encode(texture));
        }
        icon ??= GetComponent<Image>();
        if (icon != null)
        {
            icon.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
            icon.Color = Color.White;
        }
        ADInsideUI.loadNum++;
        ResMgr.UnloadUnusedAssets();
    }

    /// <summary>Encoded picture bytes (PNG, JPEG) as a texture; null when they are none.</summary>
    internal static Texture2D DecodePicture(byte[] data, string name)
    {
        if (data == null || data.Length == 0) return null;
        try
        {
            return Png.DecodeTexture(data, name);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
