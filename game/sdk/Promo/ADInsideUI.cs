using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The cross-promotion banner: reads its description (network once, then the cached copy; the shipped copy
/// when neither answers), loads the icon and the animated picture, shows the text in the player's
/// language and opens the store page on a click. Hidden until both media are loaded, then it grows in.
/// Exists on the Google channel only.
/// </summary>
public sealed class ADInsideUI : Behaviour
{
    public const string VersionKey = "ADInsideUI_Version";

    public string jsonPath;
    public int loadTimeout = 3;
    public bool debugLog = true;
    public bool isUseGif;
    public GifViewer m_gifImage;
    public UniIcon m_uniIconImage;
    public UniVideo m_uniVideo;

    /// <summary>Media loaded so far, over every banner; a banner that starts counts afresh.</summary>
    public static int loadNum;

    [NonCloned] bool isLog = true;
    [NonCloned] bool isJudgeVersion;
    [NonCloned] Label txt;
    [NonCloned] Button jumpBtn;
    [NonCloned] ADInsideUIData adInsideUIData;
    [NonCloned] string systemLanguage;
    [NonCloned] float t;
    [NonCloned] bool started;
    const float timeScale = 0.5f;

    static ADInsideUI() => Runtime.Resetting += () => loadNum = 0;

    /// <summary>The description's version the device last showed the banner with.</summary>
    public static string ADInsideUIVersion
    {
        get => PlayerPrefs.GetString(VersionKey, null);
        set => PlayerPrefs.SetString(VersionKey, value);
    }

    /// <summary>The description in use; empty until one is read.</summary>
    public ADInsideUIData Data => adInsideUIData ??= new ADInsideUIData();

    public bool IsPoppedUp => !isLog;

    /// <summary>Whether the cached media were taken as they were (the stored version matched).</summary>
    public bool IsJudgeVersion => isJudgeVersion;

    protected override void Awake()
    {
        if (!AppConst.IsGoogleAndroid)
        {
            Destroy(GameObject);
            return;
        }
        txt = GetComponentInChildren<Label>(true);
        jumpBtn = GetComponent<Button>();
    }

    protected override void Start()
    {
        loadNum = 0;
        started = true;
        Hide();
        StartCoroutine(GetJson(false));
    }

    // A zero depth scale would leave no inverse for the pointer test; depth has no meaning on a canvas.
    void Hide() => Transform.LocalScale = new Vector3(0, 0, 1);

    void Say(string message)
    {
        if (debugLog) Log.Info(message);
    }

    IEnumerator GetJson(bool reacquire)
    {
        if (string.IsNullOrEmpty(jsonPath))
        {
            Log.Error("Json地址为空！！！");
            yield break;
        }
        using var fetch = new PromoFetch(jsonPath, false, reacquire);
        bool cached = fetch.CacheExists;
        Say(reacquire ? "将从本地读取" : fetch.FromCache ? "将从缓存读取" : "将从网络读取");
        Say("获取json的地址为：" + fetch.Source);
        yield return fetch.Run(loadTimeout);
        var text = fetch.Succeeded ? fetch.Request.Text : null;
        var data = ADInsideUIData.Parse(text);
        if (data == null)
        {
            // A reply that is no description is never cached and never shown.
            if (!reacquire)
            {
                Log.Warning("获取配置信息失败!尝试从本地加载");
                StartCoroutine(GetJson(true));
            }
            else Log.Error("获取配置信息失败!");
            yield break;
        }

        adInsideUIData = data;
        var stored = ADInsideUIVersion;
        isJudgeVersion = stored == data.version;
        if (!cached || !isJudgeVersion) fetch.Store(fetch.Request.Data);
        Say("ADInsideUI : 线上版本为：" + data.version);
        Say("ADInsideUI : 本地版本为：" + stored);
        Say("ADInsideUI 获得的Json为 ： " + text);

        ShowText();
        jumpBtn?.OnClick.AddListener(() => BtnJumpApp.JumpAppStore(data.appPath, data.txtEN));

        bool fresh = !isJudgeVersion;
        Say("ADInsideUI : Icon获得的地址为" + data.iconPath);
        if (m_uniIconImage != null) m_uniIconImage.StartCoroutine(m_uniIconImage.SetIconFromUrl(data.iconPath, fresh, loadTimeout, false));
        if (isUseGif)
        {
            Say("ADInsideUI : gif获得的地址为" + data.gifPath);
            if (m_gifImage != null) m_gifImage.StartCoroutine(m_gifImage.SetGifFromUrl(data.gifPath, fresh, loadTimeout, true));
        }
        else
        {
            Say("ADInsideUI : 视频获得的地址为" + data.gifPath);
            if (m_uniVideo != null) m_uniVideo.StartCoroutine(m_uniVideo.UseUrl(data.gifPath, fresh, loadTimeout, false));
        }
    }

    /// <summary>The Chinese text on a device in any Chinese language, the English one elsewhere.</summary>
    void ShowText()
    {
        systemLanguage ??= Device.SystemLanguage ?? "";
        bool chinese = systemLanguage.Contains("Chinese", StringComparison.Ordinal);
        var line = chinese ? adInsideUIData.txtCN : adInsideUIData.txtEN;
        if (txt == null || string.IsNullOrEmpty(line))
        {
            Log.Error(chinese ? "ADInsideUI的txtCN为空" : "ADInsideUI的txtEN为空");
            return;
        }
        txt.Text = line;
    }

    protected override void FixedUpdate()
    {
        // Physics steps run before a new banner's first frame; until then the count is another banner's.
        if (!started || loadNum < 2) return;
        float c = Math.Clamp(t, 0f, 1f);
        Transform.LocalScale = new Vector3(c, c, 1);
        t += timeScale * Time.FixedDeltaTime;
        if (isLog)
        {
            isLog = false;
            ADInsideUIVersion = adInsideUIData?.version ?? "";
            Log.Info("ADInsideUI_UI : 全部加载完毕，弹出广告");
        }
        t = Math.Min(t, 1f);
    }
}
